/*
 * Derives a world-space centre, radius and bounding box from the local shape, then answers ray and
 * overlap tests from those stored values, so results are as current as the last ComputeWorldShape
 * call.
 */
using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>A sphere collider: a centre and a radius in local space; in the world the radius grows with the largest axis scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _radius = value;
            ShapeChanged();
        }
    }

    internal Vector3 WorldCenter { get; private set; }

    internal float WorldRadius { get; private set; }

    private protected override void ComputeWorldShape(in Matrix4x4 localToWorld)
    {
        WorldCenter = Vector3.Transform(Center, localToWorld);
        // A radius of 0.5 under axis scales 1, 2 and 3 becomes 1.5, so the shape stays a sphere
        // under uneven scaling.
        WorldRadius = _radius * MaxScale(localToWorld);
        WorldBounds = Bounds.FromCenterExtents(WorldCenter, new Vector3(WorldRadius));
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal) =>
        ShapeTests.RaySphere(origin, direction, length, WorldCenter, WorldRadius, out distance, out normal);

    /// <summary>
    /// Compares squares to avoid a root; touching counts, as radii 1 and 2 at distance 3 give 9
    /// &lt;= 9.
    /// </summary>
    internal override bool OverlapsSphere(Vector3 center, float radius) =>
        Vector3.DistanceSquared(center, WorldCenter) <= (radius + WorldRadius) * (radius + WorldRadius);

    /// <summary>
    /// An unlisted collider type reports no overlap.
    /// </summary>
    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => OverlapsSphere(s.WorldCenter, s.WorldRadius),
        BoxCollider b => b.OverlapsSphere(WorldCenter, WorldRadius),
        _ => false,
    };
}
