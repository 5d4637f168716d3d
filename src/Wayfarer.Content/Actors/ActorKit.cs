using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Actors;

/// <summary>
/// The shared pieces of the actor models, made once per template load: low-poly primitives, a turned
/// (lathe) shape helper, and the few materials every vertex-coloured part is drawn with.
/// </summary>
internal sealed class ActorKit
{
    public Mesh Cube { get; } = MeshPrimitives.Cube();
    public Mesh Sphere { get; } = MeshPrimitives.Sphere(0.5f, 18, 12);
    public Mesh Cylinder { get; } = MeshPrimitives.Cylinder(0.5f, 2f, 18);
    public Mesh Capsule { get; } = MeshPrimitives.Capsule(0.5f, 2f, 14, 5);
    public Mesh Cone { get; } = MeshPrimitives.Cone(0.5f, 1f, 18);
    public Mesh Torus { get; } = MeshPrimitives.Torus(0.5f, 0.12f, 28, 10);

    /// <summary>Lit, white: the colours are in the vertices.</summary>
    public Material Solid { get; } = new(ShaderKind.Lit, Color.White, "Actor");

    /// <summary>Unlit, white: for parts that glow (halos, sparkles).</summary>
    public Material Glow { get; } = new(ShaderKind.Unlit, Color.White, "ActorGlow");

    /// <summary>Unlit and see-through: for soft effects (smoke, light rings).</summary>
    public Material Haze { get; } = new(ShaderKind.Unlit, new Color(1f, 1f, 1f, 0.55f), "ActorHaze");

    /// <summary>A child node drawing <paramref name="mesh"/> with <paramref name="material"/>.</summary>
    public static GameObject Part(string name, Transform parent, Mesh mesh, Material material, Vector3 localPosition = default)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }

    /// <summary>An empty child node, for joints and anchors.</summary>
    public static Transform Node(string name, Transform parent, Vector3 localPosition, Vector3 localEuler = default)
    {
        var t = new GameObject(name, parent).Transform;
        t.LocalPosition = localPosition;
        t.LocalEulerAngles = localEuler;
        return t;
    }

    /// <summary>
    /// A surface turned about the Y axis from a profile of (radius, height) points, taken so that the
    /// outside lies to the right when walking the profile (bottom centre, out, up, back in to the top
    /// centre). Each profile step is its own band with a flat normal, which gives the faceted look.
    /// </summary>
    public static Mesh Lathe(string name, ReadOnlySpan<Vector2> profile, int segments = 18)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var triangles = new List<int>();
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var a = profile[i];
            var b = profile[i + 1];
            var tangent = b - a;
            if (tangent.LengthSquared() < 1e-12f) continue;
            // The outward normal of a step is its direction turned a quarter clockwise in the (radius, height) plane.
            var n = Vector2.Normalize(new Vector2(tangent.Y, -tangent.X));
            var first = vertices.Count;
            for (var j = 0; j <= segments; j++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
                var normal = new Vector3(n.X * cos, n.Y, n.X * sin);
                vertices.Add(new Vector3(a.X * cos, a.Y, a.X * sin));
                vertices.Add(new Vector3(b.X * cos, b.Y, b.X * sin));
                normals.Add(normal);
                normals.Add(normal);
                uv.Add(new Vector2((float)j / segments, (float)i / (profile.Length - 1)));
                uv.Add(new Vector2((float)j / segments, (float)(i + 1) / (profile.Length - 1)));
            }
            for (var j = 0; j < segments; j++)
            {
                var p = first + 2 * j;
                AddFacing(vertices, normals, triangles, p, p + 1, p + 3);
                AddFacing(vertices, normals, triangles, p, p + 3, p + 2);
            }
        }
        return new Mesh(name, [.. vertices], [.. normals], [.. uv], [.. triangles]);
    }

    /// <summary>Adds a triangle wound so that its face points the way its vertex normals do; degenerate ones (at the axis) are dropped.</summary>
    private static void AddFacing(List<Vector3> v, List<Vector3> n, List<int> triangles, int a, int b, int c)
    {
        var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
        if (face.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
