using System.Diagnostics;
using System.Globalization;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;

namespace Wayfarer;

/// <summary>
/// The window benchmark ("--bench-window"): the real game in its window, from the splash on, with the
/// pointer held. Prints how long the start took at the usual 60 frames a second (the first game-scene
/// frame after the splash's wait), then, with the frame cap off, the times of FRAMES window frames taken once the level has been walking for a
/// short warm-up: median, 99th percentile, maximum, renderers drawn, draw calls, triangles, bytes allocated
/// and in how many frames: a steady frame allocates nothing, one where something happens (a choice's
/// reaction, a pick-up) may.
/// One measured frame, a third of the way in, also saves the player record at a checkpoint, as a won level does;
/// its time is printed on its own line beside the median, and its bytes beside the walk's. Last the game goes on
/// to the next level, and the frames of that switch are timed.
/// Every figure is kept in arrays made before the measured frames, so the bookkeeping allocates nothing.
/// </summary>
internal sealed class WindowBench(GameWindow window, World world, int frames)
{
    private const int WarmUpFrames = 120;
    private const int StartUpFrameLimit = 2000;
    private const int SlowestShown = 5;
    private const float SplashSeconds = Game.UI.UIStartPanel.SplashSeconds;

    private readonly double[] _times = new double[frames];
    private readonly int[] _drawn = new int[frames];
    private readonly int[] _drawCalls = new int[frames];
    private readonly int[] _triangles = new int[frames];

    /// <summary>Runs the start, the warm-up and the measured frames; false when the window closed or the game quit first.</summary>
    public bool Run(TextWriter output)
    {
        var origin = Stopwatch.GetTimestamp();
        double? splashShown = null, gameShown = null;
        var longest = 0.0;
        var last = 0.0;
        for (var i = 0; i < StartUpFrameLimit && gameShown is null; i++)
        {
            if (!window.RunFrame()) return false;
            var scene = world.ActiveScene.BuildIndex;
            var at = Stopwatch.GetElapsedTime(origin).TotalSeconds;
            if (splashShown is not null) longest = Math.Max(longest, at - last);
            last = at;
            if (scene == GameScenes.SplashIndex) splashShown ??= at;
            else if (scene == GameScenes.GameIndex && EngineObject.Alive(LevelService.Instance.LevelGo)) gameShown = at;
        }
        if (splashShown is null || gameShown is null)
        {
            output.WriteLine("The game scene did not come up.");
            return false;
        }
        output.WriteLine(Invariant($"start: first splash frame shown at {splashShown:0.000} s, first game-scene frame at {gameShown:0.000} s: {gameShown - splashShown - SplashSeconds:0.000} s after the splash's {SplashSeconds:0} s; longest frame {longest * 1000:0} ms"));

        // Past the 10- and 30-second play-time milestones (the next is at a minute): their one-off analytics
        // events are not steady frames.
        PlayerData.Instance.TotalTime = Math.Max(PlayerData.Instance.TotalTime, 31);
        window.FrameCap = false;
        for (var i = 0; i < WarmUpFrames; i++)
            if (!window.RunFrame()) return false;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var allocatingFrames = 0;
        long checkpointBytes = 0;
        var checkpointFrame = frames / 3;
        for (var i = 0; i < frames; i++)
        {
            var frameStart = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            if (i == checkpointFrame) PlayerData.Instance.Checkpoint();
            if (!window.RunFrame()) return false;
            _times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            var frameBytes = GC.GetAllocatedBytesForCurrentThread() - frameStart;
            if (frameBytes != 0) allocatingFrames++;
            if (i == checkpointFrame) checkpointBytes = frameBytes;
            var stats = window.Renderer.LastStats;
            _drawn[i] = stats.Renderers;
            _drawCalls[i] = stats.DrawCalls;
            _triangles[i] = stats.Triangles;
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var checkpoint = _times[checkpointFrame..Math.Min(frames, checkpointFrame + 3)];

        var level = LevelService.Instance.LevelGo?.Name ?? "?";
        var progress = LevelService.Instance.GetMovedPrecent();
        var slowest = SlowestFrames();
        Array.Sort(_times);
        output.WriteLine(Invariant($"{level}: {frames} frames of a {window.Size.Width} × {window.Size.Height} window after {WarmUpFrames} warm-up frames, 4× MSAA {(window.Multisampled ? "on" : "off")}, girl walking (progress at the end {progress:P0})"));
        output.WriteLine(MemoryLine());
        output.WriteLine(Invariant($"p50 {Percentile(0.5):0.00} ms, p99 {Percentile(0.99):0.00} ms, max {_times[^1]:0.00} ms, renderers drawn {_drawn.Average():0}, draw calls {_drawCalls.Average():0}, triangles {_triangles.Average():0}, allocated {allocated} bytes ({allocated / (double)frames:0.0} per frame) in {allocatingFrames} of the {frames} frames, {checkpointBytes} of them in the checkpoint's frame"));
        output.WriteLine(slowest);
        output.WriteLine(Invariant($"checkpoint save: its frame {checkpoint[0]:0.00} ms, the next two {string.Join(" and ", checkpoint[1..].Select(t => t.ToString("0.00", CultureInfo.InvariantCulture)))} ms"));
        return SwitchLevel(output);
    }

    /// <summary>
    /// Goes on to the next level as a won level does: the level number is raised (the next level's meshes are
    /// uploaded ahead meanwhile), and a second later, as the win panel's button does, inside a frame, the level
    /// is built and the last level's copies are let go. Prints the longest frame of that second, the switch's
    /// frame, the build's share of it, the longest of the frames after and the memory once they are drawn.
    /// </summary>
    private bool SwitchLevel(TextWriter output)
    {
        const int FramesBefore = 60;
        const int FramesAfter = 120;
        var levels = LevelService.Instance;
        levels.AddLevelIndex();
        if (LongestOf(FramesBefore) is not { } longestBefore) return false;
        var start = Stopwatch.GetTimestamp();
        levels.NextLevel();
        var build = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!window.RunFrame()) return false;
        var first = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (LongestOf(FramesAfter) is not { } longest) return false;
        output.WriteLine(Invariant($"level switch to {levels.LevelGo?.Name ?? "?"}: the longest of the {FramesBefore} frames before {longestBefore:0.00} ms, its frame {first:0.00} ms (the build {build:0.00} ms), the longest of the next {FramesAfter} {longest:0.00} ms"));
        output.WriteLine(MemoryLine());
        return true;
    }

