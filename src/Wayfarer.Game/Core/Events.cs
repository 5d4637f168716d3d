using System.Reflection;

namespace Wayfarer.Game.Core;

/// <summary>One handler registered on the <see cref="EventManager"/>: the method, the object it runs on and its parameter count.</summary>
public readonly struct Events : IEquatable<Events>
{
    public readonly MethodInfo info;
    public readonly object? Target;
    public readonly int ParamCount;

    public Events(MethodInfo info, object? target, int paramCount)
    {
        this.info = info;
        Target = target;
        ParamCount = paramCount;
    }

    /// <summary>
    /// Invokes the handler with <paramref name="objList"/> as its arguments. A handler's own exception
    /// reaches the caller as it was thrown, not wrapped in a reflection exception.
    /// </summary>
    public void Trigger(object?[] objList) =>
        info.Invoke(Target, BindingFlags.DoNotWrapExceptions, binder: null, objList, culture: null);

    // The target is compared by identity: two handlers are the same only when they run on the same object.
    public bool Equals(Events other) =>
        info.Equals(other.info) && ReferenceEquals(Target, other.Target) && ParamCount == other.ParamCount;

    public override bool Equals(object? obj) => obj is Events other && Equals(other);

    public override int GetHashCode() =>
        HashCode.Combine(info, Target is null ? 0 : System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Target), ParamCount);

    public static bool operator ==(Events left, Events right) => left.Equals(right);

    public static bool operator !=(Events left, Events right) => !left.Equals(right);
}
