using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wayfarer.RenderBench;

/// <summary>
/// The floor of the game's resident memory: the runtime, Raylib and the GL driver with a window of the
/// game's size open, drawing one cube as the ground, and nothing of the game.
/// </summary>
internal static class PlainCubeWindow
{
    public static int Run(int frames)
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.VSyncHint);
        InitWindow(540, 960, "plain cube");
        var camera = new Camera3D(new Vector3(0f, 3f, 8f), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective);
        for (var i = 0; i < frames && !WindowShouldClose(); i++)
        {
            BeginDrawing();
            ClearBackground(Color.SkyBlue);
            BeginMode3D(camera);
            DrawCube(Vector3.Zero, 20f, 0.2f, 40f, Color.Beige);
            EndMode3D();
            EndDrawing();
        }
        var resident = Process.GetCurrentProcess().WorkingSet64;
        CloseWindow();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"plain Raylib window (540 × 960, one cube, {frames} frames): resident {resident / 1048576.0:0} MB, managed heap {GC.GetTotalMemory(true) / 1048576.0:0.0} MB"));
        return 0;
    }
}
