namespace Wayfarer.Engine.Tweens;

/// <summary>The free instances of one kind of tween, reused so that making a tween in a steady game allocates nothing.</summary>
internal abstract class TweenPool
{
    /// <summary>Takes back an instance that has been cleared.</summary>
    internal abstract void Return(Playable instance);

    /// <summary>Makes free instances until there are at least <paramref name="count"/>.</summary>
    internal abstract void Reserve(int count);

    /// <summary>An empty pool of <paramref name="kind"/>, a concrete tween type with a parameterless constructor.</summary>
    internal static TweenPool Of(Type kind) => (TweenPool)Activator.CreateInstance(typeof(TweenPool<>).MakeGenericType(kind))!;
}

/// <inheritdoc cref="TweenPool"/>
internal sealed class TweenPool<T> : TweenPool where T : Playable, new()
{
    // Room for a busy scene from the start, so the first frames do not grow the pool.
    private const int InitialCapacity = 64;

    private readonly Stack<T> _free = new(InitialCapacity);

    internal T Rent() => _free.Count > 0 ? _free.Pop() : new T { Pool = this };

    internal override void Return(Playable instance) => _free.Push((T)instance);

    internal override void Reserve(int count)
    {
        while (_free.Count < count) _free.Push(new T { Pool = this });
    }
}
