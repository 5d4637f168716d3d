using System.Diagnostics;
using System.Text.Json;
using Wayfarer.Engine;
using Wayfarer.Replays;

namespace Wayfarer.EndToEnd.Tests;

public sealed class ReplayTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-replay-e2e-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The runs of the whole game, cut to their first two levels with their panels; and a run that the command line shapes.
    [Theory]
    [InlineData("--autoplay good --press win=ad,reward=build,gift=accept --ads finish", 2)]
    [InlineData("--autoplay bad --press win=noad,reward=build,gift=refuse", 2)]
    [InlineData("--autoplay random:7 --press win=random,fail=random,reward=random,gift=random", 2)]
    [InlineData("--level 4 --score 7 --at 40 --side 1.5 --prop Money --host SetAdChannel=2 --ads fail --autoplay good --press win=ad,gift=accept,reward=continue", 1)]
    public void RecordedRun_ReplayedHeadless_EndsWithTheSameStatusLineAndSave(string play, int levelsFinished)
    {
        var replay = Path.Combine(_folder, "run.replay");
        var recorded = Headless("played", [.. play.Split(' '), "--frames", "8000", "--record", replay]);
        var replayed = Headless("replayed", "--replay", replay);

        Assert.Equal(recorded.LastLine, replayed.LastLine);
        Assert.Contains($"\"levelsFinished\":{levelsFinished}", recorded.LastLine);
        var (save, replayedSave) = (Path.Combine(_folder, "played", "PlayerData"), Path.Combine(_folder, "replayed", "PlayerData"));
        Assert.True(File.ReadAllBytes(save).SequenceEqual(File.ReadAllBytes(replayedSave)),
            $"the saves differ:\n{File.ReadAllText(save)}\n{File.ReadAllText(replayedSave)}");
        Assert.DoesNotContain("departed", replayed.StandardError);
    }

    // A window game records itself among the last five sessions; pressed and dragged by a real pointer, it replays headless to the same end.
    [Fact]
    public void WindowSession_PlayedByThePointer_IsKeptWithTheLastFiveAndReplaysHeadless()
    {
        var sessions = Path.Combine(_folder, "played", StartFiles.ReplayFolder);
        Directory.CreateDirectory(sessions);
        string[] older = [.. Enumerable.Range(1, RunRecording.SessionsKept).Select(i => Path.Combine(sessions, $"session-2026010{i}T000000000Z.replay"))];
        foreach (var old in older) File.WriteAllText(old, "");

        using var display = VirtualDisplay.Start();
        var window = StartGame(display.Name, "--frames", "600", "--data-dir", Path.Combine(_folder, "played"), "--config-dir", Path.Combine(_folder, "played", "config"));
        var id = display.WaitForWindow(window);
        // After the splash: hold, steer right and left, let go.
        Thread.Sleep(4000);
        display.Pointer("mousemove", "--window", id, "270", "700", "mousedown", "1");
        foreach (var x in (int[])[300, 340, 380, 340, 280, 220, 180])
        {
            Thread.Sleep(200);
            display.Pointer("mousemove", "--window", id, x.ToString(System.Globalization.CultureInfo.InvariantCulture), "700");
        }
        Thread.Sleep(1500);
        display.Pointer("mouseup", "1");
        var status = Finish(window);

        var kept = Directory.GetFiles(sessions).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal([.. older.Skip(1)], kept[..^1]);
        var replayed = Headless("replayed", "--replay", kept[^1]);
        Assert.Equal(status, replayed.LastLine);
        using var end = JsonDocument.Parse(status);
        Assert.True(end.RootElement.GetProperty("progress").GetDouble() > 0, $"the pointer did not walk her: {status}");
    }

    [Fact]
    public void RecordingOfAKilledGame_ReplaysUpToWhereItStops()
    {
        var replay = Path.Combine(_folder, "killed.replay");
        var game = StartGame(null, "--headless", "--frames", "100000000", "--autoplay", "good", "--record", replay,
            "--data-dir", Path.Combine(_folder, "played"), "--config-dir", Path.Combine(_folder, "played", "config"));
        Thread.Sleep(3000);
        game.Kill();
        game.WaitForExit();

        var replayed = Headless("replayed", "--replay", replay);
        var stop = replayed.StandardError.Split('\n').Single(line => line.StartsWith("wayfarer: the recording stops at frame ", StringComparison.Ordinal));
        var frames = int.Parse(stop.Split(' ')[6].TrimEnd(':'), System.Globalization.CultureInfo.InvariantCulture);
        using var status = JsonDocument.Parse(replayed.LastLine);
        Assert.Equal(frames, status.RootElement.GetProperty("frames").GetInt32());
        Assert.True(frames > 60, $"only {frames} frames were kept of three seconds");
    }

    [Theory]
    [InlineData("version", "was recorded by version 0.1-other of the game, and this is version ")]
    [InlineData("content", "was recorded with other content than this game's; --replay-anyway plays it all the same")]
    [InlineData("levels", "was recorded with other level files than ")]
    public void ReplayOfOtherVersionOrContent_IsRefusedWithOneLine_OrPlayedAnyway(string differs, string reason)
    {
        var levels = Directory.CreateDirectory(Path.Combine(_folder, "levels")).FullName;
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level1.json"), Path.Combine(levels, "Level1.json"));
        var replay = Path.Combine(_folder, "run.replay");
        var recorded = Headless("played", "--levels", levels, "--autoplay", "hold", "--frames", "400", "--record", replay);
        switch (differs)
        {
            case "levels":
                File.AppendAllText(Path.Combine(levels, "Level1.json"), "\n");
                break;
            default:
                Rewrite(replay, header => differs == "version" ? header with { Version = "0.1-other" } : header with { Content = "0000" });
                break;
        }

        var refused = GameProcess.Run("--headless", "--replay", replay);
        Assert.Equal(2, refused.ExitCode);
        Assert.StartsWith($"wayfarer: {replay} {reason}", refused.StandardError);
        Assert.Single(refused.StandardError.TrimEnd().Split('\n'));
        Assert.EndsWith("; --replay-anyway plays it all the same", refused.StandardError.TrimEnd());

        var anyway = Headless("anyway", "--replay", replay, "--replay-anyway");
        Assert.StartsWith($"wayfarer: warning: {replay} {reason.Split(';')[0]}", anyway.StandardError);
        if (differs != "levels") Assert.Equal(recorded.LastLine, anyway.LastLine);
    }

    // A replay comes from elsewhere: it must not write outside its folders, nor over a save.
    [Theory]
    [InlineData("not a replay", "it is not a replay of this game")]
    [InlineData("a file outside", "it names a file outside its folder (\"../escaped\")")]
    [InlineData("a folder with a save", "is not empty; name an empty folder, or none")]
    public void ReplayThatWouldHarm_IsRefusedAndTouchesNothing(string harm, string reason)
    {
        var replay = Path.Combine(_folder, "run.replay");
        var data = Path.Combine(_folder, "mine");
        Directory.CreateDirectory(data);
        string[] into = [];
        switch (harm)
        {
            case "not a replay":
                File.WriteAllText(replay, "{}");
                break;
            case "a file outside":
                Headless("played", "--autoplay", "hold", "--frames", "30", "--record", replay);
                Rewrite(replay, header => header with { DataFiles = new Dictionary<string, string> { ["../escaped"] = "aGk=" } });
                into = ["--data-dir", Path.Combine(data, "data"), "--config-dir", Path.Combine(data, "config")];
                break;
            default:
                Headless("played", "--autoplay", "hold", "--frames", "30", "--record", replay);
                File.WriteAllText(Path.Combine(data, "PlayerData"), "my save");
                into = ["--data-dir", data, "--config-dir", Path.Combine(_folder, "config")];
                break;
        }

        var refused = GameProcess.Run(["--headless", "--replay", replay, .. into]);
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains(reason, refused.StandardError.Split('\n')[0]);
        Assert.Equal("", refused.StandardOutput);
        Assert.False(File.Exists(Path.Combine(data, "escaped")));
        if (harm == "a folder with a save") Assert.Equal("my save", File.ReadAllText(Path.Combine(data, "PlayerData")));
    }

    /// <summary>A headless run (or replay) in the data folder <paramref name="folder"/>, which must end well.</summary>
    private GameProcess.Result Headless(string folder, params string[] args)
    {
        var data = Path.Combine(_folder, folder);
        var run = GameProcess.Run(["--headless", .. args, "--data-dir", data, "--config-dir", Path.Combine(data, "config")]);
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.DoesNotContain("Exception:", run.StandardError, StringComparison.Ordinal);
        return run;
    }

    /// <summary>The replay with its header changed and its frames as they were.</summary>
    private static void Rewrite(string path, Func<ReplayHeader, ReplayHeader> change)
    {
        var copy = path + ".copy";
        using (var reader = ReplayReader.Open(path))
        using (var writer = ReplayWriter.Create(copy, change(ReplayHeader.Parse(reader.Header)).ToJson()))
        {
            var frame = new ReplayFrame();
            while (reader.TryRead(frame)) writer.Write(frame);
        }
        File.Move(copy, path, overwrite: true);
    }

    private static Process StartGame(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (display is not null) start.Environment["DISPLAY"] = display;
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wayfarer.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var game = Process.Start(start)!;
        game.ErrorDataReceived += (_, _) => { };
        game.BeginErrorReadLine();
        return game;
    }

    // The status line of a game that ends by itself.
    private static string Finish(Process game)
    {
        var output = game.StandardOutput.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the game did not finish within two minutes");
        }
        Assert.Equal(0, game.ExitCode);
        return output.Result.TrimEnd().Split('\n').Last().Trim();
    }
}

