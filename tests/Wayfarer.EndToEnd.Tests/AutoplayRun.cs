using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>A headless run of the game in a data folder of its own, kept for the runs after it, with its status line read.</summary>
internal sealed class AutoplayRun : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("wayfarer-autoplay-").FullName;

    /// <summary>Plays with <paramref name="args"/> (space-separated) and returns the status line; the game must end cleanly, having logged no exception.</summary>
    public JsonElement Play(string args)
    {
        var run = GameProcess.Run(["--headless", "--data-dir", _data, "--config-dir", Path.Combine(_data, "config"), .. args.Split(' ')]);
        Assert.Equal(0, run.ExitCode);
        Assert.DoesNotContain("Exception:", run.StandardError, StringComparison.Ordinal);
        using var status = JsonDocument.Parse(run.LastLine);
        return status.RootElement.Clone();
    }

    public void Dispose() => Directory.Delete(_data, recursive: true);

    public static List<string> Strings(JsonElement status, string key) => [.. status.GetProperty(key).EnumerateArray().Select(e => e.GetString()!)];
}
