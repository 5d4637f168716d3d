using System.Runtime.CompilerServices;

namespace Wayfarer.Engine;

/// <summary>
/// State that belongs to one world but lives outside the core (the render registry, the interface's
/// pointer state): created on first use and collected with its world.
/// </summary>
internal static class WorldLocal<T> where T : class, new()
{
    private static readonly ConditionalWeakTable<World, T> Table = new();

    public static T Of(World world) => Table.GetValue(world, static _ => new T());
}
