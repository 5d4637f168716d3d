using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Intersection tests between rays, spheres and oriented boxes. Rays start outside the shape to hit it:
/// a ray whose origin lies inside a shape does not report that shape, as engines usually do.
/// </summary>
internal static class ShapeTests
{
    private const float Epsilon = 1e-6f;

    /// <summary>Ray o + t·d (d of unit length, 0 ≤ t ≤ length) against a sphere.</summary>
    public static bool RaySphere(Vector3 origin, Vector3 direction, float length, Vector3 center, float radius,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var m = origin - center;
        var c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f) return false; // starts inside
        var b = Vector3.Dot(m, direction);
        if (b > 0f) return false; // outside and pointing away
        var discriminant = b * b - c;
        if (discriminant < 0f) return false;
        var t = -b - MathF.Sqrt(discriminant);
        if (t > length) return false;
        distance = MathF.Max(t, 0f);
        normal = Vector3.Normalize(origin + direction * distance - center);
        return true;
    }

    /// <summary>Ray against an oriented box by the slab method in the box's own axes.</summary>
    public static bool RayBox(Vector3 origin, Vector3 direction, float length, in OrientedBox box,
        out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var p = origin - box.Center;
        var tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        var enterAxis = -1;
        var enterSign = 1f;
        var inside = true;
        for (var i = 0; i < 3; i++)
        {
            var axis = box.Axis(i);
            var e = box.Extent(i);
            var o = Vector3.Dot(p, axis);
            var d = Vector3.Dot(direction, axis);
            if (MathF.Abs(o) > e) inside = false;
            if (MathF.Abs(d) < Epsilon)
            {
                if (MathF.Abs(o) > e) return false; // parallel to this slab and outside it
                continue;
            }
            var t1 = (-e - o) / d;
            var t2 = (e - o) / d;
            // The face entered first is the one facing against the ray along this axis.
            var sign = -MathF.Sign(d);
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = sign;
            }
            tExit = MathF.Min(tExit, t2);
            if (tEnter > tExit) return false;
        }
        if (inside || enterAxis < 0 || tEnter < 0f || tEnter > length || tExit < 0f) return false;
        distance = tEnter;
        normal = box.Axis(enterAxis) * enterSign;
        return true;
    }

    public static bool BoxSphere(in OrientedBox box, Vector3 center, float radius) =>
        Vector3.DistanceSquared(box.ClosestPoint(center), center) <= radius * radius;

    /// <summary>
    /// Separating-axis test of two oriented boxes: they are apart exactly when some axis among the six
    /// face normals and the nine edge cross products separates their projections.
    /// </summary>
    public static bool BoxBox(in OrientedBox a, in OrientedBox b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        var t3 = b.Center - a.Center;
        Span<float> t = [Vector3.Dot(t3, a.AxisX), Vector3.Dot(t3, a.AxisY), Vector3.Dot(t3, a.AxisZ)];
        for (var i = 0; i < 3; i++)
            for (var j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(a.Axis(i), b.Axis(j));
                // The epsilon keeps near-parallel edges from producing a false separating axis.
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }

        for (var i = 0; i < 3; i++)
        {
            var rb = b.Extents.X * absR[i * 3] + b.Extents.Y * absR[i * 3 + 1] + b.Extents.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > a.Extent(i) + rb) return false;
        }
        for (var j = 0; j < 3; j++)
        {
            var ra = a.Extents.X * absR[j] + a.Extents.Y * absR[3 + j] + a.Extents.Z * absR[6 + j];
            var tb = t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j];
            if (MathF.Abs(tb) > ra + b.Extent(j)) return false;
        }
        for (var i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (var j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // Axis a_i × b_j.
                var ra = a.Extent(i1) * absR[i2 * 3 + j] + a.Extent(i2) * absR[i1 * 3 + j];
                var rb = b.Extent(j1) * absR[i * 3 + j2] + b.Extent(j2) * absR[i * 3 + j1];
                var tl = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(tl) > ra + rb) return false;
            }
        }
        return true;
    }
}
