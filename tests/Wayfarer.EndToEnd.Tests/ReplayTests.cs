/*
 * Records headless runs and checks that playing them back gives the same outcome. One test
 * compares the status line and the save of the recorded and the replayed run, each in its own data
 * folder under one ReplayRun. The other kills a game while it records and expects the replay to
 * end at the last frame kept; it relies on WaitForFlushes to delay the kill until enough of the
 * recording is on disk.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

public sealed class ReplayTests
{
    // The runs of the whole game, cut to their first two levels with their panels; and a run that the command line shapes.
    [Theory]
    [InlineData("--autoplay good --press win=ad,reward=build,gift=accept --ads finish", 2)]
    [InlineData("--autoplay bad --press win=noad,reward=build,gift=refuse", 2)]
    [InlineData("--autoplay random:7 --press win=random,fail=random,reward=random,gift=random", 2)]
    [InlineData("--level 4 --score 7 --at 40 --side 1.5 --prop Money --host SetAdChannel=2 --ads fail --autoplay good --press win=ad,gift=accept,reward=continue", 1)]
    public void RecordedRun_ReplayedHeadless_EndsWithTheSameStatusLineAndSave(string play, int levelsFinished)
    {
        using var run = new ReplayRun();
        var replay = Path.Combine(run.Folder, "run.replay");
        // The options are split at each blank, so no value in the cases may contain one.
        var recorded = run.Headless("played", [.. play.Split(' '), "--frames", "8000", "--record", replay]);
        var replayed = run.Headless("replayed", "--replay", replay);

        Assert.Equal(recorded.LastLine, replayed.LastLine);
        Assert.Contains($"\"levelsFinished\":{levelsFinished}", recorded.LastLine);
        var (save, replayedSave) = (Path.Combine(run.Folder, "played", "PlayerData"), Path.Combine(run.Folder, "replayed", "PlayerData"));
        // Compared byte by byte, so a different order of keys or a different number format fails
        // as well as a different value.
        Assert.True(File.ReadAllBytes(save).SequenceEqual(File.ReadAllBytes(replayedSave)),
            $"the saves differ:\n{File.ReadAllText(save)}\n{File.ReadAllText(replayedSave)}");
        Assert.DoesNotContain("departed", replayed.StandardError);
    }

    [Fact]
    public void RecordingOfAKilledGame_ReplaysUpToWhereItStops()
    {
        using var run = new ReplayRun();
        var replay = Path.Combine(run.Folder, "killed.replay");
        // The frame count is far beyond what can run before the kill, so the game does not end by
        // itself.
        var game = ReplayRun.StartGame(null, "--headless", "--frames", "100000000", "--autoplay", "good", "--record", replay,
            "--data-dir", Path.Combine(run.Folder, "played"), "--config-dir", Path.Combine(run.Folder, "played", "config"));
        WaitForFlushes(replay, count: 3, game);
        game.Kill();
        game.WaitForExit();

        var replayed = run.Headless("replayed", "--replay", replay);
        var stop = replayed.StandardError.Split('\n').Single(line => line.StartsWith("wayfarer: the recording stops at frame ", StringComparison.Ordinal));
        // Split at blanks, "wayfarer: the recording stops at frame 180: ..." has "180:" as its
        // piece 6, counting from 0; trimming the colon leaves 180.
        var frames = int.Parse(stop.Split(' ')[6].TrimEnd(':'), System.Globalization.CultureInfo.InvariantCulture);
        using var status = JsonDocument.Parse(replayed.LastLine);
        Assert.Equal(frames, status.RootElement.GetProperty("frames").GetInt32());
        Assert.True(frames > 60, $"only {frames} frames were kept of a game killed after its recording was flushed three times");
    }

    // The recording is flushed about once a second while frames run: each new size of the file is one
    // more flush, so a loaded machine's slow start does not leave the game killed before its first frames.
    private static void WaitForFlushes(string replay, int count, Process game)
    {
        // The first size seen is only the starting point, so three flushes need four different
        // sizes. The loop also ends at the deadline or when the game exits, and the assertion
        // after it then reports the shortfall.
        var sizes = new HashSet<long>();
        var deadline = DateTime.UtcNow.AddMinutes(1);
        while (sizes.Count < count + 1 && DateTime.UtcNow < deadline && !game.HasExited)
        {
            // A new FileInfo each round, because one object keeps the length it has read until it
            // is refreshed.
            if (File.Exists(replay)) sizes.Add(new FileInfo(replay).Length);
            Thread.Sleep(100);
        }
        Assert.True(sizes.Count >= count + 1, $"the recording was flushed {sizes.Count - 1} times in a minute");
    }
}
