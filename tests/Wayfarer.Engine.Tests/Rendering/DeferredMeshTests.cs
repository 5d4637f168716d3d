/*
 * Checks meshes that keep a maker function in place of their arrays. Mesh.Deferred runs the maker
 * once to learn name, counts and bounds, lets the arrays go and runs it again when they are read;
 * ReleaseArrays drops them once more unless they are the only copy. A counter inside the maker
 * shows when it ran.
 */
using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class DeferredMeshTests
{
    [Fact]
    public void Deferred_KnowsItsShapeWithoutHoldingArrays_AndMakesThemWhenRead()
    {
        var made = 0;
        var mesh = Mesh.Deferred(() =>
        {
            made++;
            return MeshMerger.Combine([(MeshPrimitives.Cube(), Matrix4x4.CreateTranslation(10f, 0f, 0f))], "Block");
        });

        Assert.Equal(1, made);
        Assert.False(mesh.HoldsArrays);
        Assert.Equal(("Block", 24, 12, false), (mesh.Name, mesh.VertexCount, mesh.TriangleCount, mesh.HasColors));
        Assert.Equal(new Vector3(10.5f, 0.5f, 0.5f), mesh.Bounds.Max);

        Assert.Equal(10.5f, mesh.Vertices.Max(v => v.X));
        Assert.Same(mesh.Vertices, mesh.Vertices);
        Assert.Equal(36, mesh.Triangles.Length);
        // Reading vertices and then triangles costs one more run, not two, since the arrays stay
        // until they are released.
        Assert.Equal(2, made);

        mesh.ReleaseArrays();
        Assert.False(mesh.HoldsArrays);
        Assert.Equal(24, mesh.Normals.Length);
        Assert.Equal(3, made);
    }

    [Fact]
    public void ReleaseArrays_KeepsTheOnlyCopy_OfAPlainMeshAndOfAnEditedDeferredOne()
    {
        var plain = MeshPrimitives.Quad();
        plain.ReleaseArrays();
        Assert.True(plain.HoldsArrays);

        var edited = Mesh.Deferred(() => MeshPrimitives.Quad());
        edited.Vertices[0] = new Vector3(0f, 7f, 0f);
        // Marks the arrays as edited. From here the maker could only bring back the untouched
        // quad, so ReleaseArrays must keep them, and the bounds must take in the vertex at Y = 7.
        edited.MarkChanged();
        edited.ReleaseArrays();
        Assert.Equal(7f, edited.Vertices[0].Y);
        Assert.Equal(7f, edited.Bounds.Max.Y);
    }

    [Fact]
    public void Deferred_RefusesAMakerThatMakesAnotherShapeTheSecondTime()
    {
        var size = 1;
        // The first run, inside Deferred, makes a plane with 1 and the next one with 2, so the
        // mismatch shows only when the arrays are read.
        var mesh = Mesh.Deferred(() => MeshPrimitives.Plane(1f, size++));
        var error = Assert.Throws<InvalidOperationException>(() => mesh.Vertices);
        Assert.Contains("other counts", error.Message);
    }

    [Fact]
    public void Combine_LetsDeferredPartsGo_AndMergesThemAsPlainOnes()
    {
        var part = Mesh.Deferred(() => MeshPrimitives.Sphere());
        // The left factor applies first: the sphere is doubled in size and then raised by 3.
        var placed = Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 3f, 0f);

        var merged = MeshMerger.Combine([(part, placed)]);

        Assert.False(part.HoldsArrays);
        var plain = MeshMerger.Combine([(MeshPrimitives.Sphere(), placed)]);
        Assert.Equal(plain.Vertices, merged.Vertices);
        Assert.Equal(plain.Triangles, merged.Triangles);
        Assert.Equal(plain.Bounds, merged.Bounds);
    }
}
