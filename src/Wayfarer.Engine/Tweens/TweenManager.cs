namespace Wayfarer.Engine.Tweens;

/// <summary>
/// Runs the world's tweens and sequences once a frame, after coroutines and delayed calls. Tweens made
/// since the last step (including those made by callbacks during a step) join at the start of the next
/// one; finished ones are swept after the walk and their instances reused, so a steady frame allocates
/// nothing. A tween whose owner has been destroyed is dropped without completing.
/// </summary>
public sealed class TweenManager
{
    // Room for a busy scene from the start, so the first frames do not grow the lists.
    private const int InitialCapacity = 256;

    // Each entry keeps the instance's id when it was made: an instance recycled since (a child of a sequence
    // that was killed before its first step) is no longer this entry and is skipped.
    private readonly List<(Playable Tween, int Id)> _pending = new(InitialCapacity);
    private readonly List<Playable> _running = new(InitialCapacity);
    private readonly Stack<ValueTween> _freeTweens = new(InitialCapacity);
    private readonly Stack<SequenceTween> _freeSequences = new(InitialCapacity);

    /// <param name="seed">Seed of the randomness of shakes, so that a run can be replayed.</param>
    public TweenManager(int seed = 7919) => Random = new Random(seed);

    /// <summary>Tweens and sequences that are alive at the top level (children of sequences are not counted).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var (p, id) in _pending) n += p.Id != id || p.IsDead || p.Parent is not null ? 0 : 1;
            foreach (var p in _running) n += p.IsDead ? 0 : 1;
            return n;
        }
    }

    internal Random Random { get; }

    public void Step(float deltaTime)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(deltaTime);
        foreach (var (p, id) in _pending)
        {
            if (p.Id != id || p.Parent is not null) continue;
            if (p.IsDead) Recycle(p);
            else
            {
                p.InRunningList = true;
                _running.Add(p);
            }
        }
        _pending.Clear();

        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var p = _running[i];
            if (p.IsDead || p.Paused) continue;
            if (p.Owner is { IsDestroyed: true }) p.IsDead = true;
            else if (p.Advance(deltaTime)) p.IsDead = true;
        }

        // Compact in place, keeping the order: tweens run in creation order, so a later tween on the same
        // value writes last and decides it.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var p = _running[i];
            if (p.IsDead) Recycle(p);
            else _running[kept++] = p;
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    /// <summary>Kills every tween and sequence owned by <paramref name="owner"/>, optionally completing them first.</summary>
    public int KillAll(EngineObject owner, bool complete = false)
    {
        var killed = 0;
        for (var i = 0; i < _running.Count; i++) killed += KillIfOwned(_running[i], owner, complete);
        for (var i = 0; i < _pending.Count; i++)
        {
            var (p, id) = _pending[i];
            if (p.Id == id && p.Parent is null) killed += KillIfOwned(p, owner, complete);
        }
        return killed;
    }

    internal ValueTween RentTween(EngineObject owner)
    {
        var t = _freeTweens.Count > 0 ? _freeTweens.Pop() : new ValueTween();
        Enlist(t, owner);
        return t;
    }

    internal SequenceTween RentSequence(EngineObject owner)
    {
        var s = _freeSequences.Count > 0 ? _freeSequences.Pop() : new SequenceTween();
        Enlist(s, owner);
        return s;
    }

    private void Enlist(Playable p, EngineObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        p.Manager = this;
        p.Owner = owner;
        _pending.Add((p, p.Id));
    }

    private static int KillIfOwned(Playable p, EngineObject owner, bool complete)
    {
        if (p.IsDead || p.Owner != owner) return 0;
        p.Kill(complete);
        return 1;
    }

    private void Recycle(Playable p)
    {
        if (p is SequenceTween s)
        {
            for (var i = 0; i < s.ItemCount; i++)
                if (s.ChildAt(i) is { } child) Recycle(child);
            s.Clear();
            _freeSequences.Push(s);
        }
        else if (p is ValueTween t)
        {
            t.Clear();
            _freeTweens.Push(t);
        }
    }
}
