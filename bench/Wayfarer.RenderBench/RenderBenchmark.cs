using System.Diagnostics;
using System.Globalization;
using Wayfarer.Content.Demo;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer.RenderBench;

/// <summary>
/// The frame-time benchmark of the renderer: the render test scene filled to N mesh renderers, run in
/// the 540 × 960 window without a frame cap, against a plain Raylib loop drawing the same meshes in the
/// same window. The two take turns in blocks of frames, so a change in the machine's load touches both
/// alike. Prints the median and 99th percentile frame times of each.
/// </summary>
internal static class RenderBenchmark
{
    private const int WarmUpFrames = 60;
    private const int Blocks = 6;

    public static int Run(IReadOnlyList<int> counts, int frames, FontFiles fonts)
    {
        var perBlock = Math.Max(1, frames / Blocks);
        Console.WriteLine($"Frame times in milliseconds over {perBlock * Blocks} frames each at {Screen.DefaultWidth} × {Screen.DefaultHeight}, "
            + $"in {Blocks} alternating blocks after {WarmUpFrames} warm-up frames");
        Console.WriteLine("mesh renderers  drawn  engine triangles  plain triangles  engine median  engine p99  plain median  plain p99  engine/plain (median)  engine fps  bytes/frame");
        foreach (var count in counts)
        {
            // Each world starts from a fresh run state: the default folders, nothing kept from the last count.
            using var world = new World([DemoScene.WithMeshRenderers(count)]);
            using var window = new GameWindow(world, "Wayfarer render benchmark", fonts, frameCap: false, Antialiasing.StoredMode);
            world.Boot(0);
            window.RunFrame();
            using var plain = new PlainMeshLoop(world);
            // Sized for every frame up front: the bookkeeping must not allocate inside the measured blocks.
            var engineTimes = new List<double>(perBlock * Blocks);
            var plainTimes = new List<double>(perBlock * Blocks);
            for (var i = 0; i < WarmUpFrames; i++)
            {
                window.RunFrame();
                plain.DrawFrame();
            }
            Action engineFrame = () => window.RunFrame();
            Action plainFrame = plain.DrawFrame;
            long engineBytes = 0;
            for (var block = 0; block < Blocks; block++)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < perBlock; i++) engineTimes.Add(Time(engineFrame));
                engineBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                for (var i = 0; i < perBlock; i++) plainTimes.Add(Time(plainFrame));
            }
            var (drawn, triangles) = (window.Renderer.LastStats.Renderers, window.Renderer.LastStats.Triangles);
            var (em, e99) = (Percentile(engineTimes, 0.5), Percentile(engineTimes, 0.99));
            var (pm, p99) = (Percentile(plainTimes, 0.5), Percentile(plainTimes, 0.99));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{plain.MeshCount,14}  {drawn,5}  {triangles,16}  {plain.Triangles,15}  {em * 1000,13:0.00}  {e99 * 1000,10:0.00}  {pm * 1000,12:0.00}  {p99 * 1000,9:0.00}  {em / pm,21:0.00}  {1 / em,10:0}  {engineBytes / engineTimes.Count,11}"));
        }
        return 0;
    }

    private static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    private static double Percentile(List<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
