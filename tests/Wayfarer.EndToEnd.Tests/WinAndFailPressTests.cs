using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

public class WinAndFailPressTests
{
    // Level1 from its start pays (40 / 10 + 1) × 24 diamonds × 2 good coins. From 150 along the path she
    // finishes with 2 diamonds, so a score of −20 pays 12 bad coins, times the multiplier with a watched ad.
    // A refused advertisement is followed by the no-ad button: two presses, the base pay.
    [Theory]
    [InlineData("--frames 6000 --ads finish --press win=noad,reward=continue", "240", "0", 1)]
    [InlineData("--frames 1600 --ads finish --press win=ad --at 150 --score -20", "0", "24 36 48 60", 1)]
    [InlineData("--frames 1600 --ads fail --press win=ad --at 150 --score -20", "0", "12", 2)]
    public void WinPanel_PaysHerSideAndClosesIntoLevel2(string args, string good, string bad, int presses)
    {
        using var status = Play(args);
        var root = status.RootElement;

        Assert.True(root.GetProperty("allFinished").GetBoolean());
        Assert.Equal((2, "Level2"), (root.GetProperty("level").GetInt32(), root.GetProperty("built").GetString()));
        Assert.Contains(Number(root, "goodCoin"), good.Split(' '));
        Assert.Contains(Number(root, "badCoin"), bad.Split(' '));
        Assert.DoesNotContain("win", Strings(root, "panels"));
        Assert.Equal(presses, Strings(root, "pressed").Count(p => p.StartsWith("win:", StringComparison.Ordinal)));
    }

    // Level2 kills her at a fifth of the way, on frame 617.
    [Theory]
    [InlineData("revive", 1, true)]
    [InlineData("giveup", 0, false)]
    public void FailPanel_RevivesWhereSheFell_OrBuildsTheLevelAgain(string choice, int revivals, bool further)
    {
        using var status = Play($"--frames 900 --ads finish --level 2 --press fail={choice}");
        var root = status.RootElement;

        Assert.Equal((1, revivals), (root.GetProperty("deaths").GetInt32(), root.GetProperty("revivals").GetInt32()));
        Assert.Equal(["home"], Strings(root, "panels"));
        Assert.Equal("Level2", root.GetProperty("built").GetString());
        Assert.False(root.GetProperty("dead").GetBoolean());
        // She fell at 0.2073 of the way: revived she walks on from there, given up she starts again.
        Assert.Equal(further, root.GetProperty("progress").GetDouble() > 0.2073);
    }

    private static JsonDocument Play(string args)
    {
        var data = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            var run = GameProcess.Run(["--headless", "--autoplay", "hold", "--data-dir", data, "--config-dir", Path.Combine(data, "config"), .. args.Split(' ')]);
            Assert.Equal(0, run.ExitCode);
            return JsonDocument.Parse(run.LastLine);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static string Number(JsonElement root, string key) => root.GetProperty(key).GetInt32().ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static List<string> Strings(JsonElement root, string key) => [.. root.GetProperty(key).EnumerateArray().Select(e => e.GetString()!)];
}
