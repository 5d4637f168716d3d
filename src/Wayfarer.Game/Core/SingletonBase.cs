namespace Wayfarer.Game.Core;

/// <summary>
/// One shared, lazily created instance of a plain service. The service's constructor does all of its
/// set-up, since it runs exactly once, on the first <see cref="Instance"/> call. Main thread only.
/// </summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    private static T? instance;

    protected SingletonBase()
    {
    }

    public static T Instance => instance ??= new T();

    /// <summary>Forgets the shared instance, so that a test starts from a fresh service.</summary>
    internal static void DropInstance() => instance = null;

    /// <summary>An explicit set-up hook a service may offer; nothing calls it by default.</summary>
    public virtual void Init()
    {
    }
}
