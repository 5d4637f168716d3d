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
    private MeshArrays? _arrays;
    // Set for a mesh whose arrays can be made again: they may then be let go between uses.
    private Func<Mesh>? _make;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] triangles, Color32[]? colors = null)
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
        _arrays = new MeshArrays(vertices, normals, uv, triangles, colors);
        VertexCount = vertices.Length;
        TriangleCount = triangles.Length / 3;
        HasColors = colors is not null;
        Bounds = Bounds.FromPoints(vertices);
    }

    private Mesh(Mesh made, Func<Mesh> make)
    {
        Name = made.Name;
        VertexCount = made.VertexCount;
        TriangleCount = made.TriangleCount;
        HasColors = made.HasColors;
        Bounds = made.Bounds;
        _levels = made._levels;
        _make = make;
    }

    /// <summary>
    /// A mesh whose arrays are made by <paramref name="make"/> whenever they are read and not held, for
    /// geometry that is only read now and then (a level's merged ground, uploaded when the level is drawn)
    /// and would otherwise sit in memory between. <paramref name="make"/> runs once here for the counts, the
    /// bounds and the coarser forms, and must make the same mesh every time.
    /// </summary>
    public static Mesh Deferred(Func<Mesh> make) => new(make(), make);

    public string Name { get; set; }

    public Vector3[] Vertices => Arrays.Vertices;

    public Vector3[] Normals => Arrays.Normals;

    public Vector2[] UV => Arrays.UV;

    /// <summary>Per-vertex colours multiplied with the material colour; null means white.</summary>
    public Color32[]? Colors => Arrays.Colors;

    public int[] Triangles => Arrays.Triangles;

    public int VertexCount { get; }

    public int TriangleCount { get; }

    /// <summary>Whether the mesh has per-vertex <see cref="Colors"/>, asked without making the arrays.</summary>
    public bool HasColors { get; }

    /// <summary>Whether the arrays are in memory now: always, but for a <see cref="Deferred"/> mesh whose arrays were let go.</summary>
    public bool HoldsArrays => _arrays is not null;

    /// <summary>The local box around every vertex.</summary>
    public Bounds Bounds { get; private set; }

    /// <summary>Rises whenever the data changed, so a backend knows to upload it again.</summary>
    public int Version { get; private set; }

    private MeshArrays Arrays => _arrays ??= Make();

    /// <summary>Lets the arrays of a <see cref="Deferred"/> mesh go until they are next read; the only copy of any other mesh's stays.</summary>
    public void ReleaseArrays()
    {
        if (_make is not null) _arrays = null;
    }

    private MeshArrays Make()
    {
        var made = _make!();
        if (made.VertexCount != VertexCount || made.TriangleCount != TriangleCount || made.HasColors != HasColors)
            throw new InvalidOperationException($"Mesh \"{Name}\" was made again with other counts than the first time.");
        return made.Arrays;
    }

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
        // Edited arrays are the only copy of the edit: they stay.
        _make = null;
        Bounds = Bounds.FromPoints(Vertices);
        _levels = [];
        Version++;
    }

    /// <summary>Smooth normals: each vertex gets the area-weighted average of the faces around it.</summary>
    public void RecalculateNormals()
    {
        _make = null;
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

    private sealed record MeshArrays(Vector3[] Vertices, Vector3[] Normals, Vector2[] UV, int[] Triangles, Color32[]? Colors);
}
