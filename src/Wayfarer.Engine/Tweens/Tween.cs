using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// A handle to a running tween, configured fluently after it is made
/// (<c>transform.TweenPosition(p, 2f).SetEase(Ease.Linear).OnComplete(Arrive)</c>). The tween itself is
/// pooled: once it has finished or been killed the handle goes quiet (calls do nothing, <see cref="IsAlive"/>
/// is false), so keeping an old handle and killing it later is always safe. The default handle is such a
/// quiet one. Colours are <see cref="Vector4"/> as (red, green, blue, alpha).
/// </summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly Playable? _core;
    private readonly int _id;

    internal Tween(Playable core)
    {
        _core = core;
        _id = core.Id;
    }

    /// <summary>Not yet finished and not killed.</summary>
    public bool IsAlive => Core is { IsDead: false };

    /// <summary>Alive and not paused (a tween inside a sequence plays while its sequence does).</summary>
    public bool IsPlaying => Core?.IsPlaying ?? false;

    /// <summary>Seconds of one cycle (for a speed-based tween, known once it has begun).</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>Seconds played so far, delay included.</summary>
    public float Elapsed => (float)(Core?.Time ?? 0);

    internal Playable? Core => _core is not null && _core.Id == _id ? _core : null;

    public Tween SetEase(Ease ease)
    {
        if (Core is ValueTween t) t.Ease = ease;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> cycles in all (-1: for ever), each restarting or reversing the previous one.</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        if (Configurable() is { } p)
        {
            p.Loops = loops;
            p.LoopType = loopType;
        }
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        if (Configurable() is { } p) p.Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>
    /// Reads the duration given when the tween was made as a speed (units, or degrees for rotations, per
    /// second): the tween lasts distance / speed, measured from where the value stands when it begins.
    /// </summary>
    public Tween SetSpeedBased(bool speedBased = true)
    {
        if (Configurable() is ValueTween { Started: false, Kind: not TweenKind.Shake } t) t.SpeedBased = speedBased;
        return this;
    }

    /// <summary>Rounds every written component to a whole number.</summary>
    public Tween SetSnapping(bool snapping = true)
    {
        if (Core is ValueTween t) t.Snapping = snapping;
        return this;
    }

    /// <summary>Called after every step that changed the value.</summary>
    public Tween OnUpdate(Action action)
    {
        Core?.UpdateCallback.Set(action);
        return this;
    }

    /// <summary>Like <see cref="OnUpdate(Action)"/>, with a state object so a static lambda needs no closure.</summary>
    public Tween OnUpdate<TState>(TState state, Action<TState> action) where TState : class
    {
        Core?.UpdateCallback.Set(state, action);
        return this;
    }

    /// <summary>Called once when the last cycle ends (never for endless loops, unless killed with completion).</summary>
    public Tween OnComplete(Action action)
    {
        Core?.CompleteCallback.Set(action);
        return this;
    }

    public Tween OnComplete<TState>(TState state, Action<TState> action) where TState : class
    {
        Core?.CompleteCallback.Set(state, action);
        return this;
    }

    public Tween Pause()
    {
        if (Core is { } p) p.Paused = true;
        return this;
    }

    public Tween Play()
    {
        if (Core is { } p) p.Paused = false;
        return this;
    }

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end value and calls its completion callback.</summary>
    public void Kill(bool complete = false) => Core?.Kill(complete);

    public bool Equals(Tween other) => _core == other._core && _id == other._id;

    public override bool Equals(object? obj) => obj is Tween other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _id);

    public static bool operator ==(Tween a, Tween b) => a.Equals(b);

    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);

    /// <summary>A new, empty sequence owned by <paramref name="owner"/>.</summary>
    public static Sequence Sequence(EngineObject owner) => new(Manager.RentSequence(owner));

    /// <summary>Tweens a float from what <paramref name="getter"/> reads when the tween begins to <paramref name="endValue"/>.</summary>
    public static Tween Float(EngineObject owner, Func<float> getter, Action<float> setter, float endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return Value(owner, TweenKind.Float, getter, setter, null, null, default, false, new Vector4(endValue, 0f, 0f, 0f), duration);
    }

    public static Tween Float(EngineObject owner, float from, float to, float duration, Action<float> setter) =>
        Value(owner, TweenKind.Float, null, setter, null, null, new Vector4(from, 0f, 0f, 0f), true, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>A float tween whose setter takes a state object, so a static lambda can write the value without a closure.</summary>
    public static Tween Float<TState>(EngineObject owner, TState state, float from, float to, float duration, Action<TState, float> setter)
        where TState : class =>
        Value(owner, TweenKind.Float, null, setter, state, StateSetter<TState, float>.Invoke, new Vector4(from, 0f, 0f, 0f), true, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Tweens an integer; each step writes the interpolated value rounded to the nearest integer.</summary>
    public static Tween Int(EngineObject owner, Func<int> getter, Action<int> setter, int endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return Value(owner, TweenKind.Int, getter, setter, null, null, default, false, new Vector4(endValue, 0f, 0f, 0f), duration);
    }

    public static Tween Int(EngineObject owner, int from, int to, float duration, Action<int> setter) =>
        Value(owner, TweenKind.Int, null, setter, null, null, new Vector4(from, 0f, 0f, 0f), true, new Vector4(to, 0f, 0f, 0f), duration);

    public static Tween Int<TState>(EngineObject owner, TState state, int from, int to, float duration, Action<TState, int> setter)
        where TState : class =>
        Value(owner, TweenKind.Int, null, setter, state, StateSetter<TState, int>.Invoke, new Vector4(from, 0f, 0f, 0f), true, new Vector4(to, 0f, 0f, 0f), duration);

    /// <summary>Tweens a colour (red, green, blue, alpha) component by component.</summary>
    public static Tween Color(EngineObject owner, Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return Value(owner, TweenKind.Color, getter, setter, null, null, default, false, endValue, duration);
    }

    public static Tween Color(EngineObject owner, Vector4 from, Vector4 to, float duration, Action<Vector4> setter) =>
        Value(owner, TweenKind.Color, null, setter, null, null, from, true, to, duration);

    public static Tween Color<TState>(EngineObject owner, TState state, Vector4 from, Vector4 to, float duration, Action<TState, Vector4> setter)
        where TState : class =>
        Value(owner, TweenKind.Color, null, setter, state, StateSetter<TState, Vector4>.Invoke, from, true, to, duration);

    /// <summary>Tweens only the alpha of a colour; each step reads the colour again, so its red, green and blue may change meanwhile.</summary>
    public static Tween Alpha(EngineObject owner, Func<Vector4> getter, Action<Vector4> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        return Value(owner, TweenKind.Alpha, getter, setter, null, null, default, false, new Vector4(endAlpha, 0f, 0f, 0f), duration);
    }

    internal static TweenManager Manager => World.Current.Tweens;

    /// <summary>A transform tween owned by the transform, so it dies with the transform's object.</summary>
    internal static ValueTween OnTransform(Transform target, TweenKind kind, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        var t = Manager.RentTween(target);
        t.Kind = kind;
        t.Target = target;
        t.To = to;
        t.Duration = Math.Max(0f, duration);
        return t;
    }

    private static Tween Value(EngineObject owner, TweenKind kind, Delegate? getter, Delegate setter, object? state, Delegate? invoker,
        Vector4 from, bool hasFrom, Vector4 to, float duration)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Manager.RentTween(owner);
        t.Kind = kind;
        t.Getter = getter;
        t.Setter = setter;
        t.State = state;
        t.StateInvoker = invoker;
        t.From = from;
        t.HasFrom = hasFrom;
        t.To = to;
        t.Duration = Math.Max(0f, duration);
        return new Tween(t);
    }

    // Timing can only change before a tween is placed in a sequence, which lays out its timeline from it.
    private Playable? Configurable()
    {
        var p = Core;
        if (p?.Parent is not null) throw new InvalidOperationException("Set a tween's timing before adding it to a sequence.");
        return p;
    }
}
