namespace Wayfarer.EndToEnd.Tests;

/// <summary>The good autoplay on every level: it must get her over the finish line alive, on the paradise road.</summary>
public class GoodAutoplayLevelsTests
{
    // Past ten the levels cycle through 6 to 10. From level 4 on a careful good player ends at 45 or more.
    [Theory]
    [InlineData(1, "Level1", 1)]
    [InlineData(2, "Level2", 1)]
    [InlineData(3, "Level3", 1)]
    [InlineData(4, "Level4", 45)]
    [InlineData(5, "Level5", 45)]
    [InlineData(6, "Level6", 45)]
    [InlineData(7, "Level7", 45)]
    [InlineData(8, "Level8", 45)]
    [InlineData(9, "Level9", 45)]
    [InlineData(10, "Level10", 45)]
    [InlineData(11, "Level6", 45)]
    public void GoodAutoplay_ReachesTheFinishAlive_OnTheParadiseRoad(int level, string built, int leastScore)
    {
        var score = AutoplayLevels.PlayToTheFinish("good", level, built, "paradise");
        Assert.InRange(score, leastScore, int.MaxValue);
    }
}

/// <summary>The bad autoplay on every level: the same walk for bad deeds, clear of the same hazards and killers, down to hell.</summary>
public class BadAutoplayLevelsTests
{
    [Theory]
    [InlineData(1, -1)]
    [InlineData(2, -1)]
    [InlineData(3, -1)]
    [InlineData(4, -45)]
    [InlineData(5, -45)]
    [InlineData(6, -45)]
    [InlineData(7, -45)]
    [InlineData(8, -45)]
    [InlineData(9, -45)]
    [InlineData(10, -45)]
    public void BadAutoplay_ReachesTheFinishAlive_OnTheHellRoad(int level, int mostScore)
    {
        var score = AutoplayLevels.PlayToTheFinish("bad", level, "Level" + level, "hell");
        Assert.InRange(score, int.MinValue, mostScore);
    }
}

internal static class AutoplayLevels
{
    /// <summary>Plays <paramref name="level"/> with the autoplay <paramref name="aim"/> until her road shows, and returns the score she ended with.</summary>
    public static int PlayToTheFinish(string aim, int level, string built, string road)
    {
        using var run = new AutoplayRun();
        var status = run.Play($"--autoplay {aim} --level {level} --press gift=accept --frames 6000");

        Assert.Equal(built, status.GetProperty("built").GetString());
        Assert.True(status.GetProperty("finished").GetBoolean(), status.ToString());
        Assert.Equal(0, status.GetProperty("deaths").GetInt32());
        Assert.Equal(road, status.GetProperty("road").GetString());
        return status.GetProperty("score").GetInt32();
    }
}
