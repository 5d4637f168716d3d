using System.Diagnostics;
using System.Globalization;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer;

/// <summary>
/// "--timing": runs the window without the frame cap and times each whole frame (step and drawing) of the
/// game scene once it has run a second, for the median and 99th percentile a player's machine would see.
/// </summary>
internal static class WindowTiming
{
    private const int SettleFrames = 60;

    /// <summary>Runs <paramref name="frames"/> frames; returns how many ran and the timing line.</summary>
    public static (int Ran, string Line) Run(GameWindow window, World world, int frames)
    {
        var times = new List<double>();
        var inGame = 0;
        var ran = 0;
        try
        {
            while (ran < frames)
            {
                var start = Stopwatch.GetTimestamp();
                if (!window.RunFrame(ran + 1 == frames ? window.ScreenshotPath : null)) break;
                var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                ran++;
                if (world.ActiveScene.BuildIndex != GameScenes.GameIndex) continue;
                if (++inGame > SettleFrames) times.Add(elapsed);
            }
        }
        finally
        {
            world.Quit();
        }
        if (times.Count == 0) return (ran, "timing: no game-scene frames past the first second");
        times.Sort();
        return (ran, string.Create(CultureInfo.InvariantCulture,
            $"timing: {times.Count} window frames, median {Percentile(times, 0.5):0.00} ms, p99 {Percentile(times, 0.99):0.00} ms, max {times[^1]:0.00} ms, {window.Renderer.LastStats.Renderers} renderers drawn in the last"));
    }

    private static double Percentile(List<double> sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
