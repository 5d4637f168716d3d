using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Triangle geometry: positions, normals, texture coordinates, optional vertex colours and a triangle
/// index list. Front faces wind clockwise as seen from the front (the left-handed convention of the
/// engine's axes), so the outward normal of triangle (a, b, c) is (b − a) × (c − a). The arrays may be
/// edited in place; call <see cref="MarkChanged"/> afterwards so bounds and uploaded copies follow.
/// </summary>
public sealed class Mesh
{
    private MeshLevel[] _levels = [];

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (normals.Length != vertices.Length || uv.Length != vertices.Length || (colors is not null && colors.Length != vertices.Length))
            throw new ArgumentException($"Mesh \"{name}\": every vertex array must have {vertices.Length} entries.");
        if (triangles.Length % 3 != 0)
            throw new ArgumentException($"Mesh \"{name}\": the triangle list has {triangles.Length} indices, not a multiple of 3.");
        foreach (var index in triangles)
            if ((uint)index >= (uint)vertices.Length)
                throw new ArgumentException($"Mesh \"{name}\": triangle index {index} is outside the {vertices.Length} vertices.");
        Name = name;
        Vertices = vertices;
        Normals = normals;
        UV = uv;
        Triangles = triangles;
        Colors = colors;
        Bounds = Bounds.FromPoints(vertices);
    }

    public string Name { get; set; }

    public Vector3[] Vertices { get; }

    public Vector3[] Normals { get; }

    public Vector2[] UV { get; }

    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color[]? Colors { get; }

    public int[] Triangles { get; }

    public int VertexCount => Vertices.Length;

    public int TriangleCount => Triangles.Length / 3;

    /// <summary>The local box around every vertex.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Rises whenever the data changed, so a backend knows to upload it again.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Coarser forms of the same shape for when it is drawn small, finest first; empty for most meshes. The
    /// procedural primitives make their own, since they know the shape they stand for.
    /// </summary>
    public IReadOnlyList<MeshLevel> LevelsOfDetail => _levels;

    /// <summary>Gives the mesh its coarser forms: each with fewer triangles and a larger error than the one before.</summary>
    public void SetLevelsOfDetail(IReadOnlyList<MeshLevel> levels)
    {
        var triangles = TriangleCount;
        var error = 0f;
        foreach (var level in levels)
        {
            if (level.Mesh.TriangleCount >= triangles || level.Error < error)
                throw new ArgumentException($"Mesh \"{Name}\": each coarser form must have fewer triangles and no smaller an error than the one before.");
            triangles = level.Mesh.TriangleCount;
            error = level.Error;
        }
        _levels = [.. levels];
    }

    /// <summary>
    /// The coarsest form whose surface strays no further than <paramref name="tolerance"/> (a fraction of the
    /// bounding radius, as <see cref="MeshLevel.Error"/>) from the shape: this mesh when no coarser form is close enough.
    /// </summary>
    public Mesh LevelFor(float tolerance)
    {
        var chosen = this;
        foreach (var level in _levels)
        {
            if (level.Error > tolerance) break;
            chosen = level.Mesh;
        }
        return chosen;
    }

    /// <summary>Recomputes the bounds after the arrays were edited and tells users the data changed; coarser forms no longer match and are dropped.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Vertices);
        _levels = [];
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces around it.</summary>
    public void RecalculateNormals()
    {
        Array.Clear(Normals);
        for (var i = 0; i < Triangles.Length; i += 3)
        {
            int a = Triangles[i], b = Triangles[i + 1], c = Triangles[i + 2];
            var face = Vector3.Cross(Vertices[b] - Vertices[a], Vertices[c] - Vertices[a]);
            Normals[a] += face;
            Normals[b] += face;
            Normals[c] += face;
        }
        for (var i = 0; i < Normals.Length; i++)
            Normals[i] = Normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(Normals[i]) : Vector3.UnitY;
        Version++;
    }

    public override string ToString() => $"{Name} ({VertexCount} vertices, {TriangleCount} triangles)";
}
