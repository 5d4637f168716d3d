using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Collects vertices and triangles for procedural meshes. Each triangle is wound to face the way its
/// vertex normals point, so shape code only has to get the normals right.
/// </summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uv = [];
    private readonly List<int> _triangles = [];

    public int VertexCount => _positions.Count;

    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uv.Add(uv);
        return _positions.Count - 1;
    }

    public void AddTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        _triangles.Add(a);
        _triangles.Add(b);
        _triangles.Add(c);
    }

    /// <summary>Two triangles over the corners a, b, c, d taken in order around the quad.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// A surface of revolution about the Y axis: each profile point is (radius, height) with its
    /// normal in the same (radial, up) plane; the profile is swept round in <paramref name="segments"/>
    /// steps. The seam is doubled so texture coordinates run 0 to 1 all the way round.
    /// </summary>
    public void AddLathe(ReadOnlySpan<(Vector2 Point, Vector2 Normal)> profile, int segments, float vStart = 0f, float vEnd = 1f)
    {
        var first = VertexCount;
        for (var i = 0; i < profile.Length; i++)
        {
            var (point, normal) = profile[i];
            var v = profile.Length == 1 ? vStart : vStart + (vEnd - vStart) * i / (profile.Length - 1);
            for (var j = 0; j <= segments; j++)
            {
                var angle = MathF.Tau * j / segments;
                var (sin, cos) = MathF.SinCos(angle);
                AddVertex(new Vector3(point.X * cos, point.Y, point.X * sin), new Vector3(normal.X * cos, normal.Y, normal.X * sin), new Vector2((float)j / segments, v));
            }
        }
        var stride = segments + 1;
        for (var i = 0; i + 1 < profile.Length; i++)
            for (var j = 0; j < segments; j++)
            {
                var a = first + i * stride + j;
                var b = a + stride;
                if (profile[i].Point.X < 1e-6f) AddTriangle(a, b, b + 1);
                else if (profile[i + 1].Point.X < 1e-6f) AddTriangle(a, b, a + 1);
                else AddQuad(a, b, b + 1, a + 1);
            }
    }

    /// <summary>A flat disc at <paramref name="height"/>, facing up or down.</summary>
    public void AddDisc(float height, float radius, int segments, bool facingUp)
    {
        var normal = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        var centre = AddVertex(new Vector3(0f, height, 0f), normal, new Vector2(0.5f, 0.5f));
        var first = VertexCount;
        for (var j = 0; j <= segments; j++)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * j / segments);
            AddVertex(new Vector3(radius * cos, height, radius * sin), normal, new Vector2(0.5f + cos * 0.5f, 0.5f + sin * 0.5f));
        }
        for (var j = 0; j < segments; j++) AddTriangle(centre, first + j, first + j + 1);
    }

    public Mesh Build(string name) =>
        new(name, [.. _positions], [.. _normals], [.. _uv], [.. _triangles]);
}
