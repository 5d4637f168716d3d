using System.Diagnostics;
using System.Globalization;
using Wayfarer.Content;
using Wayfarer.Content.Characters;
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
    public const string Usage = """
          --gallery STATION     show the figures of a station (a name, a number or "all") in the window
          --gallery-trigger T   fire trigger T (Good, Bad, Die) on every figure that has it, once they stand
          --gallery-show A,B    show the children named A and B then, as a reaction would
                                ("Dog/Collar": only the one in the figure Dog; "/Dog": the figure Dog)
          --gallery-hide A,B    hide the children named A and B then
          --gallery-open        play the end gate's opening clip then
          --gallery-near        look from close by instead of from the follow camera's place
          --gallery-timing      run without the frame cap and print the window frame's median and p99
        """;

    private const int WarmUpFrames = 60;

    /// <summary>Runs the gallery when the arguments ask for it; false (leaving everything to the game) when they do not.</summary>
    public static bool TryRun(string[] args, out int exitCode)
    {
        exitCode = 0;
        if (!args.Any(a => a.StartsWith("--gallery", StringComparison.Ordinal))) return false;
        var gallery = Parse(args, out var rest, out var timing, out var error);
        var options = gallery is null ? null : CommandLine.Parse(rest, out error);
        if (gallery is null || options is null || options.Headless)
        {
            Console.Error.WriteLine($"wayfarer: {error ?? "--gallery needs the window; leave out --headless"}");
            Console.Error.WriteLine(CommandLine.Usage + Environment.NewLine + Usage);
            exitCode = 2;
            return true;
        }
        if (options.Help) Console.WriteLine(CommandLine.Usage + Environment.NewLine + Usage);
        else exitCode = Run(gallery, options, timing);
        return true;
    }

    private static GalleryOptions? Parse(string[] args, out List<string> rest, out bool timing, out string? error)
    {
        rest = [];
        timing = false;
        error = null;
        int? station = null;
        string? trigger = null;
        var open = false;
        var near = false;
        string[] show = [], hide = [];
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--gallery", StringComparison.Ordinal))
            {
                rest.Add(arg);
                continue;
            }
            if (arg is "--gallery-open" or "--gallery-near" or "--gallery-timing")
            {
                open |= arg == "--gallery-open";
                near |= arg == "--gallery-near";
                timing |= arg == "--gallery-timing";
                continue;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{arg} needs a value";
                return null;
            }
            var value = args[++i];
            switch (arg)
            {
                case "--gallery":
                    station = FigureGallery.StationIndex(value);
                    if (station is null)
                    {
                        error = $"--gallery knows the stations {string.Join(", ", FigureGallery.Stations.Select(s => s.Name))} and \"all\", not \"{value}\"";
                        return null;
                    }
                    break;
                case "--gallery-trigger": trigger = value; break;
                case "--gallery-show": show = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); break;
                case "--gallery-hide": hide = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries); break;
                default:
                    error = $"unknown option {arg}";
                    return null;
            }
        }
        if (station is null)
        {
            error = "the gallery options need --gallery STATION";
            return null;
        }
        return new GalleryOptions(station.Value, trigger, show, hide, open, near);
    }

    private static int Run(GalleryOptions gallery, CommandLine options, bool timing)
    {
        using var world = new World([FigureGallery.Definition(gallery)]);
        ContentLibrary.Prepare(world);
        using var window = new GameWindow(world, "Wayfarer figures", FontLocator.Locate(options.Font, options.LatinFont), frameCap: !timing);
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
