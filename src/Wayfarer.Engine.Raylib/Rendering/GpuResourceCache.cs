using Raylib_cs;
using static Raylib_cs.Raylib;
using RlMesh = Raylib_cs.Mesh;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The GPU copies of engine meshes and sprites, each uploaded on first use and again when its source
/// changes. A big mesh is uploaded cut into pieces by place (see <see cref="MeshClusters"/>), so that only
/// the pieces in view need be drawn. Copies not used for a while are released, so the meshes and pictures
/// of levels long gone do not pile up.
/// </summary>
internal sealed class GpuResourceCache : IDisposable
{
    /// <summary>
    /// How long a GPU copy (mesh, texture, batch) is kept unused: a minute at 60 frames a second, longer than
    /// a level takes to walk, so what the splash got ready is still there when the far end of a level comes
    /// into view, while the copies of levels long gone are let go.
    /// </summary>
    public const int EvictAfterFrames = 3600;

    private const int SweepEveryFrames = 120;

    // Room for a level's worth of copies let go at once, so that an eviction in play allocates nothing.
    private readonly Copies<Mesh, MeshCopy, MeshKind> _meshes = new(256);
    private readonly Copies<Sprite, Texture2D, TextureKind> _textures = new(64);
    private int _frame;

    public RlMesh Mesh(Mesh mesh) => _meshes.Get(mesh, _frame).Mesh;

    /// <summary>The pieces the copy of <paramref name="mesh"/> was uploaded in, each a run of its indices; null for a mesh drawn whole.</summary>
    public MeshCluster[]? PiecesOf(Mesh mesh) => _meshes.Get(mesh, _frame).Pieces;

    public Texture2D Texture(Sprite sprite) => _textures.Get(sprite, _frame);

    /// <summary>What the copies held now take: counts and bytes of the meshes' and textures' GPU copies, and of the arrays still held by the engine meshes they were made from.</summary>
    public GpuMemory Census()
    {
        long meshBytes = 0, sourceBytes = 0, textureBytes = 0;
        foreach (var (mesh, copy) in _meshes.All)
        {
            var rl = copy.Mesh;
            meshBytes += (long)rl.VertexCount * (3 + 3 + 2) * sizeof(float) + (mesh.HasColors ? rl.VertexCount * 4L : 0)
                + (mesh.VertexCount <= ushort.MaxValue ? mesh.TriangleCount * 3L * sizeof(ushort) : 0);
            if (mesh.HoldsArrays) sourceBytes += mesh.VertexCount * (12L + 12L + 8L + (mesh.HasColors ? 4L : 0)) + mesh.TriangleCount * 3L * 4L;
        }
        foreach (var (_, texture) in _textures.All)
            textureBytes += texture.Width * (long)texture.Height * 4 * 4 / 3; // mipmaps add a third
        return new GpuMemory(_meshes.Count, meshBytes, sourceBytes, _textures.Count, textureBytes);
    }

    /// <summary>Releases the copy of <paramref name="mesh"/> now, unless it was drawn this frame (something else still shows it).</summary>
    public void Release(Mesh mesh) => _meshes.Release(mesh, _frame);

