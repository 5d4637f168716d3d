using System.Diagnostics;
using Wayfarer.Engine;
using Wayfarer.Replays;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>A folder for the runs of a replay test, and the ways they start the game, change a replay and end a game.</summary>
internal sealed class ReplayRun : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("wayfarer-replay-e2e-").FullName;

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    /// <summary>A headless run (or replay) in the data folder <paramref name="folder"/>, which must end well.</summary>
    public GameProcess.Result Headless(string folder, params string[] args)
    {
        var data = Path.Combine(Folder, folder);
        var run = GameProcess.Run(["--headless", .. args, "--data-dir", data, "--config-dir", Path.Combine(data, "config")]);
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.DoesNotContain("Exception:", run.StandardError, StringComparison.Ordinal);
        return run;
    }

    /// <summary>The replay with its header changed and its frames as they were.</summary>
    public static void Rewrite(string path, Func<ReplayHeader, ReplayHeader> change)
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

    public static Process StartGame(string? display, params string[] args)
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
    public static string Finish(Process game)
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
