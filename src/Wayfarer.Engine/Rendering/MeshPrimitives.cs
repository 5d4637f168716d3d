using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Procedural primitive meshes, centred on the origin, in the sizes game engines commonly use: a unit
/// cube, a sphere of diameter 1, a cylinder and a capsule 2 tall and 1 across, a cone 1 tall, a 10 × 10
/// plane facing up, a 1 × 1 quad facing −Z (towards a camera that looks along +Z) and a torus lying flat.
/// </summary>
public static class MeshPrimitives
{
    public static Mesh Cube(float size = 1f)
    {
        var b = new MeshBuilder();
        var h = size / 2f;
        ReadOnlySpan<Vector3> normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            // Two axes spanning the face, chosen so (u, v, n) covers the face whatever its direction.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * h;
            var i0 = b.AddVertex(c - u * h - v * h, n, new Vector2(0, 0));
            var i1 = b.AddVertex(c + u * h - v * h, n, new Vector2(1, 0));
            var i2 = b.AddVertex(c + u * h + v * h, n, new Vector2(1, 1));
            var i3 = b.AddVertex(c - u * h + v * h, n, new Vector2(0, 1));
            b.AddQuad(i0, i1, i2, i3);
        }
        return b.Build("Cube");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(rings, 2);
        // Rings step through half a turn from pole to pole, segments a whole turn round.
        return WithLevels(BuildSphere(radius, segments, rings), (segments, rings), (6, 3), (s, r) => BuildSphere(radius, s, r),
            (s, r) => radius * (Sag(s) + Sag(2 * r)));
    }

    private static Mesh BuildSphere(float radius, int segments, int rings)
    {
        var profile = new (Vector2, Vector2)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / rings - MathF.PI / 2f);
            profile[i] = (new Vector2(radius * cos, radius * sin), new Vector2(cos, sin));
        }
        var b = new MeshBuilder();
        b.AddLathe(profile, segments);
        return b.Build("Sphere");
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        return WithLevels(BuildCylinder(radius, height, segments), (segments, 0), (6, 0), (s, _) => BuildCylinder(radius, height, s),
            (s, _) => radius * Sag(s));
    }

    private static Mesh BuildCylinder(float radius, float height, int segments)
    {
        var h = height / 2f;
        var b = new MeshBuilder();
        b.AddLathe([(new Vector2(radius, -h), Vector2.UnitX), (new Vector2(radius, h), Vector2.UnitX)], segments);
        b.AddDisc(h, radius, segments, facingUp: true);
        b.AddDisc(-h, radius, segments, facingUp: false);
        return b.Build("Cylinder");
    }

    /// <summary>A cylinder with hemispherical ends; <paramref name="height"/> is the whole length, ends included.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int capRings = 8)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(capRings, 1);
        // Each cap's rings step through a quarter turn.
        return WithLevels(BuildCapsule(radius, height, segments, capRings), (segments, capRings), (6, 2), (s, c) => BuildCapsule(radius, height, s, c),
            (s, c) => radius * (Sag(s) + Sag(4 * c)));
    }

    private static Mesh BuildCapsule(float radius, float height, int segments, int capRings)
    {
        var straight = MathF.Max(0f, height / 2f - radius);
        var profile = new List<(Vector2, Vector2)>();
        for (var i = 0; i <= capRings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * i / capRings - MathF.PI / 2f);
            profile.Add((new Vector2(radius * cos, -straight + radius * sin), new Vector2(cos, sin)));
        }
        for (var i = 0; i <= capRings; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI / 2f * i / capRings);
            profile.Add((new Vector2(radius * cos, straight + radius * sin), new Vector2(cos, sin)));
        }
        var b = new MeshBuilder();
        b.AddLathe(profile.ToArray(), segments);
        return b.Build("Capsule");
    }

    /// <summary>A cone with its base at y = −height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 24)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        return WithLevels(BuildCone(radius, height, segments), (segments, 0), (6, 0), (s, _) => BuildCone(radius, height, s),
            (s, _) => radius * Sag(s));
    }

    private static Mesh BuildCone(float radius, float height, int segments)
    {
        var h = height / 2f;
        // The side's normal is perpendicular to the slant line from the rim up to the tip.
        var normal = Vector2.Normalize(new Vector2(height, radius));
        var b = new MeshBuilder();
        b.AddLathe([(new Vector2(radius, -h), normal), (new Vector2(0f, h), normal)], segments);
        b.AddDisc(-h, radius, segments, facingUp: false);
        return b.Build("Cone");
    }

    /// <summary>A flat square in the XZ plane facing +Y, cut into <paramref name="subdivisions"/>² cells (so a water shader can move its vertices).</summary>
    public static Mesh Plane(float size = 10f, int subdivisions = 10)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(subdivisions, 1);
        var b = new MeshBuilder();
        var stride = subdivisions + 1;
        for (var i = 0; i <= subdivisions; i++)
            for (var j = 0; j <= subdivisions; j++)
            {
                float u = (float)j / subdivisions, v = (float)i / subdivisions;
                b.AddVertex(new Vector3((u - 0.5f) * size, 0f, (v - 0.5f) * size), Vector3.UnitY, new Vector2(u, v));
            }
        for (var i = 0; i < subdivisions; i++)
            for (var j = 0; j < subdivisions; j++)
            {
                var a = i * stride + j;
                b.AddQuad(a, a + 1, a + 1 + stride, a + stride);
            }
        return b.Build("Plane");
    }

    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new MeshBuilder();
        float w = width / 2f, h = height / 2f;
        var n = -Vector3.UnitZ;
        var i0 = b.AddVertex(new Vector3(-w, -h, 0f), n, new Vector2(0, 0));
        var i1 = b.AddVertex(new Vector3(w, -h, 0f), n, new Vector2(1, 0));
        var i2 = b.AddVertex(new Vector3(w, h, 0f), n, new Vector2(1, 1));
        var i3 = b.AddVertex(new Vector3(-w, h, 0f), n, new Vector2(0, 1));
        b.AddQuad(i0, i1, i2, i3);
        return b.Build("Quad");
    }

    /// <summary>A ring about the Y axis: <paramref name="radius"/> to the middle of the tube, <paramref name="tubeRadius"/> across the tube.</summary>
    public static Mesh Torus(float radius = 0.5f, float tubeRadius = 0.2f, int segments = 32, int tubeSegments = 16)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(segments, 3);
        ArgumentOutOfRangeException.ThrowIfLessThan(tubeSegments, 3);
        return WithLevels(BuildTorus(radius, tubeRadius, segments, tubeSegments), (segments, tubeSegments), (6, 4),
            (s, t) => BuildTorus(radius, tubeRadius, s, t), (s, t) => (radius + tubeRadius) * Sag(s) + tubeRadius * Sag(t));
    }

    private static Mesh BuildTorus(float radius, float tubeRadius, int segments, int tubeSegments)
    {
        var profile = new (Vector2, Vector2)[tubeSegments + 1];
        for (var i = 0; i <= tubeSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * i / tubeSegments);
            profile[i] = (new Vector2(radius + tubeRadius * cos, tubeRadius * sin), new Vector2(cos, sin));
        }
        var b = new MeshBuilder();
        b.AddLathe(profile, segments);
        return b.Build("Torus");
    }

    /// <summary>
    /// Gives a curved primitive its coarser forms (see <see cref="Mesh.LevelsOfDetail"/>): the same shape with its
    /// two step counts cut by about a third at a time, each no lower than its minimum, until both are at their
    /// minimums. <paramref name="error"/> is how far, in the mesh's units, the surface of a form with those counts
    /// may stray from the true shape (a flat cell strays by about the sum of its two chords' sags); a count with
    /// a minimum of 0 is not used.
    /// </summary>
    private static Mesh WithLevels(Mesh mesh, (int First, int Second) counts, (int First, int Second) minimums,
        Func<int, int, Mesh> build, Func<int, int, float> error)
    {
        var radius = mesh.Bounds.Extents.Length();
        var levels = new List<MeshLevel>();
        var (first, second) = counts;
        while (true)
        {
            var (coarserFirst, coarserSecond) = (Coarser(first, minimums.First), Coarser(second, minimums.Second));
            if (coarserFirst == first && coarserSecond == second) break;
            (first, second) = (coarserFirst, coarserSecond);
            levels.Add(new MeshLevel(build(first, second), error(first, second) / radius));
        }
        mesh.SetLevelsOfDetail(levels);
        return mesh;
    }

    private static int Coarser(int count, int minimum) =>
        count <= minimum ? count : Math.Max(minimum, Math.Min(count - 1, (int)MathF.Round(count * 2f / 3f)));

    /// <summary>How far a chord over one of <paramref name="steps"/> equal steps of a whole turn falls inside a circle of radius 1.</summary>
    private static float Sag(int steps) => 1f - MathF.Cos(MathF.PI / steps);

    /// <summary>The primitive of a kind in its default size.</summary>
    public static Mesh Create(PrimitiveType type) => type switch
    {
        PrimitiveType.Cube => Cube(),
        PrimitiveType.Sphere => Sphere(),
        PrimitiveType.Cylinder => Cylinder(),
        PrimitiveType.Capsule => Capsule(),
        PrimitiveType.Cone => Cone(),
        PrimitiveType.Plane => Plane(),
        PrimitiveType.Quad => Quad(),
        PrimitiveType.Torus => Torus(),
        _ => throw new ArgumentOutOfRangeException(nameof(type)),
    };
}

/// <summary>The procedural primitive shapes.</summary>
public enum PrimitiveType { Cube, Sphere, Cylinder, Capsule, Cone, Plane, Quad, Torus }
