/*
 * Checks the built-in shapes that MeshPrimitives generates, plus the index checks in the Mesh
 * constructor. One table of shapes and expected half sizes drives both the size test and the
 * winding test, which ignores the size. Winding is judged against the stored normals, and the
 * normals in turn against the shape's centre, the torus ring or a fixed axis, so a shape turned
 * inside out as a whole is caught too.
 */
using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class MeshPrimitivesTests
{
    /// <summary>
    /// Half sizes measured from the centre, so 0.5, 1, 0.5 is a body one unit wide and two high.
    /// For the torus, a ring of radius 0.5 with a tube of 0.2 reaches 0.7 sideways and 0.2 up.
    /// </summary>
    public static TheoryData<PrimitiveType, Vector3> Extents => new()
    {
        { PrimitiveType.Cube, new Vector3(0.5f) },
        { PrimitiveType.Sphere, new Vector3(0.5f) },
        { PrimitiveType.Cylinder, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Capsule, new Vector3(0.5f, 1f, 0.5f) },
        { PrimitiveType.Cone, new Vector3(0.5f, 0.5f, 0.5f) },
        { PrimitiveType.Plane, new Vector3(5f, 0f, 5f) },
        { PrimitiveType.Quad, new Vector3(0.5f, 0.5f, 0f) },
        { PrimitiveType.Torus, new Vector3(0.7f, 0.2f, 0.7f) },
    };

    [Theory]
    [MemberData(nameof(Extents))]
    public void Primitive_IsCentred_AtItsUsualSize(PrimitiveType type, Vector3 extents)
    {
        var mesh = MeshPrimitives.Create(type);
        AssertNear(Vector3.Zero, mesh.Bounds.Center);
        AssertNear(extents, mesh.Bounds.Extents);
    }

    [Theory]
    [MemberData(nameof(Extents))]
    public void EveryTriangle_WindsClockwiseSeenFromWhereItsNormalsPoint(PrimitiveType type, Vector3 _)
    {
        var mesh = MeshPrimitives.Create(type);
        Assert.True(mesh.TriangleCount > 0);
        for (var i = 0; i < mesh.Triangles.Length; i += 3)
        {
            int a = mesh.Triangles[i], b = mesh.Triangles[i + 1], c = mesh.Triangles[i + 2];
            // With X right, Y up and Z ahead, corners (0,0,0), (0,1,0), (1,0,0) run clockwise for
            // a viewer looking along +Z, and this product is (0,0,-1), towards that viewer.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            // The product's length is twice the triangle's area; a triangle collapsed to a line or
            // point has no direction to compare.
            if (face.LengthSquared() < 1e-12f) continue;
            // Only the sign of the dot product counts, so the sum needs no averaging.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{type}: triangle {i / 3} faces away from its normals");
        }
    }

    [Theory]
    [InlineData(PrimitiveType.Cube)]
    [InlineData(PrimitiveType.Sphere)]
    [InlineData(PrimitiveType.Cylinder)]
    [InlineData(PrimitiveType.Capsule)]
    [InlineData(PrimitiveType.Cone)]
    public void ClosedConvexSolid_HasUnitNormalsPointingOutwards(PrimitiveType type)
    {
        var mesh = MeshPrimitives.Create(type);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            Assert.Equal(1f, mesh.Normals[i].Length(), 3);
            // This holds for convex solids only: on the inner side of a torus the normals point
            // towards the centre, hence its separate test.
            Assert.True(Vector3.Dot(mesh.Normals[i], mesh.Vertices[i] - mesh.Bounds.Center) > 0f, $"{type}: normal {i} points inwards");
        }
    }

    [Fact]
    public void TorusNormals_PointAwayFromTheTubeCentre()
    {
        var mesh = MeshPrimitives.Torus(0.5f, 0.2f);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var p = mesh.Vertices[i];
            // The nearest point on the ring inside the tube. The hole leaves X and Z never both
            // zero, so Normalize has a length to divide by.
            var ring = Vector3.Normalize(new Vector3(p.X, 0f, p.Z)) * 0.5f;
            Assert.True(Vector3.Dot(mesh.Normals[i], p - ring) > 0f);
        }
    }

    [Fact]
    public void PlaneFacesUp_QuadFacesTheCamera()
    {
        Assert.All(MeshPrimitives.Plane().Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(MeshPrimitives.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));
    }

    [Fact]
    public void Mesh_RefusesIndicesOutsideItsVertices()
    {
        // Index 2 is one past the last of two vertices; the second mesh has valid indices, but two
        // of them make no whole triangle.
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", [Vector3.Zero, Vector3.One], [Vector3.UnitY, Vector3.UnitY], [Vector2.Zero, Vector2.One], [0, 1, 2]));
        Assert.Throws<ArgumentException>(() => new Mesh("Bad", [Vector3.Zero], [Vector3.UnitY], [Vector2.Zero], [0, 0]));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
