using RlMesh = Raylib_cs.Mesh;
using static Raylib_cs.Raylib;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The GPU copies of engine meshes, uploaded on first use and again when a mesh changes. A big mesh is
/// uploaded cut into pieces by place (see <see cref="MeshClusters"/>), so that only the pieces in view
/// need be drawn. Copies not drawn for a while are released, so meshes of levels long gone do not pile up.
/// </summary>
internal sealed class MeshCache : IDisposable
{
    /// <summary>
    /// How long a GPU copy (mesh, texture, batch) is kept unused: a minute at 60 frames a second, longer than
    /// a level takes to walk, so what the splash got ready is still there when the far end of a level comes
    /// into view, while the copies of levels long gone are let go.
    /// </summary>
    public const int EvictAfterFrames = 3600;

    private readonly Dictionary<Mesh, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    // Room for a level's worth of copies let go at once, so that an eviction in play allocates nothing.
    private readonly List<Mesh> _stale = new(256);
    private int _frame;

    private sealed class Entry
    {
        public RlMesh Mesh;
        public MeshCluster[]? Pieces;
        public int Version;
        public int LastUsed;
    }

    public int Count => _entries.Count;

    public RlMesh Get(Mesh mesh) => EntryOf(mesh).Mesh;

    /// <summary>The pieces the copy of <paramref name="mesh"/> was uploaded in, each a run of its indices; null for a mesh drawn whole.</summary>
    public MeshCluster[]? PiecesOf(Mesh mesh) => EntryOf(mesh).Pieces;

    private Entry EntryOf(Mesh mesh)
    {
        if (_entries.TryGetValue(mesh, out var entry))
        {
            if (entry.Version != mesh.Version)
            {
                UnloadMesh(entry.Mesh);
                (entry.Mesh, entry.Pieces) = Upload(mesh);
                entry.Version = mesh.Version;
            }
        }
        else
        {
            entry = new Entry { Version = mesh.Version };
            (entry.Mesh, entry.Pieces) = Upload(mesh);
            _entries[mesh] = entry;
        }
        entry.LastUsed = _frame;
        return entry;
    }

    /// <summary>Called once a frame: releases copies unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (mesh, entry) in _entries)
            if (_frame - entry.LastUsed > EvictAfterFrames) _stale.Add(mesh);
        foreach (var mesh in _stale)
        {
            UnloadMesh(_entries[mesh].Mesh);
            _entries.Remove(mesh);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) UnloadMesh(entry.Mesh);
        _entries.Clear();
    }

    /// <summary>
    /// Copies a mesh into Raylib's memory and uploads it, a big one with its triangles in the order of its
    /// pieces. Raylib indexes with 16 bits, so a mesh of more vertices (merged level geometry) is uploaded as
    /// a plain triangle list instead, and drawn whole.
    /// </summary>
    private static unsafe (RlMesh Mesh, MeshCluster[]? Pieces) Upload(Mesh mesh)
    {
        var indexed = mesh.VertexCount <= ushort.MaxValue;
        var clusters = indexed ? MeshClusters.Of(mesh) : null;
        var triangles = clusters?.Triangles ?? mesh.Triangles;
        var vertexCount = indexed ? mesh.VertexCount : mesh.Triangles.Length;
        var rl = new RlMesh(vertexCount, mesh.TriangleCount);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        if (mesh.Colors is not null) rl.AllocColors();
        if (indexed) rl.AllocIndices();
        for (var i = 0; i < vertexCount; i++)
        {
            var source = indexed ? i : mesh.Triangles[i];
            var p = mesh.Vertices[source];
            var n = mesh.Normals[source];
            var uv = mesh.UV[source];
            rl.Vertices[i * 3] = p.X;
            rl.Vertices[i * 3 + 1] = p.Y;
            rl.Vertices[i * 3 + 2] = p.Z;
            rl.Normals[i * 3] = n.X;
            rl.Normals[i * 3 + 1] = n.Y;
            rl.Normals[i * 3 + 2] = n.Z;
            rl.TexCoords[i * 2] = uv.X;
            rl.TexCoords[i * 2 + 1] = 1f - uv.Y;
            if (mesh.Colors is { } colors)
            {
                var (r, g, b, a) = colors[source].ToBytes();
                rl.Colors[i * 4] = r;
                rl.Colors[i * 4 + 1] = g;
                rl.Colors[i * 4 + 2] = b;
                rl.Colors[i * 4 + 3] = a;
            }
        }
        if (indexed)
            for (var i = 0; i < triangles.Length; i++) rl.Indices[i] = (ushort)triangles[i];
        UploadMesh(ref rl, false);
        return (rl, clusters?.Pieces);
    }
}
