/*
 * Checks that merging several placed pieces also yields one coarser form of the whole, and that
 * none is made when it would save too little. Pieces supplies the figures by name and Place builds
 * each piece's matrix. MergedLevels.Combine is then held against a plain MeshMerger.Combine for
 * the full mesh, and against the measured distance, the bounds and the triangle share for the
 * coarser one.
 */
using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class MergedLevelsTests
{
    /// <summary>
    /// Matrices apply from left to right here: scale, then turn, then move. In another order the
    /// position would be scaled or turned as well.
    /// </summary>
    private static Matrix4x4 Place(Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(euler)) * Matrix4x4.CreateTranslation(position);

    /// <summary>Pieces of very different sizes, stretched and turned, with a flat piece that has no coarser forms.</summary>
    public static TheoryData<string> Figures => new() { "big and small spheres with a box", "stretched capsule and torus", "mirrored cone" };

    /// <summary>
    /// The last arm catches every other name and so serves the mirrored cone, whose negative X
    /// scale turns the piece inside out unless the merge reverses its triangles.
    /// </summary>
    private static (Mesh, Matrix4x4)[] Pieces(string figure) => figure switch
    {
        "big and small spheres with a box" =>
        [
            (MeshPrimitives.Sphere(), Place(Vector3.Zero, new Vector3(4f))),
            (MeshPrimitives.Sphere(0.5f, 12, 8), Place(new Vector3(3f, 2f, 0f), new Vector3(0.3f))),
            (MeshPrimitives.Cube(), Place(new Vector3(0f, -2.5f, 0f), new Vector3(3f, 0.5f, 3f))),
        ],
        "stretched capsule and torus" =>
        [
            (MeshPrimitives.Capsule(), Place(new Vector3(0f, 1f, 0f), new Vector3(0.4f, 3f, 0.4f), new Vector3(30f, 0f, 20f))),
            (MeshPrimitives.Torus(), Place(new Vector3(0f, 3f, 0f), new Vector3(1.5f, 0.5f, 1.5f), new Vector3(90f, 0f, 0f))),
        ],
        _ => [(MeshPrimitives.Cone(), Place(new Vector3(1f, 0f, 0f), new Vector3(-2f, 1f, 2f)))],
    };

    [Theory]
    [MemberData(nameof(Figures))]
    public void TheCoarserForm_StaysWithinItsErrorOfTheFullMerge_AndOfItsBounds_WithAtMostHalfItsTriangles(string figure)
    {
        var pieces = Pieces(figure);
        var full = MergedLevels.Combine(pieces, figure);
        var radius = full.Bounds.Extents.Length();
        // Carrying a coarser form must not change the full mesh: its vertices equal those of the
        // plain merge, in the same order.
        Assert.Equal(MeshMerger.Combine(pieces).Vertices, full.Vertices);
        var level = Assert.Single(full.LevelsOfDetail);
        var coarse = level.Mesh;
        var worst = full.Vertices.Max(v => LevelOfDetailTests.DistanceToSurface(coarse, v));
        Assert.True(worst <= level.Error * radius * 1.001f + 1e-5f,
            $"{figure}: the coarser form strays {worst / radius:0.0000} of the radius, claims {level.Error:0.0000}");
        // A turned piece's coarser form may bulge past the full mesh's box where the full mesh's chords fall
        // inside the shape, but by no more than its error: culling by that box stays sound.
        var slack = new Vector3(level.Error * radius * 1.001f + 1e-5f);
        // Vector3.Max(x, limit) == limit holds only if no component of x is over the limit, so
        // each comparison checks three axes at once.
        Assert.True(Vector3.Max(coarse.Bounds.Max, full.Bounds.Max + slack) == full.Bounds.Max + slack &&
                    Vector3.Min(coarse.Bounds.Min, full.Bounds.Min - slack) == full.Bounds.Min - slack,
            $"{figure}: the coarser form reaches further outside the full mesh's bounds than its error");
        Assert.True(coarse.TriangleCount <= full.TriangleCount * MergedLevels.MaxTriangleShare, $"{figure}: {coarse.TriangleCount} of {full.TriangleCount} triangles");
    }

    [Fact]
    public void AMergeWhoseCoarserFormWouldSaveLittle_GetsNone()
    {
        Assert.Empty(MergedLevels.Combine([(MeshPrimitives.Cube(), Matrix4x4.Identity), (MeshPrimitives.Cube(), Matrix4x4.CreateTranslation(2f, 0f, 0f))], "boxes").LevelsOfDetail);
        // Only the bead can be simplified. The 40 boxes keep all their triangles in any form, so
        // the total stays above the allowed share and no form is kept.
        var boxes = Enumerable.Range(0, 40).Select(i => (MeshPrimitives.Cube(), Matrix4x4.CreateTranslation(i, 0f, 0f)));
        Assert.Empty(MergedLevels.Combine([.. boxes, (MeshPrimitives.Sphere(0.5f, 8, 5), Matrix4x4.Identity)], "boxes and a bead").LevelsOfDetail);
    }
}
