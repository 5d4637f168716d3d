using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>A box collider: a centre and a size in local space; in the world an oriented box that turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal OrientedBox WorldBox { get; private set; }

    private protected override void ComputeWorldShape(in Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(Center, localToWorld);
        // Each half edge is the image of half the local size along that local axis; its length is the
        // world extent and its direction the world axis (a zero-size axis falls back to the world axis).
        var box = new OrientedBox(center,
            Axis(AxisX(localToWorld) * (_size.X * 0.5f), Vector3.UnitX, out var ex),
            Axis(AxisY(localToWorld) * (_size.Y * 0.5f), Vector3.UnitY, out var ey),
            Axis(AxisZ(localToWorld) * (_size.Z * 0.5f), Vector3.UnitZ, out var ez),
            new Vector3(ex, ey, ez));
        WorldBox = box;
        WorldBounds = Bounds.FromCenterExtents(center, box.AabbExtents());
    }

    private static Vector3 Axis(Vector3 halfEdge, Vector3 fallback, out float extent)
    {
        extent = halfEdge.Length();
        return extent > 1e-9f ? halfEdge / extent : fallback;
    }

    internal override bool Raycast(Vector3 origin, Vector3 direction, float length, out float distance, out Vector3 normal) =>
        ShapeTests.RayBox(origin, direction, length, WorldBox, out distance, out normal);

    internal override bool OverlapsSphere(Vector3 center, float radius) => ShapeTests.BoxSphere(WorldBox, center, radius);

    internal override bool Overlaps(Collider other) => other switch
    {
        SphereCollider s => OverlapsSphere(s.WorldCenter, s.WorldRadius),
        BoxCollider b => ShapeTests.BoxBox(WorldBox, b.WorldBox),
        _ => false,
    };
}
