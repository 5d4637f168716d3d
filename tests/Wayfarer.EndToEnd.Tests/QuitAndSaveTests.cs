using System.Diagnostics;
using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>The ordinary ways a session ends outside the window's close button, and the data folder's own rules.</summary>
public class QuitAndSaveTests
{
    // A whole level played well, then on without end: the win panel's opening is the moment to act after.
    private static readonly string[] WinThenPlayOn =
        ["--headless", "--frames", "100000000", "--level", "1", "--autoplay", "good", "--press", "win=noad", "--msaa", "off"];

    private const string WinShown = "FirstPlayGameAndLoadWinPanel";

    // Some play after the win, for the quit to save.
    private static readonly TimeSpan AfterTheWin = TimeSpan.FromMilliseconds(500);

    [Theory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void Signal_AfterAWonLevel_QuitsAsTheCloseButtonDoes(string signal, int number)
    {
        using var game = new RunningGame(WinThenPlayOn);
        game.WaitForEvent(WinShown);
        Thread.Sleep(AfterTheWin);

        game.Send(signal);
        var (exitCode, _) = game.WaitForExit();

        Assert.Equal(128 + number, exitCode);
        using var save = JsonDocument.Parse(game.Save);
        Assert.True(save.RootElement.GetProperty("_level").GetInt32() >= 2);
        Assert.True(save.RootElement.GetProperty("_coinGood").GetInt32() > 0);
        // Stored settings are written only by the quit (and focus changes, which a headless run has none of).
        Assert.Contains("\"Msaa\"", File.ReadAllText(Path.Combine(game.ConfigFolder, "settings.json")));
    }

    [Fact]
    public void KillMinus9_AfterAWonLevel_LosesNothingTheWinPanelShowed()
    {
        using var game = new RunningGame(WinThenPlayOn);
        game.WaitForEvent(WinShown);
        // Written off the frame, so a moment later; without checkpoints it would never be, short of a quit. The
        // level's advance is kept first, on its own; the panel's opening, with the purse paid, comes after it.
        game.WaitUntil(() => game.Save.Contains("\"_isFirstPlayGameAndLoadWinPanel\":false", StringComparison.Ordinal), "save of the win panel's opening");

        game.Send("KILL");
        game.WaitForExit();

        using var save = JsonDocument.Parse(game.Save);
        Assert.Equal(2, save.RootElement.GetProperty("_level").GetInt32());
        Assert.True(save.RootElement.GetProperty("_coinGood").GetInt32() > 0);
        Assert.False(save.RootElement.GetProperty("_isFirstPlayGameAndLoadWinPanel").GetBoolean());
    }

    [Fact]
    public void SecondGameOnTheSameDataFolder_SaysSoInOneLine_AndExits2()
    {
        using var first = new RunningGame("--headless", "--frames", "100000000");
        first.WaitUntil(() => File.Exists(Path.Combine(first.DataFolder, "wayfarer.lock")), "lock");

        var second = GameProcess.Run("--headless", "--frames", "10", "--data-dir", first.DataFolder, "--config-dir", first.ConfigFolder);

        Assert.Equal(2, second.ExitCode);
        Assert.Equal($"wayfarer: another game is using the data folder {first.DataFolder}; quit it first, or give --data-dir another folder", second.StandardError.Trim());
        Assert.Equal("", second.StandardOutput);
    }

    [Fact]
    public void DataFolderThatCannotTakeASave_IsRefusedBeforeAnythingStarts()
    {
        var config = Directory.CreateTempSubdirectory("wayfarer-config-").FullName;
        try
        {
            // A read-only file system, for the superuser too.
            var run = GameProcess.Run("--headless", "--frames", "10", "--data-dir", "/proc/self", "--config-dir", config);

            Assert.Equal(2, run.ExitCode);
            Assert.StartsWith("wayfarer: the data folder /proc/self cannot take a save: ", run.StandardError);
            Assert.Single(run.StandardError.Trim().Split('\n'));
        }
        finally
        {
            Directory.Delete(config, recursive: true);
        }
    }

    [Fact]
    public async Task DisplayServerEnding_UnderTheWindow_SavesBeforeTheGameEnds()
    {
        // A display far from the usual low numbers; the server writes its number once it takes connections. It
        // must not reset when its last client leaves: the game's renderer probe opens and closes a window first.
        var display = FreeDisplay();
        using var server = Process.Start(new ProcessStartInfo("Xvfb", [display, "-displayfd", "1", "-screen", "0", "1280x1100x24", "-nolisten", "tcp", "-noreset"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        // Read, or a server that has much to say would block on a full pipe and take no connection.
        var said = new System.Collections.Concurrent.ConcurrentQueue<string>();
        server.ErrorDataReceived += (_, line) => said.Enqueue(line.Data ?? "");
        server.BeginErrorReadLine();
        try
        {
            var number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(20));
            Assert.Equal(display, ":" + number?.Trim());
            using var game = new RunningGame(new Dictionary<string, string?> { ["DISPLAY"] = display }, "--level", "3", "--autoplay", "hold");
            game.WaitForEvent("LevelStart", () => $"the display server {(server.HasExited ? "ended" : "runs")}, and said: {string.Join('\n', said)}");

            // Ended as a shutdown ends it, so that it takes its lock file with it.
            using (var kill = Process.Start("kill", ["-TERM", server.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
            game.WaitForExit();

            using var save = JsonDocument.Parse(game.Save);
            Assert.Equal(3, save.RootElement.GetProperty("_level").GetInt32());
            // Cleared when the game scene starts, and kept by nothing but a save at the end.
            Assert.False(save.RootElement.GetProperty("_isFirstPlayGameAndStart").GetBoolean());
        }
        finally
        {
            if (!server.HasExited) server.Kill();
        }
    }

    private static string FreeDisplay()
    {
        for (var n = 700 + Environment.ProcessId % 200; ; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return $":{n}";
    }
}
