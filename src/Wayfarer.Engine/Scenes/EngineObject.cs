using System.Diagnostics.CodeAnalysis;

namespace Wayfarer.Engine;

/// <summary>
/// The base of everything that lives in a scene and can be destroyed. A destroyed object keeps its
/// C# identity; ask <see cref="Alive"/> rather than comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static int _lastInstanceId;
    private string _name = "";

    /// <summary>A number unique to this object for the life of the process.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref _lastInstanceId);

    public virtual string Name
    {
        get => _name;
        set => _name = value ?? "";
    }

    /// <summary>True once the object has actually been destroyed (at the end of the frame, or at once).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Present and not destroyed.</summary>
    public static bool Alive([NotNullWhen(true)] EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    /// <summary>Destroys the object at the end of the current frame, or after <paramref name="delay"/> seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (Alive(obj)) World.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys the object now: disable and destroy callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (!Alive(obj)) return;
        var lifecycle = World.Current.Lifecycle;
        switch (obj)
        {
            case GameObject go: lifecycle.Destroy(go); break;
            case Component c: lifecycle.Destroy(c); break;
        }
    }

    public override string ToString() => $"{Name} ({GetType().Name})";
}
