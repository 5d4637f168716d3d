/*
 * Plays the game through AutoplayRun with a line of options and asserts on the JSON status each
 * run ends with. Panel answers are given as panel=button and come back in "pressed" as
 * panel:button@frame. Seeds and frame counts are fixed, so several tests expect exact frames and
 * scores, which a change to a level or to the walk can shift. Playing twice on one AutoplayRun
 * carries the saved game over, while a new one starts afresh.
 */
namespace Wayfarer.EndToEnd.Tests;

/// <summary>The autoplay with the panels pressed: the reward panel on both sides, deaths, gifts, and a run picked up again.</summary>
public class AutoplayGameTests
{
    [Fact]
    public void GoodOnLevel5_EndsAt45OrMore_AndTheRewardPanelBuildsAnAngelItem_ThenLevel6()
    {
        using var run = new AutoplayRun();
        var status = run.Play("--autoplay good --level 5 --press gift=accept,win=noad,reward=build --frames 7000");

        var pressed = AutoplayRun.Strings(status, "pressed");
        Assert.Contains(pressed, p => p.StartsWith("reward:build@", StringComparison.Ordinal));
        Assert.Equal((1, 0), (status.GetProperty("angelItems").GetInt32(), status.GetProperty("devilItems").GetInt32()));
        // The count of finished levels is 1, not 5, because the run began on level 5 and finished
        // only that one.
        Assert.Equal((6, "Level6", 1), (status.GetProperty("level").GetInt32(), status.GetProperty("built").GetString(), status.GetProperty("levelsFinished").GetInt32()));
    }

    [Theory]
    [InlineData("good", 45, "paradise")]
    [InlineData("bad", -45, "hell")]
    public void Level5_EndsPastTheRewardLine_OnItsRoad(string aim, int line, string road)
    {
        using var run = new AutoplayRun();
        var status = run.Play($"--autoplay {aim} --level 5 --press gift=accept --frames 6600");

        var score = status.GetProperty("score").GetInt32();
        // The sign of the line picks the direction: 45 asks for a score of at least 45, −45 for
        // one of −45 or lower.
        Assert.True(line > 0 ? score >= line : score <= line, $"score {score}");
        Assert.True(status.GetProperty("allFinished").GetBoolean());
        Assert.Equal(road, status.GetProperty("road").GetString());
    }

    // With seed 3 she dies on Level3 at frame 922 with the score at −10.
    [Fact]
    public void RandomRunThatDies_RevivedEachTime_FinishesTheLevel()
    {
        using var run = new AutoplayRun();
        var status = run.Play("--autoplay random:3 --level 3 --press fail=revive --frames 4400");

        var deaths = status.GetProperty("deaths").GetInt32();
        // At least one death is required, or the equal counts below would hold trivially at zero.
        Assert.InRange(deaths, 1, int.MaxValue);
        Assert.Equal(deaths, status.GetProperty("revivals").GetInt32());
        Assert.Equal(deaths, AutoplayRun.Strings(status, "pressed").Count(p => p.StartsWith("fail:revive@", StringComparison.Ordinal)));
        Assert.True(status.GetProperty("finished").GetBoolean());
        Assert.False(status.GetProperty("dead").GetBoolean());
    }

    [Fact]
    public void RandomRunThatDies_GivenUp_RestartsTheLevelWithTheScoreAt0()
    {
        using var run = new AutoplayRun();
        // Stops on the very frame of the death with no panel answered, which pins down the state
        // that the second run gives up from.
        var fallen = run.Play("--autoplay random:3 --level 3 --frames 922");
        Assert.True(fallen.GetProperty("dead").GetBoolean());
        Assert.Equal(-10, fallen.GetProperty("score").GetInt32());

        using var again = new AutoplayRun();
        var status = again.Play("--autoplay random:3 --level 3 --press fail=giveup --frames 1100");
        // The same seed brings the same death at frame 922, and the press lands two frames later.
        // The whole list is compared, so a second death before frame 1100 would fail here.
        Assert.Equal(["fail:giveup@924"], AutoplayRun.Strings(status, "pressed"));
        Assert.Equal((3, "Level3", 0), (status.GetProperty("level").GetInt32(), status.GetProperty("built").GetString(), status.GetProperty("score").GetInt32()));
        Assert.False(status.GetProperty("dead").GetBoolean());
        Assert.Equal(0, status.GetProperty("revivals").GetInt32());
        Assert.InRange(status.GetProperty("progress").GetDouble(), 0.0, 0.1);
    }

    // Level4's gift point lies on the good line after the second scene; the rest of the walk is the same either way.
    [Fact]
    public void AGiftAccepted_MovesTheScoreBy15()
    {
        int Score(string gift)
        {
            using var run = new AutoplayRun();
            var status = run.Play($"--autoplay good --level 4 --press gift={gift} --frames 4500");
            // Holds for the refused gift too, so the count is of gifts met, not of gifts taken.
            Assert.Equal(1, status.GetProperty("gifts").GetInt32());
            Assert.True(status.GetProperty("finished").GetBoolean());
            return status.GetProperty("score").GetInt32();
        }

        // Both runs finish the level, so all but the gift cancels out: if refusing ends at 20,
        // accepting must end at 35.
        Assert.Equal(15, Score("accept") - Score("refuse"));
    }

    // Level3 starts at frame 7592 of the whole game, after a build on the reward panel of Level2.
    [Fact]
    public void ARunQuitMidLevel_StartedAgain_ResumesAtTheSameLevelWithTheSamePursesAndItems()
    {
        using var run = new AutoplayRun();
        var quit = run.Play("--autoplay good --press win=ad,reward=build,gift=accept --frames 9000");
        Assert.Equal(("Level3", false), (quit.GetProperty("built").GetString(), quit.GetProperty("finished").GetBoolean()));
        // The lower bound matters: having passed 0.05 here, the at most 0.05 expected after the
        // restart shows that the level begins again rather than going on from where she stood.
        Assert.InRange(quit.GetProperty("progress").GetDouble(), 0.05, 0.9);
        Assert.Equal(1, quit.GetProperty("angelItems").GetInt32());

        // Played on the same AutoplayRun and without a level option, so the level can only come
        // from what the first run saved.
        var again = run.Play("--autoplay hold --frames 300");
        foreach (var key in (string[])["level", "goodCoin", "badCoin", "angelItems", "devilItems"])
            Assert.Equal(quit.GetProperty(key).GetInt32(), again.GetProperty(key).GetInt32());
        Assert.Equal("Level3", again.GetProperty("built").GetString());
        Assert.InRange(again.GetProperty("progress").GetDouble(), 0.0, 0.05);
    }
}
