/*
 * Checks the coarser forms that meshes carry and the rule that picks one by distance. The first
 * tests measure how far a form strays from the full mesh and which meshes have forms at all; the
 * later ones walk a sphere away from the camera and compare each choice with its error in pixels.
 * DistanceToSurface does the measuring through ClosestPointOnTriangle, and the tests of merged
 * meshes use it too.
 */
using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class LevelOfDetailTests
{
    public static TheoryData<PrimitiveType> CurvedPrimitives => new()
    {
        PrimitiveType.Sphere, PrimitiveType.Cylinder, PrimitiveType.Capsule, PrimitiveType.Cone, PrimitiveType.Torus,
    };

    [Theory]
    [MemberData(nameof(CurvedPrimitives))]
    public void CurvedPrimitive_CoarserForms_StayWithinTheirErrorOfTheFullMeshAndInsideItsBounds(PrimitiveType type)
    {
        var full = MeshPrimitives.Create(type);
        // Half the diagonal of the bounds. A level's Error is a fraction of this length, so it has
        // to be multiplied by it before it is compared with a distance.
        var radius = full.Bounds.Extents.Length();
        Assert.NotEmpty(full.LevelsOfDetail);
        foreach (var level in full.LevelsOfDetail)
        {
            var coarse = level.Mesh;
            var worst = full.Vertices.Max(v => DistanceToSurface(coarse, v));
            Assert.True(worst <= level.Error * radius * 1.001f + 1e-5f,
                $"{type}: a form of {coarse.TriangleCount} triangles strays {worst / radius:0.0000} of the radius, claims {level.Error:0.0000}");
            // Culling goes by the full mesh's bounds, so no coarser form may reach outside them.
            Assert.True(Vector3.Max(coarse.Bounds.Max, full.Bounds.Max) == full.Bounds.Max && Vector3.Min(coarse.Bounds.Min, full.Bounds.Min) == full.Bounds.Min,
                $"{type}: a coarser form reaches outside the full mesh's bounds");
        }
    }

    [Fact]
    public void FlatPrimitivesAndPrimitivesAtTheCoarsest_HaveNoCoarserForms()
    {
        Assert.Empty(MeshPrimitives.Cube().LevelsOfDetail);
        Assert.Empty(MeshPrimitives.Plane().LevelsOfDetail);
        Assert.Empty(MeshPrimitives.Quad().LevelsOfDetail);
        Assert.Empty(MeshPrimitives.Sphere(0.5f, 6, 2).LevelsOfDetail);
        Assert.Single(MeshPrimitives.Cone(0.5f, 1f, 8).LevelsOfDetail);
    }

    [Fact]
    public void EditingAMesh_DropsItsCoarserForms()
    {
        var sphere = MeshPrimitives.Sphere();
        sphere.Vertices[0] += Vector3.UnitY;
        sphere.MarkChanged();
        // The forms were made from the old shape and would no longer match the moved vertex.
        Assert.Empty(sphere.LevelsOfDetail);
    }

    [Fact]
    public void CoarserForms_MustHaveFewerTrianglesAndNoSmallerError()
    {
        var sphere = MeshPrimitives.Sphere(0.5f, 12, 8);
        var coarse = MeshPrimitives.Sphere(0.5f, 8, 6);
        Assert.Throws<ArgumentException>(() => sphere.SetLevelsOfDetail([new MeshLevel(MeshPrimitives.Sphere(0.5f, 16, 8), 0.1f)]));
        // The triangles do get fewer here, but the error falls from 0.2 to 0.1, and the choice
        // relies on error growing from one form to the next.
        Assert.Throws<ArgumentException>(() => sphere.SetLevelsOfDetail([new MeshLevel(coarse, 0.2f), new MeshLevel(MeshPrimitives.Sphere(0.5f, 6, 3), 0.1f)]));
    }

    [Theory]
    [InlineData(60f, 960f)]
    [InlineData(35f, 540f)]
    public void Choice_IsTheCoarsestFormWithinHalfAPixel_AtEveryDepth(float fieldOfView, float pictureHeight)
    {
        var sphere = MeshPrimitives.Sphere();
        var pixelsPerUnit = LevelOfDetail.PixelsPerUnit(fieldOfView, pictureHeight);
        const float radius = 0.3f;
        // The largest int lets the first choice pass whatever its triangle count.
        var previous = int.MaxValue;
        for (var depth = 0.5f; depth < 200f; depth *= 1.1f)
        {
            var chosen = LevelOfDetail.Choose(sphere, depth, radius, pixelsPerUnit, near: 0.3f);
            Assert.True(chosen.TriangleCount <= previous, "a farther sphere must not get a finer form");
            previous = chosen.TriangleCount;
            // The error is judged at the sphere's nearest point, where it looks largest on the
            // screen.
            var nearest = depth - radius;
            // Gives −1 when the full mesh was chosen, since that isn't in the list; index + 1 is
            // then 0, the first coarser form, so the check on the next form works in both cases.
            var index = sphere.LevelsOfDetail.ToList().FindIndex(l => l.Mesh == chosen);
            if (index >= 0)
                Assert.True(sphere.LevelsOfDetail[index].Error * radius * pixelsPerUnit / nearest <= LevelOfDetail.MaxErrorPixels + 1e-4f);
            // The next coarser form must break the limit, or it should have been chosen. Depths
            // whose nearest point is within the near distance of 0.3 are left out, because there
            // the full mesh is kept whatever the error: at depth 0.5 the nearest point is at 0.2.
            if (index + 1 < sphere.LevelsOfDetail.Count && nearest > 0.3f)
                Assert.True(sphere.LevelsOfDetail[index + 1].Error * radius * pixelsPerUnit / nearest > LevelOfDetail.MaxErrorPixels);
        }
        Assert.Equal(sphere.LevelsOfDetail[^1].Mesh, LevelOfDetail.Choose(sphere, 1000f, radius, pixelsPerUnit, 0.3f));
    }

    [Theory]
    [InlineData(0.5f, 0.3f)]  // the sphere reaches the near plane
    [InlineData(-5f, 0.3f)]   // behind the camera
    [InlineData(10f, 0f)]     // no size to judge by
    public void Choice_KeepsTheFullMesh_WhenTheSphereGivesNoDepthToJudgeBy(float depth, float radius)
    {
        var sphere = MeshPrimitives.Sphere();
        Assert.Same(sphere, LevelOfDetail.Choose(sphere, depth, radius, 800f, near: 0.3f));
    }

    /// <summary>The distance from a point to the nearest triangle of a mesh.</summary>
    internal static float DistanceToSurface(Mesh mesh, Vector3 point)
    {
        // A mesh without triangles leaves this value as the answer, which fails any check against
        // an error.
        var best = float.MaxValue;
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            var closest = ClosestPointOnTriangle(point, mesh.Vertices[mesh.Triangles[i]], mesh.Vertices[mesh.Triangles[i + 1]], mesh.Vertices[mesh.Triangles[i + 2]]);
            best = MathF.Min(best, Vector3.Distance(point, closest));
        }
        return best;
    }

    /// <summary>
    /// Finds which part of the triangle is nearest to p: corners and edges are tried first, each
    /// with an early return, and what is left projects onto the inside. The order matters, since
    /// later tests count on the earlier regions being ruled out.
    /// </summary>
    private static Vector3 ClosestPointOnTriangle(Vector3 p, Vector3 a, Vector3 b, Vector3 c)
    {
        Vector3 ab = b - a, ac = c - a, ap = p - a;
        float d1 = Vector3.Dot(ab, ap), d2 = Vector3.Dot(ac, ap);
        if (d1 <= 0f && d2 <= 0f) return a;
        var bp = p - b;
        float d3 = Vector3.Dot(ab, bp), d4 = Vector3.Dot(ac, bp);
        if (d3 >= 0f && d4 <= d3) return b;
        var vc = d1 * d4 - d3 * d2;
        // Nearest to edge ab. With a = (0, 0, 0), b = (1, 0, 0), c = (0, 1, 0) and p = (0.5, −1,
        // 0), d1 = 0.5, d3 = −0.5 and vc = −1, so the point is 0.5 / (0.5 + 0.5) = half way along.
        if (vc <= 0f && d1 >= 0f && d3 <= 0f) return a + ab * (d1 / (d1 - d3));
        var cp = p - c;
        float d5 = Vector3.Dot(ab, cp), d6 = Vector3.Dot(ac, cp);
        if (d6 >= 0f && d5 <= d6) return c;
        var vb = d5 * d2 - d1 * d6;
        if (vb <= 0f && d2 >= 0f && d6 <= 0f) return a + ac * (d2 / (d2 - d6));
        var va = d3 * d6 - d5 * d4;
        // d4 − d3 and d5 − d6 are the projections of p on edge bc, measured from b and from c;
        // both must be non-negative for p to lie between the two corners.
        if (va <= 0f && d4 - d3 >= 0f && d5 - d6 >= 0f) return b + (c - b) * ((d4 - d3) / (d4 - d3 + (d5 - d6)));
        // va, vb and vc are the weights of the corners before scaling. For the same triangle and p
        // = (0.25, 0.25, 1) they are 0.5, 0.25 and 0.25, which gives (0.25, 0.25, 0).
        var denominator = 1f / (va + vb + vc);
        return a + ab * (vb * denominator) + ac * (vc * denominator);
    }
}
