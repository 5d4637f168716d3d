/*
 * Follows the fail panel from the girl's death to either answer. Reviving keeps the same level
 * object and makes her invincible for a while; giving up reports the failure and builds the level
 * anew. The tests act through PanelGame, whose advertisement host records calls but answers
 * nothing, so whatever follows a tap here happens without an advertisement's result.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

public sealed class FailPanelTests
{
    // Past the title's wait, the banner's growth and the title's pop: the pulse runs.
    private const float UntilPulsing = 2f;

    private static UIFailPanel Fail => PanelGame.Panels.FailPanel;

    private static UIHomePanel Home => PanelGame.Panels.HomePanel;

    /// <summary>
    /// Looked up at each use, because giving up replaces the level and its girl with it.
    /// </summary>
    private static PlayerController Girl => LevelService.Instance.LevelController!.PlayerController!;

    [Fact]
    public void DyingRevivingAndDyingAgain_OffersTheReviveBothTimes_AndClosingStopsTheTitlesPulse()
    {
        using var game = new PanelGame();
        // Kept to show below that reviving does not rebuild the level.
        var level = LevelService.Instance.LevelGo;

        Girl.Die();
        Assert.True(Fail.m_IsShowing);
        Assert.Equal((false, true, true), (Home.Bottom.ActiveSelf, Home.Level.ActiveSelf, Home.Diamond.ActiveSelf));
        game.StepSeconds(UntilPulsing);
        Assert.Equal(1f, Fail.RedTiltle.Transform.LocalScale.Y);
        Assert.True(Fail.TiltleText.Transform.LocalScale.X > 1f, "the title does not pulse");

        game.Tap(Fail.btn_Ad);

        // Up at once where she fell, whatever the advertisement does; the title rests.
        Assert.False(Fail.m_IsShowing);
        Assert.False(Girl.IsDeath);
        Assert.True(Girl.IsInvincible);
        Assert.Same(level, LevelService.Instance.LevelGo);
        Assert.Equal((false, true), (Home.Bottom.ActiveSelf, Home.Diamond.ActiveSelf));
        // One answer also disables the other button; the second death has to enable both again.
        Assert.False(Fail.btn_NoAd.Interactable);
        Assert.Contains("showAd(RewardVideoAD, AdReborn)", game.AdCalls);
        Assert.Contains("closeAd(NativeAD_M_End, ShowFailPanel)", game.AdCalls);
        // The scale is sampled once and compared after the wait, so a pulse still running would
        // show as a difference. The wait also outlasts her invincibility before she dies again.
        var rested = Fail.TiltleText.Transform.LocalScale;
        game.StepSeconds(PlayerController.InvincibleTime + 0.5f);
        Assert.Equal(rested, Fail.TiltleText.Transform.LocalScale);

        Girl.Die();

        Assert.True(Fail.m_IsShowing);
        Assert.True(Fail.btn_Ad.Interactable && Fail.btn_NoAd.Interactable);
        // The banner keeps its height from the first time; the title pops in and pulses again.
        Assert.Equal(1f, Fail.RedTiltle.Transform.LocalScale.Y);
        game.StepSeconds(UntilPulsing);
        Assert.True(Fail.TiltleText.Transform.LocalScale.X > 1f, "the title does not pulse the second time");
    }

    [Fact]
    public void GivingUpOnLevel7_ReportsTheLevelAndTheKiller_AndBuildsLevel7AgainFromItsStart()
    {
        using var game = new PanelGame();
        // Only the first levels are authored yet: a renamed Level2 stands in for level 7.
        var stand = Resources.Load(LevelService.LevelResource(2))!;
        game.Screen.W.World.Resources.Register(LevelService.LevelResource(7), () => new Template("Level7", () =>
        {
            var level = stand.Instantiate();
            level.Name = "Level7";
            return level;
        }));
        // LoadLevel takes no argument, so the level number has to be set before the call.
        PlayerData.Instance.CurLevel = 7;
        LevelService.Instance.LoadLevel();
        var fallen = LevelService.Instance.LevelGo;
        // This text comes back in the report as Reason-Killer.
        PlayerData.Instance.DieReason = "Killer";
        Girl.Die();

        game.Tap(Fail.btn_NoAd);

        Assert.False(Fail.m_IsShowing);
        Assert.False(Fail.btn_Ad.Interactable);
        Assert.Equal(7, PlayerData.Instance.CurLevel);
        Assert.NotSame(fallen, LevelService.Instance.LevelGo);
        Assert.Equal("Level7", LevelService.Instance.LevelGo!.Name);
        Assert.False(Girl.IsDeath);
        Assert.True(Home.Bottom.ActiveSelf);
        // The whole list is compared, so a second LevelFail event would fail the test as well.
        Assert.Equal([("LevelFail", "LevelID-7|Reason-Killer")], game.Analytics.Events("SendEvent", "LevelFail"));
    }
}
