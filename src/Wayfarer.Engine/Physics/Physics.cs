using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>Ray casts and overlaps in the current world, as game code calls them (see <see cref="PhysicsWorld"/>).</summary>
public static class Physics
{
    /// <summary>Every layer but "Ignore Raycast".</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    /// <inheritdoc cref="PhysicsWorld.RaycastAll"/>
    public static ReadOnlySpan<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float length, int layerMask = DefaultRaycastLayers) =>
        World.Current.Physics.RaycastAll(origin, direction, length, layerMask);

    /// <inheritdoc cref="PhysicsWorld.Raycast"/>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float length, int layerMask = DefaultRaycastLayers) =>
        World.Current.Physics.Raycast(origin, direction, out hit, length, layerMask);

    /// <inheritdoc cref="PhysicsWorld.Reserve"/>
    public static void Reserve(int cells) => World.Current.Physics.Reserve(cells);

    /// <inheritdoc cref="PhysicsWorld.OverlapSphere"/>
    public static int OverlapSphere(Vector3 center, float radius, int layerMask, Collider[] buffer) =>
        World.Current.Physics.OverlapSphere(center, radius, layerMask, buffer);
}
