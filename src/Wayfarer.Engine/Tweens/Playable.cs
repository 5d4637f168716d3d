namespace Wayfarer.Engine.Tweens;

/// <summary>
/// The timeline shared by tweens and sequences: an optional delay, then a cycle of <see cref="Duration"/>
/// seconds played <see cref="Loops"/> times, with update and completion callbacks. Instances are pooled
/// by the <see cref="TweenManager"/>; <see cref="Id"/> rises on every reuse so that old handles go quiet.
/// </summary>
internal abstract class Playable
{
    /// <summary>
    /// Frame times and durations are single precision: a time within this many seconds of an end or a
    /// callback counts as reaching it, so that it happens on that frame rather than a whole frame late.
    /// </summary>
    internal const double EndTolerance = 1e-5;

    private int _loops = 1;

    internal int Id;
    internal TweenManager Manager = null!;

    /// <summary>The pool of this kind that made the instance and takes it back.</summary>
    internal TweenPool Pool = null!;
    internal EngineObject? Owner;
    internal SequenceTween? Parent;
    internal bool IsDead;
    internal bool InRunningList;
    internal bool Paused;
    internal bool Started;
    internal bool Rendered;
    internal bool Completed;
    internal bool SpeedBased;

    /// <summary>Position on the own timeline in seconds, delay included. Double, so that thousands of small steps add up exactly enough.</summary>
    internal double Time;

    internal float Delay;

    /// <summary>One cycle in seconds; for a speed-based tween, the speed until it starts.</summary>
    internal float Duration;

    internal LoopType LoopType;
    internal TweenCallback UpdateCallback;
    internal TweenCallback CompleteCallback;

    /// <summary>Number of cycles; -1 plays for ever.</summary>
    internal int Loops
    {
        get => _loops;
        set => _loops = value < 0 ? -1 : Math.Max(1, value);
    }

    internal bool IsEndless => _loops < 0;

    internal double TotalTime => IsEndless ? double.PositiveInfinity : Delay + (double)Duration * _loops;

    internal bool IsPlaying => !IsDead && !Paused && (Parent?.IsPlaying ?? true);

    /// <summary>Captures the start values (and turns a speed into a duration) when the tween first begins.</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="active"/> seconds after the delay; <paramref name="previous"/> is negative on the first render.</summary>
    protected abstract void Render(double previous, double active);

    /// <summary>Returns the instance to its fresh state before it goes back to the pool.</summary>
    internal virtual void Clear()
    {
        Id++;
        Owner = null;
        Parent = null;
        IsDead = InRunningList = Paused = Started = Rendered = Completed = SpeedBased = false;
        Time = 0;
        Delay = 0f;
        Duration = 0f;
        _loops = 1;
        LoopType = LoopType.Restart;
        UpdateCallback.Clear();
        CompleteCallback.Clear();
    }

    /// <summary>One frame of a top-level tween. True when it has finished (completed or killed).</summary>
    internal bool Advance(double deltaTime)
    {
        var time = Time + deltaTime;
        if (!Started && time >= Delay) Begin();
        var total = TotalTime;
        GoTo(time >= total - EndTolerance ? total : time);
        return IsDead || Completed;
    }

    /// <summary>Moves to a time on the own timeline: renders, then calls the update callback and, on reaching the end, the completion callback.</summary>
    internal void GoTo(double time)
    {
        var previous = Time;
        Time = time;
        if (time < TotalTime) Completed = false;
        if (time < Delay) return;
        if (!Started) Begin();
        var first = !Rendered;
        Rendered = true;
        Render(first ? -1 : previous - Delay, time - Delay);
        if (IsDead) return;
        UpdateCallback.Invoke();
        if (IsDead || IsEndless || Completed || time < TotalTime) return;
        Completed = true;
        CompleteCallback.Invoke();
    }

    /// <summary>
    /// Stops the tween where it is, or with <paramref name="complete"/> first jumps to its end state and calls
    /// the completion callback; an endless tween completes at the end of its current cycle.
    /// </summary>
    internal void Kill(bool complete)
    {
        if (IsDead) return;
        if (complete && !Completed)
        {
            if (!Started) Begin();
            if (IsEndless)
            {
                var active = Math.Max(0, Time - Delay);
                Loops = Duration > 0 ? (int)Math.Min(int.MaxValue - 1, Math.Floor(active / Duration)) + 1 : 1;
            }
            GoTo(TotalTime);
        }
        IsDead = true;
    }

    /// <summary>Where an active time falls: the cycle index and the time within it (the end of the last cycle once finished).</summary>
    protected void Locate(double active, out int cycle, out double local)
    {
        if (Duration <= 0f)
        {
            cycle = IsEndless ? 0 : Loops - 1;
            local = 0;
            return;
        }
        if (!IsEndless && active >= (double)Duration * Loops)
        {
            cycle = Loops - 1;
            local = Duration;
            return;
        }
        var c = Math.Floor(active / Duration);
        cycle = c >= int.MaxValue ? int.MaxValue : (int)c;
        local = Math.Clamp(active - c * Duration, 0, Duration);
    }

    /// <summary>True when the cycle plays backwards (every second cycle of a yoyo loop).</summary>
    protected bool IsReversed(int cycle) => LoopType == LoopType.Yoyo && (cycle & 1) == 1;

    private void Begin()
    {
        Started = true;
        Startup();
    }
}
