using Wayfarer.Engine;

namespace Wayfarer.Game.Core;

/// <summary>
/// One shared instance of a scene-component service: the one placed in a loaded scene if there is one,
/// otherwise a new object "(Singleton)TypeName" carrying it. A destroyed instance is never handed out;
/// the next call finds or creates a fresh one. The base does not keep the object across scene loads.
/// </summary>
public abstract class MonoSingletonBase<T> : Behaviour where T : MonoSingletonBase<T>, new()
{
    private static T? instance;

    protected MonoSingletonBase()
    {
    }

    public static T Instance
    {
        get
        {
            if (!EngineObject.Alive(instance)) instance = GameObject.FindObjectOfType<T>();
            if (instance is null)
            {
                var holder = new GameObject("(Singleton)" + typeof(T).Name);
                instance = holder.AddComponent<T>();
            }
            return instance;
        }
    }

    /// <summary>The service's set-up, called by whoever brings it into existence.</summary>
    public abstract void Init();
}
