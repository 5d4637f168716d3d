using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Spares a screen camera that stands still (a panel pausing the run, the girl waiting at a gift point)
/// from drawing the whole view every frame. Once the camera, the window and the scene's look have held
/// for two frames, the opaque meshes that did not move between them are drawn, and their picture and
/// depth are copied out of the window and kept; each later frame copies them back and draws only the
/// live part over them (what moved, the water, particles, the sky in what is left, whatever is blended)
/// against that depth. Everything is drawn in the window itself, since a rasteriser may settle a pixel
/// on a triangle's edge differently in a texture; only where a still and a live surface lie at the very
/// same depth may a pixel come out the other way than in a whole pass, which draws them mixed. A
/// renderer seen moving stays live until the camera moves; one that starts to move, or leaves the view,
/// has the kept picture drawn again without it; one that joins the view (a blinking cursor) is live (see
/// <see cref="StillRenderers"/>). Any change of the camera, the window's size, the fog or the light, or
/// a crowd of renderers joining at once, goes back to whole passes until things hold again. The kept
/// picture has no multisampling, so a multisampled window does without it.
/// </summary>
internal sealed class StillWorld : IDisposable
{
    // The kept picture goes when no still frame used it for this long (the camera walking on).
    private const int ReleaseAfterFrames = GpuResourceCache.EvictAfterFrames;

    private FrameKey _key;
    private bool _hasKey;
    private bool _recorded;
    private readonly StillRenderers _still = new();
    private RenderTexture2D _kept;
    private bool _hasKept;
    private bool _keptDrawn;
    private int _framesUnused;
    private bool _unavailable;

    /// <summary>Needs an open window.</summary>
    public StillWorld() => GraphicsDevice.FindCopyFunctions();

    /// <summary>Counts of the passes drawn by the last <see cref="TryRender"/> that returned true.</summary>
    public SceneCounts Counts { get; private set; }

    /// <summary>
    /// Draws the camera's view into <paramref name="viewport"/> of the window from the kept picture; false,
    /// drawing nothing, in a frame where the view has just changed (the caller then draws it whole).
    /// </summary>
    public bool TryRender(SceneRenderer renderer, RenderView scene, Camera camera, Viewport viewport, float time, ReadOnlySpan<PictureBox> covers)
    {
        if (_unavailable) return false;
        var key = FrameKey.Of(scene, camera, viewport);
        var held = _hasKey && key == _key;
        _key = key;
        _hasKey = true;
        if (!held)
        {
            _recorded = false;
            _keptDrawn = false;
            return false;
        }
        // The renderers are looked at only once the view holds, so that a walking camera pays nothing for this.
        if (!_recorded)
        {
            _still.Record(scene);
            _recorded = true;
            return false;
        }
        switch (_still.Follow(scene))
        {
            case StillChange.Record:
                _still.Record(scene);
                _keptDrawn = false;
                return false;
            case StillChange.Redraw:
                _keptDrawn = false;
                break;
        }
        var (width, height) = ((int)viewport.Width, (int)viewport.Height);
        if (!EnsureKept(width, height))
        {
            _unavailable = true;
            return false;
        }
        _framesUnused = 0;
        var moving = _still.Moving;
        // OpenGL counts the window's rows from its bottom, as the scene renderer's viewport does.
        var (x, y) = ((int)viewport.X, GetScreenHeight() - (int)(viewport.Y + viewport.Height));
        var counts = default(SceneCounts);
        if (_keptDrawn && !GraphicsDevice.Copy(_kept.Id, 0, 0, 0, x, y, width, height, depth: true)) _keptDrawn = false;
        if (!_keptDrawn)
        {
            renderer.Render(scene, camera, viewport, time, ScenePart.Still, moving, default);
            counts = renderer.Counts;
            _keptDrawn = GraphicsDevice.Copy(0, x, y, _kept.Id, 0, 0, width, height, depth: true);
            // A GL that cannot copy depth between the window and a texture keeps drawing whole passes.
            _unavailable = !_keptDrawn;
        }
        renderer.Render(scene, camera, viewport, time, ScenePart.Live, moving, covers);
        Counts = counts + renderer.Counts;
        return true;
    }

    /// <summary>Once a frame: lets the kept picture go when no frame has used it for a while.</summary>
    public void EndFrame()
    {
        if (!_hasKept || ++_framesUnused < ReleaseAfterFrames) return;
        ReleaseKept();
    }

    public void Dispose() => ReleaseKept();

    /// <summary>A colour texture and a depth buffer in the window's depth format, of the picture's size; false when none can be made.</summary>
    private unsafe bool EnsureKept(int width, int height)
    {
        if (_hasKept && _kept.Texture.Width == width && _kept.Texture.Height == height) return true;
        ReleaseKept();
        var depth = GraphicsDevice.LoadWindowLikeDepthBuffer(width, height);
        if (depth == 0) return false;
        var framebuffer = Rlgl.LoadFramebuffer();
        var colour = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        _kept = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = colour, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        _hasKept = true;
        _keptDrawn = false;
        return Rlgl.FramebufferComplete(framebuffer);
    }

    private void ReleaseKept()
    {
        if (!_hasKept) return;
        // Unloading the framebuffer deletes the depth buffer attached to it as well.
        UnloadRenderTexture(_kept);
        _hasKept = false;
        _keptDrawn = false;
    }

    /// <summary>Everything about a frame that, when it changes, changes the whole picture. Placements are compared by value: a camera that follows the girl is placed again every frame, where she stands.</summary>
    private readonly record struct FrameKey(
        Camera Camera, Matrix4x4 CameraPlacement, float FieldOfView, float Near, float Far, Color Background, CameraClearFlags ClearFlags, int CullingMask,
        float X, float Y, float Width, float Height,
        bool Fog, Color FogColor, float FogStart, float FogEnd, Color Ambient,
        Light? Sun, Vector3 SunDirection, Color SunColor, float SunIntensity)
    {
        public static FrameKey Of(RenderView scene, Camera camera, Viewport viewport)
        {
            var sun = scene.SunLight();
            return new FrameKey(
                camera, camera.Transform.LocalToWorldMatrix, camera.FieldOfView, camera.NearClipPlane, camera.FarClipPlane, camera.BackgroundColor, camera.ClearFlags, camera.CullingMask,
                viewport.X, viewport.Y, viewport.Width, viewport.Height,
                scene.Fog, scene.FogColor, scene.FogStartDistance, scene.FogEndDistance, scene.AmbientLight,
                sun, sun?.Direction ?? default, sun?.Color ?? default, sun?.Intensity ?? 0f);
        }
    }
}
