/*
 * Builds the walkway's geometry by sweeping cross-sections along the site's path. Top and Stripes
 * lay flat ribbons between two offsets from the path's centre, while Sides hangs vertical strips
 * and closes both ends. All of them take their distances from Samples, so the upper edge of the
 * sides meets the edge of the top point for point; sampling one differently would open cracks on
 * bends. Quad and Triangle choose the winding from the normals, so callers must add vertices and
 * normals before the triangles that use them.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Levels;

/// <summary>
/// The walkway along a level's path as meshes in level space: the flat top the girl walks on, the two
/// thin border stripes on it, and the sides that drop into the sea.
/// </summary>
internal static class WalkwayMesh
{
    private const float SampleSpacing = 0.5f;
    private const float StripeInset = 0.25f;
    private const float StripeWidth = 0.14f;
    /// <summary>
    /// Raises the stripes just off the top, since coplanar faces would flicker against each other.
    /// </summary>
    private const float StripeLift = 0.01f;

    /// <summary>How far the sides reach below the walkway: well under the sea, so no gap shows at the waterline.</summary>
    public const float Depth = 1.6f;

    public static Mesh Top(LevelSite site) => Ribbon(site, -site.HalfWidth, site.HalfWidth, 0f, "Walkway");

    /// <summary>Both border stripes in one mesh.</summary>
    public static Mesh Stripes(LevelSite site)
    {
        // With a half width of 3, outer is 2.75 and the left stripe covers -2.75 to -2.61.
        var outer = site.HalfWidth - StripeInset;
        var left = Ribbon(site, -outer, -outer + StripeWidth, StripeLift, "StripeL");
        var right = Ribbon(site, outer - StripeWidth, outer, StripeLift, "StripeR");
        return MeshMerger.Combine([(left, Matrix4x4.Identity), (right, Matrix4x4.Identity)], "Stripes");
    }

    /// <summary>The two sides and the end caps, hanging from the walkway's edges.</summary>
    public static Mesh Sides(LevelSite site)
    {
        var samples = Samples(site);
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Both sides and the caps share one vertex list, so indices count from where each
            // strip begins. No strip reuses another's vertices, which keeps the edges between them
            // hard.
            var first = vertices.Count;
            foreach (var d in samples)
            {
                var top = site.PointAt(d, side * site.HalfWidth);
                var outward = Vector3.Transform(new Vector3(side, 0f, 0f), site.HeadingAt(d));
                vertices.Add(top);
                vertices.Add(top - new Vector3(0f, Depth, 0f));
                normals.Add(outward);
                normals.Add(outward);
            }
            for (var i = 0; i < samples.Count - 1; i++)
            {
                // Each sample added a top vertex, then a bottom one: a and c are the top edge, b
                // and e lie below them.
                int a = first + i * 2, b = a + 1, c = a + 2, e = a + 3;
                Quad(triangles, vertices, normals, a, c, e, b);
            }
        }
        // The start cap faces back along the path and the end cap forward.
        foreach (var (d, facing) in (ReadOnlySpan<(float, float)>)[(0f, -1f), (site.Path.Length, 1f)])
        {
            var first = vertices.Count;
            var normal = Vector3.Transform(new Vector3(0f, 0f, facing), site.HeadingAt(d));
            foreach (var (x, y) in (ReadOnlySpan<(float, float)>)[(-1f, 0f), (1f, 0f), (1f, -Depth), (-1f, -Depth)])
            {
                vertices.Add(site.PointAt(d, x * site.HalfWidth) + new Vector3(0f, y, 0f));
                normals.Add(normal);
            }
            Quad(triangles, vertices, normals, first, first + 1, first + 2, first + 3);
        }
        return new Mesh("WalkwaySides", [.. vertices], [.. normals], new Vector2[vertices.Count], [.. triangles]);
    }

    private static Mesh Ribbon(LevelSite site, float from, float to, float lift, string name)
    {
        var samples = Samples(site);
        var vertices = new Vector3[samples.Count * 2];
        var normals = new Vector3[vertices.Length];
        var uv = new Vector2[vertices.Length];
        var lifted = new Vector3(0f, lift, 0f);
        for (var i = 0; i < samples.Count; i++)
        {
            var d = samples[i];
            vertices[i * 2] = site.PointAt(d, from) + lifted;
            vertices[i * 2 + 1] = site.PointAt(d, to) + lifted;
            normals[i * 2] = normals[i * 2 + 1] = Vector3.UnitY;
            // V is the distance itself, so a texture keeps its scale however long the path is.
            uv[i * 2] = new Vector2(0f, d);
            uv[i * 2 + 1] = new Vector2(1f, d);
        }
        var triangles = new List<int>();
        for (var i = 0; i < samples.Count - 1; i++)
        {
            int a = i * 2, b = a + 1, c = a + 2, e = a + 3;
            Quad(triangles, vertices, normals, a, b, e, c);
        }
        return new Mesh(name, vertices, normals, uv, [.. triangles]);
    }

    private static List<float> Samples(LevelSite site)
    {
        var length = site.Path.Length;
        // Rounding up keeps gaps at or below SampleSpacing: a length of 10.2 gives 22 samples
        // about 0.486 apart. The minimum of two covers both ends and keeps the divisor below from
        // being zero.
        var count = Math.Max(2, (int)MathF.Ceiling(length / SampleSpacing) + 1);
        var samples = new List<float>(count);
        for (var i = 0; i < count; i++) samples.Add(length * i / (count - 1));
        return samples;
    }

    // Two triangles over a quad, each wound to face along the vertex normals.
    private static void Quad(List<int> triangles, IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3> normals, int a, int b, int c, int d)
    {
        Triangle(triangles, vertices, normals, a, b, c);
        Triangle(triangles, vertices, normals, a, c, d);
    }

    private static void Triangle(List<int> triangles, IReadOnlyList<Vector3> vertices, IReadOnlyList<Vector3> normals, int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        // Only the first corner's normal is tested. A ribbon triangle (-1,0,0), (1,0,0), (1,0,0.5)
        // has the cross product (0,-1,0), against the upward normal, so its last two corners swap.
        if (Vector3.Dot(face, normals[a]) < 0f) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }
}