    /// <summary>Called once a frame: now and then releases the copies unused for a while.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % SweepEveryFrames != 0) return;
        _meshes.Evict(_frame - EvictAfterFrames);
        _textures.Evict(_frame - EvictAfterFrames);
    }

    public void Dispose()
    {
        _meshes.Dispose();
        _textures.Dispose();
    }

    private readonly record struct MeshCopy(RlMesh Mesh, MeshCluster[]? Pieces);

    /// <summary>How one kind of source is versioned, uploaded and released.</summary>
    private interface IResourceKind<in TSource, TCopy>
    {
        static abstract int VersionOf(TSource source);

        static abstract TCopy Upload(TSource source);

        static abstract void Release(TCopy copy);
    }

    private readonly struct MeshKind : IResourceKind<Mesh, MeshCopy>
    {
        public static int VersionOf(Mesh source) => source.Version;

        public static MeshCopy Upload(Mesh source) => UploadMesh(source);

        public static void Release(MeshCopy copy) => UnloadMesh(copy.Mesh);
    }

    private readonly struct TextureKind : IResourceKind<Sprite, Texture2D>
    {
        public static int VersionOf(Sprite source) => source.Version;

        public static Texture2D Upload(Sprite source) => UploadTexture(source);

        public static void Release(Texture2D copy) => UnloadTexture(copy);
    }

    /// <summary>The copies of one kind of source, each with the source's version it was made from and the frame it was last used in.</summary>
    private sealed class Copies<TSource, TCopy, TKind>(int staleCapacity) : IDisposable
        where TSource : class
        where TKind : struct, IResourceKind<TSource, TCopy>
    {
        private readonly Dictionary<TSource, Entry> _entries = new(ReferenceEqualityComparer.Instance);
        private readonly List<TSource> _stale = new(staleCapacity);

        public int Count => _entries.Count;

        public IEnumerable<(TSource Source, TCopy Copy)> All => _entries.Select(pair => (pair.Key, pair.Value.Copy));

        private sealed class Entry
        {
            public TCopy Copy = default!;
            public int Version;
            public int LastUsed;
        }

        public TCopy Get(TSource source, int frame)
        {
            if (_entries.TryGetValue(source, out var entry))
            {
                if (entry.Version != TKind.VersionOf(source))
                {
                    TKind.Release(entry.Copy);
                    entry.Copy = TKind.Upload(source);
                    entry.Version = TKind.VersionOf(source);
                }
            }
            else
            {
                entry = new Entry { Copy = TKind.Upload(source), Version = TKind.VersionOf(source) };
                _entries[source] = entry;
            }
            entry.LastUsed = frame;
            return entry.Copy;
        }

        /// <summary>Releases the copy of <paramref name="source"/>, if there is one and it was last used before <paramref name="frame"/>.</summary>
        public void Release(TSource source, int frame)
        {
            if (!_entries.TryGetValue(source, out var entry) || entry.LastUsed >= frame) return;
            TKind.Release(entry.Copy);
            _entries.Remove(source);
        }

        /// <summary>Releases the copies last used before <paramref name="usedSince"/>.</summary>
        public void Evict(int usedSince)
        {
            foreach (var (source, entry) in _entries)
                if (entry.LastUsed < usedSince) _stale.Add(source);
            foreach (var source in _stale)
            {
                TKind.Release(_entries[source].Copy);
                _entries.Remove(source);
            }
            _stale.Clear();
        }

        public void Dispose()
        {
            foreach (var entry in _entries.Values) TKind.Release(entry.Copy);
            _entries.Clear();
        }
    }

    /// <summary>
    /// Copies a mesh into Raylib's memory and uploads it, a big one with its triangles in the order of its
    /// pieces, then lets Raylib's copy of the vertices go (the engine's mesh stays, to upload again from; a
    /// deferred one lets its arrays go too, and makes them again if need be).
    /// Raylib indexes with 16 bits, so a mesh of more vertices (merged level geometry) is uploaded as a plain
    /// triangle list instead, and drawn whole.
    /// </summary>
    private static unsafe MeshCopy UploadMesh(Mesh mesh)
    {
        var indexed = mesh.VertexCount <= ushort.MaxValue;
        var clusters = indexed ? MeshClusters.Of(mesh) : null;
        var (vertices, normals, uvs, colors) = (mesh.Vertices, mesh.Normals, mesh.UV, mesh.Colors);
        var triangles = clusters?.Triangles ?? mesh.Triangles;
        var vertexCount = indexed ? mesh.VertexCount : triangles.Length;
        var rl = new RlMesh(vertexCount, mesh.TriangleCount);
        rl.AllocVertices();
        rl.AllocNormals();
        rl.AllocTexCoords();
        if (colors is not null) rl.AllocColors();
        if (indexed) rl.AllocIndices();
        for (var i = 0; i < vertexCount; i++)
        {
            var source = indexed ? i : triangles[i];
            var p = vertices[source];
            var n = normals[source];
            var uv = uvs[source];
            rl.Vertices[i * 3] = p.X;
            rl.Vertices[i * 3 + 1] = p.Y;
            rl.Vertices[i * 3 + 2] = p.Z;
            rl.Normals[i * 3] = n.X;
            rl.Normals[i * 3 + 1] = n.Y;
            rl.Normals[i * 3 + 2] = n.Z;
            rl.TexCoords[i * 2] = uv.X;
            rl.TexCoords[i * 2 + 1] = 1f - uv.Y;
            if (colors is not null)
            {
                var c = colors[source];
                rl.Colors[i * 4] = c.R;
                rl.Colors[i * 4 + 1] = c.G;
                rl.Colors[i * 4 + 2] = c.B;
                rl.Colors[i * 4 + 3] = c.A;
            }
        }
        if (indexed)
            for (var i = 0; i < triangles.Length; i++) rl.Indices[i] = (ushort)triangles[i];
        Raylib_cs.Raylib.UploadMesh(ref rl, false);
        // A deferred mesh makes its arrays again should it be uploaded again.
        mesh.ReleaseArrays();
        // Once uploaded, the GL has the vertices; the draws only ask whether there are colours and indices.
        MemFree(rl.Vertices);
        MemFree(rl.Normals);
        MemFree(rl.TexCoords);
        rl.Vertices = null;
        rl.Normals = null;
        rl.TexCoords = null;
        return new MeshCopy(rl, clusters?.Pieces);
    }

    /// <summary>Uploads a sprite's pixels as a texture with mipmaps.</summary>
    private static unsafe Texture2D UploadTexture(Sprite sprite)
    {
        Texture2D texture;
        fixed (byte* pixels = sprite.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = LoadTextureFromImage(image);
        }
        // Sprites are often drawn much smaller than they are made; mipmaps keep them smooth.
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}

/// <summary>The GPU copies held: meshes and their bytes, the bytes of the engine meshes they came from, textures and their bytes.</summary>
public readonly record struct GpuMemory(int Meshes, long MeshBytes, long SourceMeshBytes, int Textures, long TextureBytes);
