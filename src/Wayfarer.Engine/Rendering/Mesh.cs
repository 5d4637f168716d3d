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

    /// <summary>Recomputes the bounds after the arrays were edited and tells users the data changed.</summary>
    public void MarkChanged()
    {
        Bounds = Bounds.FromPoints(Vertices);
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
