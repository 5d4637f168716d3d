using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// Makes and runs a world's tweens and sequences; the world calls <see cref="Update"/> once a frame, after
/// coroutines and delayed calls, and a test can drive a manager of its own the same way. Tweens made since
/// the last update (including those made by callbacks during one) join at the start of the next; finished
/// ones are swept after the walk and their instances go back to the pool of their kind, so a steady frame
/// allocates nothing. A tween whose owner has been destroyed is dropped without completing. A speed-based
/// tween's duration is fixed when it begins, from where its value stands then.
/// </summary>
public sealed class TweenManager
{
    // Room for a busy scene from the start, so the first frames do not grow the lists.
    private const int InitialCapacity = 256;

    // Each entry keeps the instance's id when it was made: an instance recycled since (a child of a sequence
    // that was killed before its first step) is no longer this entry and is skipped.
    private readonly List<(Playable Tween, int Id)> _pending = new(InitialCapacity);
    private readonly List<Playable> _running = new(InitialCapacity);
    // One pool per kind of tween, made when the kind is first used.
    private readonly Dictionary<Type, TweenPool> _pools = [];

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

    /// <summary>Advances every running tween and sequence by <paramref name="deltaTime"/> seconds.</summary>
    public void Update(float deltaTime)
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
            else
            {
                if (kept != i) _running[kept] = p; // most frames nothing finishes, and nothing needs to move
                kept++;
            }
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

    /// <summary>A new, empty sequence owned by <paramref name="owner"/>.</summary>
    public Sequence Sequence(EngineObject owner) => new(Rent<SequenceTween>(owner));

    /// <summary>Tweens a float from what <paramref name="getter"/> reads when the tween begins to <paramref name="endValue"/>.</summary>
    public Tween Float(EngineObject owner, Func<float> getter, Action<float> setter, float endValue, float duration) =>
        To<FloatTween, float>(owner, getter, setter, endValue, duration);

    public Tween Float(EngineObject owner, float from, float to, float duration, Action<float> setter) =>
        FromTo<FloatTween, float>(owner, from, to, duration, setter);

    /// <summary>A float tween whose setter takes a state object, so a static lambda can write the value without a closure.</summary>
    public Tween Float<TState>(EngineObject owner, TState state, float from, float to, float duration, Action<TState, float> setter)
        where TState : class => FromTo<FloatTween, float, TState>(owner, state, from, to, duration, setter);

    /// <summary>Tweens an integer; each step writes the interpolated value rounded to the nearest integer.</summary>
    public Tween Int(EngineObject owner, Func<int> getter, Action<int> setter, int endValue, float duration) =>
        To<IntTween, int>(owner, getter, setter, endValue, duration);

    public Tween Int(EngineObject owner, int from, int to, float duration, Action<int> setter) =>
        FromTo<IntTween, int>(owner, from, to, duration, setter);

    public Tween Int<TState>(EngineObject owner, TState state, int from, int to, float duration, Action<TState, int> setter)
        where TState : class => FromTo<IntTween, int, TState>(owner, state, from, to, duration, setter);

    /// <summary>Tweens a colour (red, green, blue, alpha) component by component.</summary>
    public Tween Color(EngineObject owner, Func<Vector4> getter, Action<Vector4> setter, Vector4 endValue, float duration) =>
        To<ColorTween, Vector4>(owner, getter, setter, endValue, duration);

    public Tween Color(EngineObject owner, Vector4 from, Vector4 to, float duration, Action<Vector4> setter) =>
        FromTo<ColorTween, Vector4>(owner, from, to, duration, setter);

    public Tween Color<TState>(EngineObject owner, TState state, Vector4 from, Vector4 to, float duration, Action<TState, Vector4> setter)
        where TState : class => FromTo<ColorTween, Vector4, TState>(owner, state, from, to, duration, setter);

    /// <summary>Tweens only the alpha of a colour; each step reads the colour again, so its red, green and blue may change meanwhile.</summary>
    public Tween Alpha(EngineObject owner, Func<Vector4> getter, Action<Vector4> setter, float endAlpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent<ColorAlphaTween>(owner);
        t.Getter = getter;
        t.Setter = setter;
        t.To = endAlpha;
        t.SetDuration(duration);
        return new Tween(t);
    }

    /// <summary>
    /// Makes <paramref name="perKind"/> free instances of every kind of tween ahead (during a loading screen),
    /// so that the first tweens of play take instances made already.
    /// </summary>
    public void Reserve(int perKind)
    {
        foreach (var kind in Kinds)
        {
            if (!_pools.TryGetValue(kind, out var pool)) _pools.Add(kind, pool = TweenPool.Of(kind));
            pool.Reserve(perKind);
        }
    }

    // Every concrete kind of tween and sequence: what Rent can be asked for.
    private static readonly Type[] Kinds = typeof(Playable).Assembly.GetTypes()
        .Where(t => t.IsSubclassOf(typeof(Playable)) && !t.IsAbstract && !t.ContainsGenericParameters && t.GetConstructor(Type.EmptyTypes) is not null)
        .ToArray();

    /// <summary>A fresh instance of a kind, owned by <paramref name="owner"/>, that joins the running tweens at the next update.</summary>
    internal T Rent<T>(EngineObject owner) where T : Playable, new()
    {
        ArgumentNullException.ThrowIfNull(owner);
        if (!_pools.TryGetValue(typeof(T), out var pool)) _pools.Add(typeof(T), pool = new TweenPool<T>());
        var p = ((TweenPool<T>)pool).Rent();
        p.Manager = this;
        p.Owner = owner;
        _pending.Add((p, p.Id));
        return p;
    }

    private Tween To<TTween, TValue>(EngineObject owner, Func<TValue> getter, Action<TValue> setter, TValue endValue, float duration)
        where TTween : SetterTween<TValue>, new() where TValue : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent<TTween>(owner);
        t.Getter = getter;
        t.Setter.Set(setter);
        t.To = endValue;
        t.SetDuration(duration);
        return new Tween(t);
    }

    private Tween FromTo<TTween, TValue>(EngineObject owner, TValue from, TValue to, float duration, Action<TValue> setter)
        where TTween : SetterTween<TValue>, new() where TValue : struct
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent<TTween>(owner);
        t.Setter.Set(setter);
        return Between(t, from, to, duration);
    }

    private Tween FromTo<TTween, TValue, TState>(EngineObject owner, TState state, TValue from, TValue to, float duration, Action<TState, TValue> setter)
        where TTween : SetterTween<TValue>, new() where TValue : struct where TState : class
    {
        ArgumentNullException.ThrowIfNull(setter);
        var t = Rent<TTween>(owner);
        t.Setter.Set(state, setter);
        return Between(t, from, to, duration);
    }

    private static Tween Between<TValue>(SetterTween<TValue> t, TValue from, TValue to, float duration) where TValue : struct
    {
        t.From = from;
        t.To = to;
        t.SetDuration(duration);
        return new Tween(t);
    }

    private static int KillIfOwned(Playable p, EngineObject owner, bool complete)
    {
        if (p.IsDead || p.Owner != owner) return 0;
        p.Kill(complete);
        return 1;
    }

    private static void Recycle(Playable p)
    {
        if (p is SequenceTween s)
            for (var i = 0; i < s.ItemCount; i++)
                if (s.ChildAt(i) is { } child) Recycle(child);
        p.Clear();
        p.Pool.Return(p);
    }
}
