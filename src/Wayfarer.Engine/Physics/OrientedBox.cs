using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>A box in world space: its centre, three unit axes and the half extent along each.</summary>
internal readonly record struct OrientedBox(Vector3 Center, Vector3 AxisX, Vector3 AxisY, Vector3 AxisZ, Vector3 Extents)
{
    public Vector3 Axis(int i) => i switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };

    public float Extent(int i) => i switch { 0 => Extents.X, 1 => Extents.Y, _ => Extents.Z };

    /// <summary>Half size of the axis-aligned box around it: each world axis gathers |axis component| × extent.</summary>
    public Vector3 AabbExtents() =>
        Vector3.Abs(AxisX) * Extents.X + Vector3.Abs(AxisY) * Extents.Y + Vector3.Abs(AxisZ) * Extents.Z;

    /// <summary>The point of the box nearest to <paramref name="point"/>.</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        var d = point - Center;
        var result = Center;
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            var e = Extent(i);
            result += axis * Math.Clamp(Vector3.Dot(d, axis), -e, e);
        }
        return result;
    }
}
