using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The GPU side of <see cref="RenderTexture"/>: draws every camera that has a target texture into it,
/// before the screen's cameras, in frames where a raw image shows that texture; and hands the interface
/// the texture to show. Textures no camera drew for a while are released. It draws with a scene renderer
/// of its own: sharing the screen's would have the screen's pass overwrite the instance buffer the
/// texture's draws still read, and a software GL then waits for those draws to finish.
/// </summary>
internal sealed class TextureTargets(SceneRenderer renderer) : IDisposable
{
    private const int EvictAfterFrames = GpuResourceCache.EvictAfterFrames;

    private readonly Dictionary<RenderTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<RenderTexture> _stale = [];
    private int _frame;

    private sealed class Entry
    {
        public RenderTexture2D Target;
        public Viewport Viewport = null!;
        public int LastDrawn;
    }

    /// <summary>Cameras drawn into textures in the last <see cref="Render"/>.</summary>
    public int Drawn { get; private set; }

    /// <summary>Draws the texture cameras among <paramref name="cameras"/> (in the order given) that some raw image shows.</summary>
    public void Render(RenderView scene, List<Camera> cameras, float time)
    {
        var drawn = 0;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is not { IsShown: true } texture) continue;
            var entry = EntryFor(texture);
            BeginTextureMode(entry.Target);
            renderer.Render(scene, camera, entry.Viewport, time);
            EndTextureMode();
            entry.LastDrawn = _frame;
            drawn++;
        }
        Drawn = drawn;
    }

    /// <summary>The picture last drawn into <paramref name="texture"/>; false when no camera has drawn it yet.</summary>
    public bool TryGet(RenderTexture texture, out Texture2D picture)
    {
        if (_entries.TryGetValue(texture, out var entry))
        {
            picture = entry.Target.Texture;
            return true;
        }
        picture = default;
        return false;
    }

    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (texture, entry) in _entries)
            if (_frame - entry.LastDrawn > EvictAfterFrames) _stale.Add(texture);
        foreach (var texture in _stale)
        {
            UnloadRenderTexture(_entries[texture].Target);
            _entries.Remove(texture);
        }
        _stale.Clear();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) UnloadRenderTexture(entry.Target);
        _entries.Clear();
        renderer.Dispose();
    }

    private Entry EntryFor(RenderTexture texture)
    {
        if (_entries.TryGetValue(texture, out var entry)) return entry;
        var target = LoadRenderTexture(texture.Width, texture.Height);
        // Shown smaller than it is drawn, the picture is averaged down: that smooths the figure's edges.
        SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        SetTextureWrap(target.Texture, TextureWrap.Clamp);
        entry = new Entry { Target = target, Viewport = Viewport.OfTexture(texture.Width, texture.Height), LastDrawn = _frame };
        _entries[texture] = entry;
        return entry;
    }
}
