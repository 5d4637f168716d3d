using Wayfarer.Engine.UI;
using static Raylib_cs.Raylib;

namespace Wayfarer.Engine.Raylib;

/// <summary>Counts from the last frame drawn, for the status line and benchmarks.</summary>
public readonly record struct RenderStats(int Cameras, int Renderers, int Culled, int DrawCalls, int Triangles, int InterfaceElements, int Glyphs);

/// <summary>
/// Draws a world's frame into the letterboxed picture: the cameras that draw into textures first, then
/// every other enabled camera in depth order, then the interface on top. Runs after the world's frame
/// step has returned, between BeginDrawing and EndDrawing.
/// </summary>
public sealed class FrameRenderer : IDisposable
{
    private readonly GpuResourceCache _gpu = new();
    private readonly TextureTargets _targets;
    private readonly FontAtlas _font;
    private readonly SceneRenderer _scene;
    private readonly InterfaceRenderer _interface;
    private readonly List<Camera> _cameras = [];
    private readonly StillWorld _still = new();

    // Uploads ahead of need take at most this long a frame, so the picture keeps moving meanwhile.
    private static readonly TimeSpan PreparationPerFrame = TimeSpan.FromMilliseconds(4);

    // The meshes whose copies are released in one frame.
    private readonly Mesh[] _letGo = new Mesh[16];

    /// <summary>Needs an open window: it compiles shaders and builds the glyph atlas.</summary>
    public FrameRenderer(FontFiles fonts)
    {
        _font = new FontAtlas(fonts);
        _scene = new SceneRenderer(_gpu, _font);
        _targets = new TextureTargets(new SceneRenderer(_gpu, _font));
        _interface = new InterfaceRenderer(_gpu, _targets, _font);
    }

    public RenderStats LastStats { get; private set; }

    /// <summary>
    /// Whether a screen camera that stands still draws from a kept picture of what does not move (see
    /// <see cref="StillWorld"/>); the window turns it off when it is multisampled, which the picture is not.
    /// </summary>
    public bool KeepsStillPicture { get; set; } = true;

    public bool HasCjkFont => _font.HasCjk;

    /// <inheritdoc cref="GpuResourceCache.Census"/>
    public GpuMemory GpuMemory() => _gpu.Census();

    /// <summary>The glyph atlas's size in texels.</summary>
    public (int Width, int Height) FontAtlasSize => (_font.Texture.Width, _font.Texture.Height);

    /// <summary>Draws the frame; false when the world has neither camera nor canvas (nothing was drawn).</summary>
    public bool Draw(World world, Viewport viewport)
    {
        _font.EnsureGlyphs();
        var scene = RenderView.Of(world);
        var ui = InterfaceView.Of(world);
        _cameras.Clear();
        foreach (var camera in scene.Cameras)
        {
            // Stable insertion by depth: cameras of equal depth keep the order they were enabled in.
            var i = _cameras.Count;
            while (i > 0 && _cameras[i - 1].Depth > camera.Depth) i--;
            _cameras.Insert(i, camera);
        }
        var time = (float)(world.Clock.Elapsed % 3600.0);
        _targets.Render(scene, _cameras, time);
        // The interface is taken before the scene is drawn: what its solid boxes hide need not be drawn.
        _interface.Gather(ui, viewport);
        var covers = _interface.Covers;
        var counts = default(SceneCounts);
        var screenCameras = 0;
        foreach (var camera in _cameras)
            if (camera.TargetTexture is null) screenCameras++;
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is not null) continue;
            // The kept picture serves a lone screen camera: a second one would draw over the first's.
            if (KeepsStillPicture && screenCameras == 1 && _still.TryRender(_scene, scene, camera, viewport, time, covers))
            {
                counts += _still.Counts;
                continue;
            }
            _scene.Render(scene, camera, viewport, time, ScenePart.Whole, default, covers);
            counts += _scene.Counts;
        }
        var anyCanvas = ui.Canvases.Length > 0;
        if (anyCanvas) _interface.Render();
        LastStats = new RenderStats(_cameras.Count, counts.Drawn, counts.Culled, counts.DrawCalls, counts.Triangles, anyCanvas ? _interface.Drawn : 0, _font.GlyphCount);
        UploadAhead(scene);
        LetGo(scene.GoneMeshes);
        _gpu.EndFrame();
        _targets.EndFrame();
        _still.EndFrame();
        return _cameras.Count > 0 || anyCanvas;
    }

    private void UploadAhead(RenderView scene)
    {
        if (!scene.HasPending) return;
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (System.Diagnostics.Stopwatch.GetElapsedTime(start) < PreparationPerFrame)
        {
            if (scene.TryTakePendingMesh(out var mesh, out var shader)) _scene.Prepare(mesh, shader);
            else if (scene.TryTakePendingSprite(out var sprite)) _gpu.Texture(sprite);
            else break;
        }
    }

    /// <summary>Releases the copies of a few of the meshes let go (see <see cref="RenderPreparation.LetGo"/>): a level's worth in a few frames, not all in the switch's.</summary>
    private void LetGo(HashSet<Mesh> gone)
    {
        if (gone.Count == 0) return;
        var taken = 0;
        foreach (var mesh in gone)
        {
            _letGo[taken++] = mesh;
            if (taken == _letGo.Length) break;
        }
        for (var t = 0; t < taken; t++)
        {
            var mesh = _letGo[t];
            gone.Remove(mesh);
            _gpu.Release(mesh);
            for (var i = 0; i < mesh.LevelsOfDetail.Count; i++) _gpu.Release(mesh.LevelsOfDetail[i].Mesh);
        }
        Array.Clear(_letGo);
    }

    /// <summary>Writes the picture drawn so far this frame to a PNG; call before EndDrawing, while the back buffer still holds it.</summary>
    public static void CapturePicture(Viewport viewport, string path)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        var k = viewport.PixelScale;
        ImageCrop(ref image, new Raylib_cs.Rectangle(viewport.X * k, viewport.Y * k, viewport.Width * k, viewport.Height * k));
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var written = ExportImage(image, path);
        UnloadImage(image);
        if (!written) throw new IOException($"The screenshot could not be written to \"{path}\".");
    }

    public void Dispose()
    {
        _scene.Dispose();
        _still.Dispose();
        _targets.Dispose();
        _gpu.Dispose();
        _font.Dispose();
    }
}
