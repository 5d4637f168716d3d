using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// A handle to a running tween, configured fluently after it is made
/// (<c>transform.TweenPosition(p, 2f).SetEase(Ease.Linear).OnComplete(Arrive)</c>). The tween itself is
/// pooled: once it has finished or been killed the handle goes quiet (calls do nothing, <c>IsAlive</c>
/// is false), so keeping an old handle and killing it later is always safe. The default handle is such a
/// quiet one. The settings it shares with sequences (loops, delay, callbacks, pause, kill) are in
/// <see cref="TweenHandleSettings"/>. The static factories make tweens in the current world's
/// <see cref="TweenManager"/>. Colours are <see cref="Vector4"/> as (red, green, blue, alpha).
/// </summary>
public readonly struct Tween : ITweenHandle<Tween>, IEquatable<Tween>
{
    private readonly Playable? _core;
    private readonly int _id;

    internal Tween(Playable core)
    {
        _core = core;
        _id = core.Id;
    }

    internal Playable? Core => _core is not null && _core.Id == _id ? _core : null;

    Playable? ITweenHandle<Tween>.Core => Core;

    public Tween SetEase(Ease ease)
    {
        if (Core is ValueTween t) t.Ease = ease;
        return this;
    }

    /// <summary>
    /// Reads the duration given when the tween was made as a speed (units, or degrees for rotations, per
    /// second). The duration is fixed when the tween begins, as distance / speed from where the value stands
    /// then: a move made while its target is still moving measures the road it actually has to walk. Shakes
    /// have no distance and ignore it; a tween that has begun keeps its timing.
    /// </summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (TweenHandleSettings.Configurable(this) is ValueTween { Started: false, HasDistance: true } t) t.SpeedBased = speedBased;
        return this;
    }

    /// <summary>Rounds every written component to a whole number.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        if (Core is ValueTween t) t.Snapping = snapping;
        return this;
    }

    public bool Equals(Tween other) => _core == other._core && _id == other._id;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _id);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    /// <inheritdoc cref="TweenManager.Sequence(EngineObject)"/>
    public static Sequence Sequence(EngineObject owner) => Manager.Sequence(owner);

    /// <inheritdoc cref="TweenManager.Float(EngineObject, Func{float}, Action{float}, float, float)"/>
    public static Tween Float(EngineObject owner, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.Float(owner, getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.Float(EngineObject, float, float, float, Action{float})"/>
    public static Tween Float(EngineObject owner, float from, float to, float duration, Action<float> setter) =>
        Manager.Float(owner, from, to, duration, setter);

    /// <inheritdoc cref="TweenManager.Float{TState}(EngineObject, TState, float, float, float, Action{TState, float})"/>
    public static Tween Float<TState>(EngineObject owner, TState state, float from, float to, float duration, Action<TState, float> setter)
        where TState : class => Manager.Float(owner, state, from, to, duration, setter);

    /// <inheritdoc cref="TweenManager.Int(EngineObject, Func{int}, Action{int}, int, float)"/>
    public static Tween Int(EngineObject owner, Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Manager.Int(owner, getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.Int(EngineObject, int, int, float, Action{int})"/>
    public static Tween Int(EngineObject owner, int from, int to, float duration, Action<int> setter) =>
        Manager.Int(owner, from, to, duration, setter);

    /// <inheritdoc cref="TweenManager.Int{TState}(EngineObject, TState, int, int, float, Action{TState, int})"/>
    public static Tween Int<TState>(EngineObject owner, TState state, int from, int to, float duration, Action<TState, int> setter)
        where TState : class => Manager.Int(owner, state, from, to, duration, setter);

    /// <inheritdoc cref="TweenManager.Color(EngineObject, Func{Vector4}, Action{Vector4}, Vector4, float)"/>
    public static Tween Color(EngineObject owner, Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        Manager.Color(owner, getter, setter, endValue, duration);

    /// <inheritdoc cref="TweenManager.Color(EngineObject, Vector4, Vector4, float, Action{Vector4})"/>
    public static Tween Color(EngineObject owner, Vector4 from, Vector4 to, float duration, Action<Vector4> setter) =>
        Manager.Color(owner, from, to, duration, setter);

    /// <inheritdoc cref="TweenManager.Color{TState}(EngineObject, TState, Vector4, Vector4, float, Action{TState, Vector4})"/>
    public static Tween Color<TState>(EngineObject owner, TState state, Vector4 from, Vector4 to, float duration, Action<TState, Vector4> setter)
        where TState : class => Manager.Color(owner, state, from, to, duration, setter);

    /// <inheritdoc cref="TweenManager.Alpha(EngineObject, Func{Vector4}, Action{Vector4}, float, float)"/>
    public static Tween Alpha(EngineObject owner, Func<Vector4> getter, Action<Vector4> setter, float endAlpha, float duration) =>
        Manager.Alpha(owner, getter, setter, endAlpha, duration);

    /// <summary>The current world's tweens, where the static factories and the transform and interface tweens are made.</summary>
    internal static TweenManager Manager => World.Current.Tweens;
}
