/*
 * Checks the merging of meshes at two levels. Combine puts parts into one mesh through their
 * matrices, and must keep triangles and normals facing the right way when a part is mirrored,
 * turned or stretched. MergeStatic does this for the renderers below a root, grouped by material,
 * and must leave the objects' other components alone.
 */
using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class MeshMergerTests
{
    [Fact]
    public void Combine_PlacesPartsAndTurnsMirroredTrianglesRound()
    {
        var quad = MeshPrimitives.Quad();
        // Mirrors first and then moves by 5, so this quad spans X from 4.5 to 5.5.
        var mirrored = Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(5f, 0f, 0f);
        var merged = MeshMerger.Combine([(quad, Matrix4x4.Identity), (quad, mirrored)]);

        Assert.Equal(8, merged.VertexCount);
        Assert.Equal(4, merged.TriangleCount);
        Assert.Equal(-0.5f, merged.Bounds.Min.X, 5);
        Assert.Equal(5.5f, merged.Bounds.Max.X, 5);
        for (var i = 0; i < merged.Triangles.Length; i += 3)
        {
            int a = merged.Triangles[i], b = merged.Triangles[i + 1], c = merged.Triangles[i + 2];
            // Mirroring reverses the corner order, which would turn this cross product against the
            // normal; it agrees only if Combine swaps the corners back.
            var face = Vector3.Cross(merged.Vertices[b] - merged.Vertices[a], merged.Vertices[c] - merged.Vertices[a]);
            Assert.True(Vector3.Dot(face, merged.Normals[a]) > 0f, $"triangle {i / 3} faces away from its normal");
        }
    }

    [Fact]
    public void Combine_TurnsNormalsWithTheirPart()
    {
        var quad = MeshPrimitives.Quad();
        var turned = MathEx.Euler(0f, 90f, 0f);
        var merged = MeshMerger.Combine([(quad, Matrix4x4.CreateScale(3f, 1f, 1f) * Matrix4x4.CreateFromQuaternion(turned))]);
        // The quad faces −Z, and 90° about Y turns that to −X. The tolerance also covers length,
        // so the scale of 3 must not stretch the normal.
        Assert.All(merged.Normals, n => Assert.True(Vector3.Distance(-Vector3.UnitX, n) < 1e-5f, $"normal {n}"));
    }

    [Fact]
    public void MergeStatic_LeavesOneRendererPerMaterial_AndKeepsTheOtherComponents()
    {
        using var w = new TestWorld();
        var red = new Material(ShaderKind.Lit, Color.Red, "Red");
        var blue = new Material(ShaderKind.Lit, Color.Blue, "Blue");
        var root = new GameObject("Level");
        root.Transform.Position = new Vector3(0f, 0f, 100f);
        var cube = MeshPrimitives.Cube();
        for (var i = 0; i < 5; i++)
        {
            var go = new GameObject($"Block{i}", root.Transform);
            go.Transform.LocalPosition = new Vector3(i * 2f, 0f, 0f);
            go.AddComponent<MeshFilter>().Mesh = cube;
            go.AddComponent<MeshRenderer>().SharedMaterial = i < 3 ? red : blue;
            go.AddComponent<Marker>();
        }
        var lone = new GameObject("Lone", root.Transform);
        lone.AddComponent<MeshFilter>().Mesh = cube;
        lone.AddComponent<MeshRenderer>().SharedMaterial = new Material(ShaderKind.Unlit);

        // Counts the merged renderers, three red and two blue; the lone one shares its material
        // with no other and stays as it is.
        Assert.Equal(5, MeshMerger.MergeStatic(root));

        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        // One for red, one for blue and the lone one.
        Assert.Equal(3, renderers.Count);
        var merged = renderers.Single(r => r.SharedMaterial == red);
        Assert.Equal(3 * cube.VertexCount, merged.Mesh!.VertexCount);
        // Merged vertices are in the root's space: the third block's far face is at x = 4.5.
        Assert.Equal(4.5f, merged.Mesh.Bounds.Max.X, 4);
        // The five block objects must outlive the merge, as their Markers are still found below
        // the root.
        Assert.Equal(5, root.GetComponentsInChildren<Marker>().Count);
        Assert.Equal(3, RenderScene.Of(w.World).Renderers.Count);
    }

    private sealed class Marker : Behaviour;
}
