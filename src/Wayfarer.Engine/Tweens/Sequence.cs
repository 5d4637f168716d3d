namespace Wayfarer.Engine.Tweens;

/// <summary>
/// A handle to a sequence: tweens, intervals and callbacks laid out on one timeline
/// (<c>Tween.Sequence(owner).Append(a).Join(b).AppendInterval(1f).AppendCallback(Done)</c>). Tweens put in a
/// sequence stop running on their own and play as part of it; their start values are taken when the
/// sequence reaches them. Like <see cref="Tween"/>, a finished or killed sequence's handle goes quiet, and
/// it shares the tween's loops, delay, callbacks, pause and kill (<see cref="TweenHandleSettings"/>); its
/// <c>Duration</c> is the end of its last item.
/// </summary>
public readonly struct Sequence : ITweenHandle<Sequence>, IEquatable<Sequence>
{
    private readonly SequenceTween? _core;
    private readonly int _id;

    internal Sequence(SequenceTween core)
    {
        _core = core;
        _id = core.Id;
    }

    private SequenceTween? Core => _core is not null && _core.Id == _id ? _core : null;

    Playable? ITweenHandle<Sequence>.Core => Core;

    /// <summary>Places <paramref name="tween"/> at the end of the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        if (Core is { } s) s.Append(Adopt(s, tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at the start time of the tween placed before it, so both play together.</summary>
    public Sequence Join(Tween tween)
    {
        if (Core is { } s) s.Join(Adopt(s, tween));
        return this;
    }

    /// <summary>Places <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        if (Core is { } s) s.Insert(Math.Max(0f, time), Adopt(s, tween));
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the sequence reaches its current end.</summary>
    public Sequence AppendCallback(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Core is { } s) InsertCallback(s.Duration, action);
        return this;
    }

    public Sequence AppendCallback<TState>(TState state, Action<TState> action) where TState : class
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Core is { } s)
        {
            var callback = new TweenCallback();
            callback.Set(state, action);
            s.InsertCallback(s.Duration, callback);
        }
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the sequence reaches <paramref name="time"/> seconds.</summary>
    public Sequence InsertCallback(float time, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (Core is { } s)
        {
            var callback = new TweenCallback();
            callback.Set(action);
            s.InsertCallback(Math.Max(0f, time), callback);
        }
        return this;
    }

    public bool Equals(Sequence other) => _core == other._core && _id == other._id;

    public override bool Equals(object? obj) => obj is Sequence other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(_core, _id);

    public static bool operator ==(Sequence a, Sequence b) => a.Equals(b);

    public static bool operator !=(Sequence a, Sequence b) => !a.Equals(b);

    private static Playable Adopt(SequenceTween sequence, Tween tween)
    {
        var child = tween.Core is { IsDead: false } alive ? alive : throw new ArgumentException("The tween has already finished or been killed.", nameof(tween));
        if (child == sequence || child.Parent is not null) throw new ArgumentException("The tween already belongs to a sequence.", nameof(tween));
        if (child.InRunningList || child.Rendered) throw new ArgumentException("A tween that is already playing cannot join a sequence.", nameof(tween));
        if (child.IsEndless) throw new ArgumentException("A tween with endless loops cannot join a sequence.", nameof(tween));
        if (child.SpeedBased) throw new ArgumentException("A speed-based tween's duration is unknown until it begins, so it cannot join a sequence.", nameof(tween));
        if (child.Manager != sequence.Manager) throw new ArgumentException("The tween belongs to another world.", nameof(tween));
        return child;
    }
}
