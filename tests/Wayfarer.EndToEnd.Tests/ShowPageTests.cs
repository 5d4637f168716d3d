/*
 * Opens a page over the reward panel with --show in a headless game, then checks two traces of it:
 * the status line must still list the reward panel, and host.jsonl in the data folder must hold
 * the page's advertisement request. Call turns each logged line into one string, so a request is
 * matched whole, arguments and order included.
 */
using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

public sealed class ShowPageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-show-e2e-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    // Each page over the reward panel asks for its own advertisement as it opens, as the player's press or tap does.
    [InlineData("unlock", "showAd(NativeAD_M, OpenUnLockPanel, )")]
    [InlineData("tip", "showAd(NativeAD_M, ShowModelPanel, )")]
    public void APageOverTheRewardPanel_OpensOverIt(string page, string request)
    {
        var data = Path.Combine(_folder, "data");
        var run = GameProcess.Run("--headless", "--frames", "240", "--show", page, "--data-dir", data, "--config-dir", Path.Combine(_folder, "config"));

        Assert.Equal(0, run.ExitCode);
        using (var status = JsonDocument.Parse(run.LastLine))
            Assert.Contains("reward", status.RootElement.GetProperty("panels").EnumerateArray().Select(p => p.GetString()));
        var calls = File.ReadLines(Path.Combine(data, "host.jsonl")).Select(Call).ToList();
        Assert.Contains(request, calls);
    }

    /// <summary>
    /// With method "showAd" and arguments "NativeAD_M", "ShowModelPanel" and "", the result is
    /// "showAd(NativeAD_M, ShowModelPanel, )": the empty last argument leaves the comma and blank
    /// before the bracket.
    /// </summary>
    private static string Call(string json)
    {
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var arguments = string.Join(", ", root.GetProperty("arguments").EnumerateArray().Select(a => a.GetString()));
        return $"{root.GetProperty("method").GetString()}({arguments})";
    }
}
