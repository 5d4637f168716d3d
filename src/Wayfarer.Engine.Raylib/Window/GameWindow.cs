using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The desktop window: resizable, the 9:16 picture letterboxed inside it, placed on the monitor by
/// <see cref="WindowPlacement"/> (540 × 960 when it is not fitted, so screenshots are alike everywhere);
/// a borderless full screen while the game asks for it (<see cref="Screen.FullScreen"/>), which F11
/// toggles; on a high-DPI display the framebuffer has the display's pixels. Focus changes and closing
/// reach the world's focus and quit callbacks.
/// Each frame steps the world, then draws it: rendering follows the whole world step (end-of-frame
/// destruction and scene switches included), so a frame shows the state the step left behind.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static readonly RlColor SplashColour = new(250, 236, 214, 255);
    private static readonly RlColor LetterboxColour = new(18, 16, 24, 255);
    private static readonly RlColor TitleColour = new(92, 64, 120, 255);

    private readonly World _world;
    private readonly Viewport _viewport = new();
    private readonly FrameRenderer _renderer;
    private readonly IntPtr _nativeTitle;
    private readonly bool _fitted;
    private bool _focused = true;
    private bool _frameCap;
    private ScreenBox _windowed;
    private ScreenBox _remembered;

    /// <summary>
    /// Opens the window; <paramref name="fonts"/> are the text fonts (see <see cref="FontLocator"/>),
    /// <paramref name="antialiasing"/> says whether to multisample (see <see cref="Raylib.Antialiasing"/>),
    /// <paramref name="size"/> is the window's size in pixels (540 × 960 when null), and
    /// <paramref name="fitToMonitor"/> places it by <see cref="WindowPlacement"/> instead and keeps its place
    /// in the stored settings when it closes.
    /// </summary>
    public GameWindow(World world, string title, FontFiles fonts, bool frameCap = true, AntialiasingMode antialiasing = AntialiasingMode.Auto,
        WindowSize? size = null, bool fitToMonitor = false)
    {
        _world = world;
        // Prepared once: Raylib's string overloads would copy the text to native memory on every call.
        _nativeTitle = System.Runtime.InteropServices.Marshal.StringToCoTaskMemUTF8(title);
        SetTraceLogLevel(TraceLogLevel.Warning);
        Multisampled = Antialiasing.Decide(antialiasing);
        // Opened hidden, and shown once it has its place.
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow
            | (Multisampled ? ConfigFlags.Msaa4xHint : 0));
        var (width, height) = size ?? WindowSize.Default;
        InitWindow(width, height, title);
        // Past this point every Raylib call would crash the process without a window.
        if (!IsWindowReady()) throw new NoDisplayException();
        _fitted = fitToMonitor;
        if (fitToMonitor) Place(WindowPlacement.Choose(world.RunState.Settings, Monitor()));
        ClearWindowState(ConfigFlags.HiddenWindow);
        Antialiasing.Remember(GraphicsDevice.RendererName());
        SetExitKey(KeyboardKey.Null); // Esc is the game's back key, not a way out of the window.
        FrameCap = frameCap;
        _viewport.Fit(GetScreenWidth(), GetScreenHeight(), PixelScale());
        world.Input.Source = new RaylibInputSource(_viewport);
        _renderer = new FrameRenderer(fonts) { KeepsStillPicture = !Multisampled };
        DisplayConnection.WhenLost(OnDisplayLost);
    }

    public Viewport Viewport => _viewport;

    /// <summary>The window's size now, in pixels.</summary>
    public WindowSize Size => new(GetScreenWidth(), GetScreenHeight());

    /// <summary>Whether the window was opened with 4× multisampling.</summary>
    public bool Multisampled { get; }

    /// <summary>Whether frames are held to 60 a second; off, the loop runs as fast as it can (benchmarks).</summary>
    public bool FrameCap
    {
        get => _frameCap;
        set
        {
            _frameCap = value;
            SetTargetFPS(value ? 60 : 0);
        }
    }

    public FrameRenderer Renderer => _renderer;

    /// <summary>When set, the last frame of <see cref="Run"/> is written to this PNG file.</summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>When set, every frame steps the world by this many seconds instead of the time it took, and the window's focus is not followed, so a run shows the same frames on any machine.</summary>
    public float? FixedFrameTime { get; set; }

    /// <summary>
    /// When set (a replay), each frame steps the world by the time this gives, and the window's own focus
    /// is left alone (the replay sets the recorded one); null from it ends the run.
    /// </summary>
    public Func<float?>? NextFrameTime { get; set; }

    /// <summary>A line drawn over the top of the picture when set (a replay's frame and input).</summary>
    public string? Caption { get; set; }

    /// <summary>Runs frames until the window closes, the game quits, or <paramref name="frameLimit"/> frames have run; then the quit callbacks.</summary>
    public int Run(int? frameLimit)
    {
        var frames = 0;
        try
        {
            while (frameLimit is null || frames < frameLimit)
            {
                var last = frameLimit is not null && frames + 1 == frameLimit;
                if (!RunFrame(last ? ScreenshotPath : null)) break;
                frames++;
            }
        }
        finally
        {
            // Even when something goes badly wrong the quit callbacks run, and with them the save.
            _world.Quit();
        }
        return frames;
    }

    /// <summary>
    /// One frame: window keys and focus, the world's step, then drawing it (and the screenshot, if a
    /// path is given). False, doing nothing, once the window is closing or the game asked to quit.
    /// </summary>
    public bool RunFrame(string? screenshotPath = null)
    {
        if (WindowShouldClose() || Application.QuitRequested) return false;
        var screen = _world.RunState.Screen;
        if (screen.FullScreen != IsWindowState(ConfigFlags.BorderlessWindowMode)) ToggleFullScreen();
        TrackPlace();
        _viewport.Fit(GetScreenWidth(), GetScreenHeight(), PixelScale());
        float deltaTime;
        if (NextFrameTime is { } next)
        {
            if (next() is not { } recorded) return false;
            deltaTime = recorded;
        }
        else
        {
            // A run of fixed frames shows the same frames on any machine: the window's focus, which a
            // virtual display without a window manager gives and takes at random, must not pause it.
            if (FixedFrameTime is null) TrackFocus();
            // A long stall (dragging the window, a breakpoint) must not turn into one giant step.
            deltaTime = FixedFrameTime ?? MathF.Min(GetFrameTime(), 0.1f);
        }
        _world.Step(deltaTime);
        // Read from the frame's input, whose queue of presses keeps a tap shorter than a frame; the
        // window follows in the next frame.
        if (_world.Input.GetKeyDown(Key.F11)) screen.FullScreen = !screen.FullScreen;
        Draw(screenshotPath);
        return true;
    }

    /// <summary>Makes the window just big enough for a picture of <paramref name="width"/> × <paramref name="height"/> (a replay of a window of another size).</summary>
    public void FitPicture(int width, int height)
    {
        if ((int)_viewport.Width == width && (int)_viewport.Height == height) return;
        SetWindowSize(width, height);
    }

    public void Dispose()
    {
        _renderer.Dispose();
        CloseWindow();
        System.Runtime.InteropServices.Marshal.FreeCoTaskMem(_nativeTitle);
    }

    /// <summary>Shows <paramref name="icon"/> as the window's icon (title bar, task bar, window switcher).</summary>
    public unsafe void SetIcon(Sprite icon)
    {
        fixed (byte* pixels = icon.Pixels)
        {
            // The window system copies the pixels, so they need to stay put only for this call.
            var image = new Image { Data = pixels, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            SetWindowIcon(image);
        }
    }

    /// <summary>
    /// Between the window and a borderless window covering the whole monitor, where the picture is
    /// letterboxed like in any window: a full screen that changes no video mode and leaves other windows be.
    /// </summary>
    private void ToggleFullScreen()
    {
        if (!IsWindowState(ConfigFlags.BorderlessWindowMode)) _windowed = Current();
        ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Framebuffer pixels to a window point: the display's scale where the window is high-DPI (asked of the
    /// window system, as the framebuffer's own size lags a frame behind a resize), else 1.
    /// </summary>
    private static float PixelScale() => GetWindowScaleDPI().X is var scale and > 0f ? scale : 1f;

    /// <summary>The monitor the window is on, in screen pixels.</summary>
    private static ScreenBox Monitor()
    {
        var monitor = GetCurrentMonitor();
        var position = GetMonitorPosition(monitor);
        return new ScreenBox((int)position.X, (int)position.Y, GetMonitorWidth(monitor), GetMonitorHeight(monitor));
    }

    /// <summary>
    /// The window in the units of the monitor and of <see cref="Place"/>: pixels on Windows and Linux, where
    /// a high-DPI window's points are fewer than its pixels; points on macOS.
    /// </summary>
    private static ScreenBox Current()
    {
        var position = GetWindowPosition();
        var scale = OperatingSystem.IsMacOS() ? 1f : PixelScale();
        return new ScreenBox((int)position.X, (int)position.Y, (int)MathF.Round(GetScreenWidth() * scale), (int)MathF.Round(GetScreenHeight() * scale));
    }

    private static void Place(ScreenBox box)
    {
        SetWindowSize(box.Width, box.Height);
        SetWindowPosition(box.X, box.Y);
    }

    /// <summary>
    /// Keeps where the window is (where it was before full screen) in the settings, which are written on
    /// focus changes and on quit, for the next start.
    /// </summary>
    private void TrackPlace()
    {
        if (!_fitted) return;
        var place = IsWindowState(ConfigFlags.BorderlessWindowMode) ? _windowed : Current();
        if (place == _remembered || place.Width <= 0 || place.Height <= 0) return;
        _remembered = place;
        WindowPlacement.Remember(_world.RunState.Settings, place);
    }

    // Called from inside the window library, on this thread, between two frames' steps.
    private void OnDisplayLost()
    {
        Log.Error("The connection to the display was lost; saving and quitting.");
        _world.Quit();
    }

    private void TrackFocus()
    {
        var focused = IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        _world.SetFocus(focused);
    }

    private void Draw(string? screenshotPath)
    {
        BeginDrawing();
        ClearBackground(LetterboxColour);
        if (!_renderer.Draw(_world, _viewport)) DrawTitleCard();
        if (Caption is not null) DrawCaption(Caption);
        if (screenshotPath is not null) FrameRenderer.CapturePicture(_viewport, screenshotPath);
        EndDrawing();
    }

    // Small, on a dark strip, so it reads over any picture.
    private void DrawCaption(string caption)
    {
        var size = Math.Max(12, (int)(_viewport.Height / 48f));
        DrawRectangle((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Width, size + 8, new RlColor(0, 0, 0, 170));
        DrawText(caption, (int)_viewport.X + 6, (int)_viewport.Y + 4, size, RlColor.White);
    }

    /// <summary>What a world with no camera and no interface shows: the game's name on a warm card.</summary>
    private unsafe void DrawTitleCard()
    {
        DrawRectangle((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Width, (int)_viewport.Height, SplashColour);
        var size = (int)(_viewport.Height / 12f);
        var text = (sbyte*)_nativeTitle;
        var width = MeasureText(text, size);
        var centre = new Vector2(_viewport.X + _viewport.Width / 2f, _viewport.Y + _viewport.Height * 0.4f);
        DrawText(text, (int)(centre.X - width / 2f), (int)centre.Y, size, TitleColour);
    }
}
