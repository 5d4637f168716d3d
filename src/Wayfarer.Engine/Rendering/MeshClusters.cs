using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// A big mesh cut into pieces by place, for culling: its triangle list reordered so that each piece's
/// triangles lie together, and each piece's run of indices and its bounds. A renderer then draws only the
/// pieces in view, which for a sea or a level's merged ground is a small part of the whole.
/// </summary>
public sealed class MeshClusters
{
    /// <summary>Meshes with fewer triangles are drawn whole: culling their pieces would not pay.</summary>
    public const int MinTriangles = 2048;

    /// <summary>About how many triangles a piece holds.</summary>
    public const int TrianglesPerPiece = 256;

    private MeshClusters(int[] triangles, MeshCluster[] pieces)
    {
        Triangles = triangles;
        Pieces = pieces;
    }

    /// <summary>The mesh's triangle list (vertex indices, three a triangle), piece after piece.</summary>
    public int[] Triangles { get; }

    public MeshCluster[] Pieces { get; }

    /// <summary>The pieces of <paramref name="mesh"/> on a grid of cubic cells sized for <see cref="TrianglesPerPiece"/>; null for a mesh too small to cut.</summary>
    public static MeshClusters? Of(Mesh mesh)
    {
        var count = mesh.TriangleCount;
        if (count < MinTriangles) return null;
        var size = mesh.Bounds.Size;
        var cell = CellSize(size, (count + TrianglesPerPiece - 1) / TrianglesPerPiece);
        var keys = new long[count];
        var order = new int[count];
        var min = mesh.Bounds.Min;
        var across = Cells(size, cell);
        for (var t = 0; t < count; t++)
        {
            var i = t * 3;
            var centroid = (mesh.Vertices[mesh.Triangles[i]] + mesh.Vertices[mesh.Triangles[i + 1]] + mesh.Vertices[mesh.Triangles[i + 2]]) / 3f;
            var x = Math.Clamp((int)((centroid.X - min.X) / cell), 0, across.X - 1);
            var y = Math.Clamp((int)((centroid.Y - min.Y) / cell), 0, across.Y - 1);
            var z = Math.Clamp((int)((centroid.Z - min.Z) / cell), 0, across.Z - 1);
            keys[t] = ((long)x * across.Y + y) * across.Z + z;
            order[t] = t;
        }
        Array.Sort(keys, order);
        var triangles = new int[count * 3];
        for (var t = 0; t < count; t++) Array.Copy(mesh.Triangles, order[t] * 3, triangles, t * 3, 3);
        var pieces = new List<MeshCluster>();
        var start = 0;
        for (var t = 1; t <= count; t++)
        {
            if (t < count && keys[t] == keys[start]) continue;
            pieces.Add(new MeshCluster(BoundsOf(mesh.Vertices, triangles.AsSpan(start * 3, (t - start) * 3)), start * 3, (t - start) * 3));
            start = t;
        }
        return new MeshClusters(triangles, [.. pieces]);
    }

    /// <summary>The side of the cubic cells that cut a box of <paramref name="size"/> into at least <paramref name="wanted"/> cells (a flat side counts as one cell).</summary>
    private static float CellSize(Vector3 size, int wanted)
    {
        var cell = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        if (cell <= 0f) return 1f;
        while (true)
        {
            var (x, y, z) = Cells(size, cell);
            if ((long)x * y * z >= wanted) return cell;
            cell /= 1.25f;
        }
    }

    private static (int X, int Y, int Z) Cells(Vector3 size, float cell) =>
        (Math.Max(1, (int)MathF.Ceiling(size.X / cell)), Math.Max(1, (int)MathF.Ceiling(size.Y / cell)), Math.Max(1, (int)MathF.Ceiling(size.Z / cell)));

    private static Bounds BoundsOf(Vector3[] vertices, ReadOnlySpan<int> indices)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var index in indices)
        {
            min = Vector3.Min(min, vertices[index]);
            max = Vector3.Max(max, vertices[index]);
        }
        return new Bounds(min, max);
    }
}

/// <summary>One piece of a cut mesh: its bounds in the mesh's space and its run of the reordered triangle list.</summary>
public readonly record struct MeshCluster(Bounds Bounds, int FirstIndex, int IndexCount);
