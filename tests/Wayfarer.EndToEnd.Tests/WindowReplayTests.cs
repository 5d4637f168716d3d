using System.Diagnostics;
using System.Text.Json;
using Wayfarer.Replays;

namespace Wayfarer.EndToEnd.Tests;

public sealed class WindowReplayTests
{
    // A window game records itself among the last five sessions; pressed and dragged by a real pointer, it replays headless to the same end.
    [Fact]
    public void WindowSession_PlayedByThePointer_IsKeptWithTheLastFiveAndReplaysHeadless()
    {
        using var run = new ReplayRun();
        var sessions = Path.Combine(run.Folder, "played", StartFiles.ReplayFolder);
        Directory.CreateDirectory(sessions);
        string[] older = [.. Enumerable.Range(1, RunRecording.SessionsKept).Select(i => Path.Combine(sessions, $"session-2026010{i}T000000000Z.replay"))];
        foreach (var old in older) File.WriteAllText(old, "");

        using var display = VirtualDisplay.Start();
        var window = ReplayRun.StartGame(display.Name, "--frames", "600", "--data-dir", Path.Combine(run.Folder, "played"), "--config-dir", Path.Combine(run.Folder, "played", "config"));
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
        var status = ReplayRun.Finish(window);

        var kept = Directory.GetFiles(sessions).Order(StringComparer.Ordinal).ToArray();
        Assert.Equal([.. older.Skip(1)], kept[..^1]);
        var replayed = run.Headless("replayed", "--replay", kept[^1]);
        Assert.Equal(status, replayed.LastLine);
        using var end = JsonDocument.Parse(status);
        Assert.True(end.RootElement.GetProperty("progress").GetDouble() > 0, $"the pointer did not walk her: {status}");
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
        foreach (var arg in (string[])["-displayfd", "1", "-screen", "0", "800x1100x24", "-nolisten", "tcp", "-noreset"]) start.ArgumentList.Add(arg);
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
