using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

public class RewardAndGiftPressTests
{
    // From 150 along Level1 she finishes with 2 diamonds, so a complete entry at ±50 pays (50 / 10 + 1) × 2 × 2 = 24
    // coins of her side before the reward panel opens; the save brings the rest. Items cost 250, 500, 900, ...
    // Building presses the item's card, the message's build button and continue; otherwise continue alone.
    [Theory]
    [InlineData(50, "build", """{"_coinGood":600,"_AngleDict":{"0":0}}""", "goodCoin", 124, "angelItems", 2, 3)]
    [InlineData(-50, "build", """{"_coinBad":600}""", "badCoin", 374, "devilItems", 1, 3)]
    [InlineData(50, "build", """{"_coinGood":100}""", "goodCoin", 124, "angelItems", 0, 1)]
    [InlineData(50, "continue", """{"_coinGood":600}""", "goodCoin", 624, "angelItems", 0, 1)]
    public void RewardPanel_BuildsTheCheapestItemThePurseAffords_ThenLoadsLevel2(
        int score, string choice, string save, string purse, int coins, string items, int built, int presses)
    {
        using var status = Play($"--frames 2400 --ads finish --at 150 --score {score} --press win=noad,reward={choice}", save);
        var root = status.RootElement;

        Assert.Equal((coins, built), (root.GetProperty(purse).GetInt32(), root.GetProperty(items).GetInt32()));
        Assert.Equal((2, "Level2"), (root.GetProperty("level").GetInt32(), root.GetProperty("built").GetString()));
        Assert.Equal(["home"], Strings(root, "panels"));
        Assert.Equal(presses, Strings(root, "pressed").Count(p => p.StartsWith("reward:", StringComparison.Ordinal)));
    }

    // Asked for by --show, the reward panel opens on the side the score is on, as after a won level.
    [Theory]
    [InlineData(50, "angelItems", "devilItems")]
    [InlineData(-50, "devilItems", "angelItems")]
    public void ShownRewardPanel_OpensOnTheSideOfTheScore(int score, string built, string untouched)
    {
        using var status = Play($"--frames 200 --show reward --score {score} --press reward=build", """{"_coinGood":600,"_coinBad":600}""");
        var root = status.RootElement;

        Assert.Equal((1, 0), (root.GetProperty(built).GetInt32(), root.GetProperty(untouched).GetInt32()));
    }

    // Level2's normal gift point stands at 111 + 3, its special one at 130 + 3; starting there 2 to the left she meets each as it sweeps by.
    [Theory]
    [InlineData("111", 20, "accept", 35)]
    [InlineData("111", 20, "refuse", 20)]
    [InlineData("111", 20, "close", 20)]
    [InlineData("130", 50, "accept", -50)]
    public void GiftPanel_AcceptsRefusesOrCloses_AndTheRunGoesOn(string at, int score, string choice, int after)
    {
        using var status = Play($"--frames 240 --level 2 --at {at} --side -2 --score {score} --press gift={choice}");
        var root = status.RootElement;

        Assert.Equal(after, root.GetProperty("score").GetInt32());
        Assert.Equal([$"gift:{choice}@211"], Strings(root, "pressed"));
        Assert.Equal(["home"], Strings(root, "panels"));
    }

    private static JsonDocument Play(string args, string? save = null)
    {
        var data = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            if (save is not null) File.WriteAllText(Path.Combine(data, "PlayerData"), save + "\n");
            var run = GameProcess.Run(["--headless", "--autoplay", "hold", "--data-dir", data, "--config-dir", Path.Combine(data, "config"), .. args.Split(' ')]);
            Assert.Equal(0, run.ExitCode);
            return JsonDocument.Parse(run.LastLine);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static List<string> Strings(JsonElement root, string key) => [.. root.GetProperty(key).EnumerateArray().Select(e => e.GetString()!)];
}
