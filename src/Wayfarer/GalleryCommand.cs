using System.Diagnostics;
using System.Globalization;
using Wayfarer.Content;
using Wayfarer.Content.Characters;
using Wayfarer.Content.Panels;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer;

/// <summary>
/// The figure gallery of the command line: "--gallery STATION" shows the figures of one station (or
/// "all") in the window from the follow camera's place, with the other options (--frames, --screenshot,
/// --font ...) as for the game. "--gallery-timing" runs without the frame cap and prints the median and
/// 99th percentile of the window frame.
/// </summary>
internal static class GalleryCommand
{
    private const int WarmUpFrames = 60;

    public static int Run(GalleryOptions gallery, CommandLine options)
    {
        var timing = options.GalleryTiming;
        using var world = new World([FigureGallery.Definition(gallery)]);
        ContentLibrary.Prepare(world);
        using var window = new GameWindow(world, "Wayfarer figures", GameFonts.Locate(options), frameCap: !timing);
        window.SetIcon(GameIcon.Paint(GameIcon.WindowSize));
        world.Boot(0);
        var frames = options.Frames ?? (timing ? WarmUpFrames + 600 : (int?)null);
        var times = new List<double>();
        var ran = 0;
        try
        {
            while (frames is null || ran < frames)
            {
                var last = frames is not null && ran + 1 == frames;
                var start = Stopwatch.GetTimestamp();
                if (!window.RunFrame(last ? options.ScreenshotPath : null)) break;
                if (ran >= WarmUpFrames) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                ran++;
            }
        }
        finally
        {
            world.Quit();
        }
        var station = gallery.Station >= 0 ? FigureGallery.Stations[gallery.Station].Name : "all";
        var stats = window.Renderer.LastStats;
        var line = $"{{\"frames\":{ran},\"gallery\":\"{station}\",\"drawn\":{stats.Renderers}";
        if (timing && times.Count > 0)
        {
            times.Sort();
            line += string.Create(CultureInfo.InvariantCulture,
                $",\"medianMs\":{Percentile(times, 0.5):0.00},\"p99Ms\":{Percentile(times, 0.99):0.00},\"timedFrames\":{times.Count}");
        }
        Console.WriteLine(line + "}");
        return 0;
    }

    private static double Percentile(List<double> sorted, double fraction) =>
        sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Count) - 1, 0, sorted.Count - 1)];
}
