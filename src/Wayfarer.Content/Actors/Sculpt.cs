using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Actors;

/// <summary>
/// Builds one vertex-coloured mesh from coloured, placed primitive pieces, so that a model part of many
/// colours is a single mesh drawn with one shared material in one draw call.
/// </summary>
internal sealed class Sculpt
{
    private readonly List<(Mesh Mesh, Matrix4x4 Transform)> _parts = [];

    public int PieceCount => _parts.Count;

    /// <summary>Adds <paramref name="mesh"/> in one colour, scaled, then turned (Euler degrees), then moved, as a node would place it.</summary>
    public Sculpt Add(Mesh mesh, Color colour, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Add(mesh, _ => colour, position, scale, euler);

    /// <summary>Adds <paramref name="mesh"/> coloured vertex by vertex from the vertex's position in the mesh's own space (stripes, swirls).</summary>
    public Sculpt Add(Mesh mesh, Func<Vector3, Color> colourAt, Vector3 position, Vector3 scale, Vector3 euler = default) =>
        Add(mesh, colourAt, Placement(position, scale, euler));

    /// <summary>
    /// Adds a rod-like <paramref name="mesh"/> (its length along Y, <paramref name="meshLength"/> long, 1 across)
    /// stretched from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> across.
    /// </summary>
    public Sculpt AddBetween(Mesh mesh, Color colour, Vector3 from, Vector3 to, float thickness, float meshLength = 2f)
    {
        var along = to - from;
        var length = along.Length();
        var turn = FromUp(along / length);
        var m = Matrix4x4.CreateScale(thickness, length / meshLength, thickness) * Matrix4x4.CreateFromQuaternion(turn) *
                Matrix4x4.CreateTranslation((from + to) / 2f);
        return Add(mesh, _ => colour, m);
    }

    private Sculpt Add(Mesh mesh, Func<Vector3, Color> colourAt, Matrix4x4 placement)
    {
        _parts.Add((Tinted(mesh, colourAt), placement));
        return this;
    }

    /// <summary>
    /// A copy of <paramref name="mesh"/> coloured vertex by vertex, with its coarsest form coloured alike: the
    /// one the joined mesh's coarser form is made of (see <see cref="MergedLevels"/>).
    /// </summary>
    private static Mesh Tinted(Mesh mesh, Func<Vector3, Color> colourAt)
    {
        var colours = new Color32[mesh.VertexCount];
        for (var i = 0; i < colours.Length; i++) colours[i] = Color32.From(colourAt(mesh.Vertices[i]));
        var tinted = new Mesh(mesh.Name, mesh.Vertices, mesh.Normals, mesh.UV, mesh.Triangles, colours);
        if (mesh.LevelsOfDetail.Count > 0)
        {
            var coarsest = mesh.LevelsOfDetail[^1];
            tinted.SetLevelsOfDetail([new MeshLevel(Tinted(coarsest.Mesh, colourAt), coarsest.Error)]);
        }
        return tinted;
    }

    /// <summary>The shortest turn taking +Y to the unit vector <paramref name="direction"/>.</summary>
    private static Quaternion FromUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Quaternion.Identity;
        if (dot < -0.9999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction)), MathF.Acos(dot));
    }

    /// <summary>The pieces joined into one mesh, with a coarser form made of the pieces' own for when it is drawn small.</summary>
    public Mesh Build(string name) => MergedLevels.Combine(_parts, name);

    /// <summary>Scale, then rotation, then translation, in the row-vector order of System.Numerics.</summary>
    public static Matrix4x4 Placement(Vector3 position, Vector3 scale, Vector3 euler) =>
        Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(MathEx.Euler(euler)) * Matrix4x4.CreateTranslation(position);
}
