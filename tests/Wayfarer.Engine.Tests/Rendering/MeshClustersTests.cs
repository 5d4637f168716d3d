/*
 * Checks how a big mesh is cut into pieces, each with its own bounds and its own run in a
 * reordered index list. The runs must join without gaps and hold the same triangles as the mesh,
 * while a small mesh isn't cut at all.
 */
using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class MeshClustersTests
{
    public static TheoryData<string, Mesh> BigMeshes => new()
    {
        { "sea", MeshPrimitives.Plane(240f, 120) },
        { "a row of merged spheres", MeshMerger.Combine([.. Enumerable.Range(0, 40).Select(i => (MeshPrimitives.Sphere(0.5f, 14, 10), Matrix4x4.CreateTranslation(0f, i % 3, i * 7f)))]) },
    };

    [Theory]
    [MemberData(nameof(BigMeshes))]
    public void Pieces_HoldEveryTriangleOnce_InRunsThatFollowOneAnother_InsideTheirBounds(string name, Mesh mesh)
    {
        var clusters = MeshClusters.Of(mesh)!;
        Assert.True(clusters.Pieces.Length > 8, $"{name}: {clusters.Pieces.Length} pieces");
        // The index where the next run has to start; at the end it must equal the full index
        // count, so nothing is left over.
        var next = 0;
        foreach (var piece in clusters.Pieces)
        {
            Assert.Equal(next, piece.FirstIndex);
            next += piece.IndexCount;
            for (var i = piece.FirstIndex; i < piece.FirstIndex + piece.IndexCount; i++)
                Assert.True(piece.Bounds.Contains(mesh.Vertices[clusters.Triangles[i]]), $"{name}: a vertex lies outside its piece");
        }
        Assert.Equal(mesh.Triangles.Length, next);
        // Both lists are sorted because cutting may reorder triangles. The corners within a
        // triangle are not sorted, so their order, and with it the facing, must be unchanged.
        Assert.Equal(Triangles(mesh.Triangles).Order(), Triangles(clusters.Triangles).Order());
    }

    [Fact]
    public void SmallMesh_IsNotCut() => Assert.Null(MeshClusters.Of(MeshPrimitives.Sphere()));

    private static IEnumerable<(int, int, int)> Triangles(int[] list) =>
        Enumerable.Range(0, list.Length / 3).Select(t => (list[t * 3], list[t * 3 + 1], list[t * 3 + 2]));
}