    /// <summary>Runs <paramref name="count"/> frames and gives the longest in milliseconds; null when the window closed.</summary>
    private double? LongestOf(int count)
    {
        var longest = 0.0;
        for (var i = 0; i < count; i++)
        {
            var frameStart = Stopwatch.GetTimestamp();
            if (!window.RunFrame()) return null;
            longest = Math.Max(longest, Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
        }
        return longest;
    }

    /// <summary>
    /// The slowest frames in the order they came, with what each drew: a frame that drew far more than the
    /// median is work of the game's own (a picture drawn again), one that drew as much is more likely the
    /// machine's load.
    /// </summary>
    private string SlowestFrames()
    {
        var order = new int[_times.Length];
        for (var i = 0; i < order.Length; i++) order[i] = i;
        Array.Sort(order, (a, b) => _times[b].CompareTo(_times[a]));
        var worst = order[..Math.Min(SlowestShown, order.Length)];
        Array.Sort(worst);
        return "slowest frames: " + string.Join(", ", worst.Select(i =>
            Invariant($"{_times[i]:0.0} ms at {i} ({_drawn[i]} renderers, {_drawCalls[i]} calls)")));
    }

    /// <summary>Where the resident memory goes: the managed heap after a full collection, and the GPU copies the renderer holds (in the process's own memory under a software GL).</summary>
    private string MemoryLine()
    {
        const double MB = 1024 * 1024;
        var managed = GC.GetTotalMemory(forceFullCollection: true);
        var resident = Environment.WorkingSet;
        var gpu = window.Renderer.GpuMemory();
        var (atlasWidth, atlasHeight) = window.Renderer.FontAtlasSize;
        return Invariant($"memory: resident {resident / MB:0} MB, managed heap {managed / MB:0.0} MB; GPU copies of {gpu.Meshes} meshes {gpu.MeshBytes / MB:0.0} MB (their engine meshes {gpu.SourceMeshBytes / MB:0.0} MB), of {gpu.Textures} textures {gpu.TextureBytes / MB:0.0} MB; glyph atlas {atlasWidth} × {atlasHeight}");
    }

    private double Percentile(double p) => _times[Math.Min(_times.Length - 1, (int)Math.Ceiling(p * _times.Length) - 1)];

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
