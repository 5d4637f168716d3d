namespace Wayfarer.Engine;

/// <summary>
/// State that belongs to one world but lives outside the core (the render registry, the interface's
/// pointer state): created on first use, kept in the world's own <see cref="WorldLocalTable"/> and
/// gone with its world.
/// </summary>
internal static class WorldLocal<T> where T : class, new()
{
    // The type's place in every world's table, numbered once per process: the same for every world.
    private static readonly int Slot = WorldLocalTable.NextSlot();

    public static T Of(World world) => world.RunState.Locals.GetOrAdd<T>(Slot);
}

/// <summary>One world's side tables, one slot per type that asked for one.</summary>
internal sealed class WorldLocalTable
{
    private static int _slots;
    private object?[] _values = [];

    internal static int NextSlot() => Interlocked.Increment(ref _slots) - 1;

    public T GetOrAdd<T>(int slot) where T : class, new()
    {
        // Grown at once to every slot numbered so far: a type's first use in a world, which may come in the
        // middle of play, then finds its place made.
        if (slot >= _values.Length) Array.Resize(ref _values, Math.Max(slot + 1, Volatile.Read(ref _slots)));
        return (T)(_values[slot] ??= new T());
    }
}
