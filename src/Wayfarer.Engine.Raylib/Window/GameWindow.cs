using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The desktop window: 540 × 960 by default, resizable, the 9:16 picture letterboxed inside it; F11
/// toggles full screen; focus changes and closing reach the world's focus and quit callbacks.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static readonly Color SplashColour = new(250, 236, 214, 255);
    private static readonly Color LetterboxColour = new(18, 16, 24, 255);
    private static readonly Color TitleColour = new(92, 64, 120, 255);

    private readonly World _world;
    private readonly string _title;
    private readonly Viewport _viewport = new();
    private bool _focused = true;

    public GameWindow(World world, string title)
    {
        _world = world;
        _title = title;
        SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Screen.DefaultWidth, Screen.DefaultHeight, title);
        SetExitKey(KeyboardKey.Null); // Esc is the game's back key, not a way out of the window.
        SetTargetFPS(60);
        _viewport.Fit(GetScreenWidth(), GetScreenHeight());
        world.Input.Source = new RaylibInputSource(_viewport);
    }

    /// <summary>Runs frames until the window closes, the game quits, or <paramref name="frameLimit"/> frames have run.</summary>
    public int Run(int? frameLimit)
    {
        var frames = 0;
        while (!WindowShouldClose() && !Application.QuitRequested && (frameLimit is null || frames < frameLimit))
        {
            if (IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
            TrackFocus();
            _viewport.Fit(GetScreenWidth(), GetScreenHeight());
            // A long stall (dragging the window, a breakpoint) must not turn into one giant step.
            _world.Step(MathF.Min(GetFrameTime(), 0.1f));
            Draw();
            frames++;
        }
        _world.Quit();
        return frames;
    }

    public void Dispose() => CloseWindow();

    private void TrackFocus()
    {
        var focused = IsWindowFocused();
        if (focused == _focused) return;
        _focused = focused;
        _world.SetFocus(focused);
    }

    private void Draw()
    {
        BeginDrawing();
        ClearBackground(LetterboxColour);
        DrawRectangle((int)_viewport.X, (int)_viewport.Y, (int)_viewport.Width, (int)_viewport.Height, SplashColour);
        var size = (int)(_viewport.Height / 12f);
        var width = MeasureText(_title, size);
        var centre = new Vector2(_viewport.X + _viewport.Width / 2f, _viewport.Y + _viewport.Height * 0.4f);
        DrawText(_title, (int)(centre.X - width / 2f), (int)centre.Y, size, TitleColour);
        EndDrawing();
    }
}