/// <summary>A virtual display of the test's own, so that its pointer presses reach no other test's window.</summary>
file sealed class VirtualDisplay : IDisposable
{
    private readonly Process _server;

    private VirtualDisplay(Process server, string name)
    {
        _server = server;
        Name = name;
    }

    public string Name { get; }

    public static VirtualDisplay Start()
    {
        // The server picks a free display and writes its number.
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", "800x1100x24", "-nolisten", "tcp"]) start.ArgumentList.Add(arg);
        var server = Process.Start(start)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLine();
        Assert.False(string.IsNullOrWhiteSpace(number), "Xvfb did not start");
        return new VirtualDisplay(server, ":" + number.Trim());
    }

    /// <summary>The X window of <paramref name="game"/>, once it shows.</summary>
    public string WaitForWindow(Process game)
    {
        for (var i = 0; i < 120; i++)
        {
            var found = Xdotool("search", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (found.Length > 0) return found.Split('\n')[^1];
            Assert.False(game.HasExited, "the game ended before its window showed");
            Thread.Sleep(250);
        }
        Assert.Fail("the game's window did not show");
        return "";
    }

    /// <summary>Real pointer input through the X server, as a hand gives it.</summary>
    public void Pointer(params string[] args) => Xdotool(args);

    private string Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output.Trim();
    }

    public void Dispose()
    {
        _server.Kill();
        _server.WaitForExit();
        _server.Dispose();
    }
}
