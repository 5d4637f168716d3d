namespace Wayfarer.EndToEnd.Tests;

/// <summary>The good autoplay on every level: it must get her over the finish line alive, on the paradise road.</summary>
public class AutoplayLevelsTests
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
    public void GoodAutoplay_ReachesTheFinishAlive(int level, string built, int leastScore)
    {
        using var run = new AutoplayRun();
        var status = run.Play($"--autoplay good --level {level} --press gift=accept --frames 6000");

        Assert.Equal(built, status.GetProperty("built").GetString());
        Assert.True(status.GetProperty("finished").GetBoolean(), status.ToString());
        Assert.Equal(0, status.GetProperty("deaths").GetInt32());
        Assert.Equal("paradise", status.GetProperty("road").GetString());
        Assert.InRange(status.GetProperty("score").GetInt32(), leastScore, int.MaxValue);
    }
}
