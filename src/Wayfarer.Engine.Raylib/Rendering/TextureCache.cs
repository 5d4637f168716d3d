/*
 * Maps each sprite object to the texture built from its pixels, so drawing code can ask for it
 * every time it draws. Get stamps an entry with the current frame number, and EndFrame advances
 * that number and sweeps out entries whose stamp is too old. The cache owns the textures and
 * unloads them itself, so callers should ask again rather than keep one.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wayfarer.Engine.Raylib;

/// <summary>GPU textures of sprites, uploaded on first use and again when a sprite's pixels change; unused ones are released after a while.</summary>
internal sealed class TextureCache : IDisposable
{
    private const int EvictAfterFrames = MeshCache.EvictAfterFrames;

    private readonly Dictionary<Sprite, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<Sprite> _stale = new(64);
    private int _frame;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public int LastUsed;
    }

    public Texture2D Get(Sprite sprite)
    {
        if (_entries.TryGetValue(sprite, out var entry))
        {
            // A new version number is the only sign of edited pixels; the old texture is unloaded
            // before its handle is overwritten, or it would leak.
            if (entry.Version != sprite.Version)
            {
                UnloadTexture(entry.Texture);
                entry.Texture = Upload(sprite);
                entry.Version = sprite.Version;
            }
        }
        else
        {
            entry = new Entry { Texture = Upload(sprite), Version = sprite.Version };
            _entries[sprite] = entry;
        }
        entry.LastUsed = _frame;
        return entry.Texture;
    }

    public void EndFrame()
    {
        _frame++;
        // Sweeping only every 120th frame means an unused texture can outlive the limit by up to
        // 120 frames.
        if (_frame % 120 != 0) return;
        foreach (var (sprite, entry) in _entries)
            if (_frame - entry.LastUsed > EvictAfterFrames) _stale.Add(sprite);
        foreach (var sprite in _stale)
        {
            UnloadTexture(_entries[sprite].Texture);
            _entries.Remove(sprite);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) UnloadTexture(entry.Texture);
        _entries.Clear();
    }

    private static unsafe Texture2D Upload(Sprite sprite)
    {
        Texture2D texture;
        // The pixels stay pinned only while the upload reads them; the image borrows the sprite's
        // array, so it must not be unloaded.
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
        // Trilinear filtering needs the mipmaps, so they are generated first.
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
