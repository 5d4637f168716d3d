using System.Globalization;
using Wayfarer.Content.Demo;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer;

/// <summary>
/// The frame-time benchmark of the renderer: the render test scene filled to N mesh renderers, run in
/// the 540 × 960 window without a frame cap, against a plain Raylib loop drawing the same meshes in the
/// same window. Prints the median and 99th percentile frame times of both.
/// </summary>
internal static class RenderBench
{
    private const int WarmUpFrames = 60;

    public static int Run(IReadOnlyList<int> counts, int frames, FontFiles fonts)
    {
        Console.WriteLine($"Frame times over {frames} frames at {Screen.DefaultWidth} × {Screen.DefaultHeight} (after {WarmUpFrames} warm-up frames), milliseconds");
        Console.WriteLine("renderers  drawn  engine median  engine p99  plain median  plain p99  engine/plain (median)  engine fps");
        foreach (var count in counts)
        {
            Application.Reset();
            using var world = new World([DemoScene.WithMeshRenderers(count)]);
            using var window = new GameWindow(world, "Wayfarer render benchmark", fonts, frameCap: false);
            world.Boot(0);
            var times = new List<double>(frames + WarmUpFrames);
            window.FrameShown = times.Add;
            window.Run(frames + WarmUpFrames);
            var engine = times.Skip(WarmUpFrames).ToArray();
            var drawn = window.Renderer.LastStats.Renderers;
            var meshRenderers = world.ActiveScene.GetRootGameObjects().Sum(root => root.GetComponentsInChildren<MeshRenderer>().Count);
            var plain = PlainMeshLoop.Measure(world, frames, WarmUpFrames);
            var (em, e99) = (Percentile(engine, 0.5), Percentile(engine, 0.99));
            var (pm, p99) = (Percentile(plain, 0.5), Percentile(plain, 0.99));
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{meshRenderers,9}  {drawn,5}  {em * 1000,13:0.00}  {e99 * 1000,10:0.00}  {pm * 1000,12:0.00}  {p99 * 1000,9:0.00}  {em / pm,21:0.00}  {1 / em,10:0}"));
        }
        return 0;
    }

    private static double Percentile(double[] values, double fraction)
    {
        var sorted = values.Order().ToArray();
        var index = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }
}
