/*
 * Checks that a run stands still while a page, video, panel or menu pauses it, and goes on
 * afterwards. Walking sets up a moving run with a chasing killer, and Snapshot captures what must
 * not change: progress, the killer's position, game time and the number of large loop cards
 * requested. Tests compare snapshots taken before and after stepping. The pointer stays pressed
 * throughout, so the girl can walk again as soon as the pause ends.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;
using Wayfarer.Host;

namespace Wayfarer.Game.Tests.Host;

public sealed class PauseTests
{
    /// <summary>Where the finger rests while she walks: the middle of the road, clear of every button.</summary>
    private static Vector2 Walk => new(Screen.Width * 0.5f, Screen.Height * 0.3f);

    /// <summary>The first level under way: the pointer held, the girl walking, a killer woken beside her and chasing.</summary>
    private static (HostedGame Game, KillerController Killer) Walking()
    {
        var game = new HostedGame(new DesktopHostOptions { Ads = AdAnswerMode.Watch });
        game.PlayUntilTheLevelIsBuilt();
        // Never released here: callers receive the game with the pointer still down. They also own
        // the game and must dispose it.
        game.Runner.Input.PressPointer(Walk);
        game.StepSeconds(1f);
        var girl = LevelService.Instance.LevelController!.PlayerController!;
        var killer = LevelService.Instance.LevelGo!.GetComponentInChildren<KillerController>()!;
        var model = girl.Transform.Find("Player")!;
        // Sets the killer 1.5 to the girl's right and 0.5 behind her, about 1.6 away, near enough
        // to notice her within the next half second.
        killer.Transform.Position = model.Position + model.Right * 1.5f - model.Forward * 0.5f;
        game.StepSeconds(0.5f);
        Assert.True(killer.IsCheckedPlayer, "the killer never woke");
        return (game, killer);
    }

    /// <summary>
    /// A tuple compares by value, so one Assert.Equal covers all four parts, and exactly: the
    /// smallest movement during a pause fails it.
    /// </summary>
    private static (float Progress, Vector3 Killer, float GameTime, int LargeCards) Snapshot(HostedGame game, KillerController killer) =>
        (LevelService.Instance.GetMovedPrecent(), killer.Transform.Position, Time.TimeSinceStart,
            game.HostLog().Count(l => l.Method == "showAd" && l.Arguments.Contains(nameof(ADSpot.LoopNativeL), StringComparison.Ordinal)));

    /// <summary>
    /// These labels are the keys of both switches in the test below, where the pause menu is the
    /// default case; a new label needs its own case in each, or it runs as the pause menu.
    /// </summary>
    public static TheoryData<string> Pauses => ["exit question", "rewarded video", "pause menu", "gift panel"];

    [Theory]
    [MemberData(nameof(Pauses))]
    public void WhileAFullScreenPageOrThePauseMenuIsUp_NothingOfTheRunMoves_AndAfterItEverythingGoesOn(string pause)
    {
        var (game, killer) = Walking();
        using var _ = game;
        var results = new List<bool>();
        switch (pause)
        {
            case "exit question": PlatformSetting.Instance.ExitGame(); break;
            case "rewarded video": AdManager.Instance.ShowAD(ADSpot.AdDoubleCoin, results.Add); break;
            case "gift panel": UIManage.Instance!.giftPanel.OpenPanel(); break;
            default: UIManage.Instance!.PausePanel.OpenPanel(); break;
        }
        // One frame lets the pause take hold before the reference snapshot is taken.
        game.Runner.Step();
        var before = Snapshot(game, killer);

        // Long enough for the bridge's 43-second loop of large cards, had its timer run.
        game.StepSeconds(pause == "rewarded video" ? 3f : 50f);
        Assert.Equal(before, Snapshot(game, killer));

        switch (pause)
        {
            // The same call that opened the question closes it when it is already up.
            case "exit question": PlatformSetting.Instance.ExitGame(); break;
            case "rewarded video": game.StepSeconds(4f); break;
            case "gift panel": UIManage.Instance!.giftPanel.Btn_Close.OnClick.Invoke(); break;
            default: UIManage.Instance!.PausePanel.Btn_Continue.OnClick.Invoke(); break;
        }
        // Closing the gift panel asks for an interstitial, which pauses the game in its turn until closed.
        game.StepSeconds(1f);
        if (HostedGame.Overlay("Ads/Interstitial") is not null)
        {
            // The held pointer must be let go before the tap can count as a new press; afterwards
            // it is pressed again, since she walks only while it is held.
            game.Runner.Input.ReleasePointer();
            game.Runner.Step();
            game.Tap("Ads/Interstitial/Card/Close");
            game.Runner.Input.PressPointer(Walk);
        }
        // Every pause has to withdraw its own reason; one left behind would keep the run frozen.
        Assert.Empty(game.World.World.Pause.Reasons);
        if (pause == "rewarded video") Assert.Equal([true], results);
        game.StepSeconds(1f);
        var after = Snapshot(game, killer);
        Assert.True(after.Progress > before.Progress, "she did not walk on");
        Assert.NotEqual(before.Killer, after.Killer);
        Assert.True(after.GameTime > before.GameTime);
    }

    [Fact]
    public void LosingFocus_OpensThePauseMenu_AndStopsTheVideosCountdown_UntilFocusReturns()
    {
        var (game, killer) = Walking();
        using var _ = game;
        game.World.World.SetFocus(false);
        game.Runner.Step();
        Assert.True(UIManage.Instance!.PausePanel.m_IsShowing);
        var before = Snapshot(game, killer);
        game.StepSeconds(5f);
        Assert.Equal(before, Snapshot(game, killer));

        // Back in focus the menu waits for the player.
        game.World.World.SetFocus(true);
        game.StepSeconds(1f);
        // The return of focus alone does not resume the run; the menu's Continue button does.
        Assert.True(GamePause.IsPaused);
        UIManage.Instance.PausePanel.Btn_Continue.OnClick.Invoke();

        // A video up when focus goes keeps its countdown until the window is looked at again; no menu opens under it.
        var results = new List<bool>();
        AdManager.Instance.ShowAD(ADSpot.AdDoubleCoin, results.Add);
        game.Runner.Step();
        game.World.World.SetFocus(false);
        // More time than the countdown needs, as the 7 s after focus returns are enough to finish
        // it; no answer here means that it stood still.
        game.StepSeconds(10f);
        Assert.Empty(results);
        Assert.False(UIManage.Instance.PausePanel.m_IsShowing);
        game.World.World.SetFocus(true);
        game.StepSeconds(7f);
        Assert.Equal([true], results);
        Assert.False(GamePause.IsPaused);
    }

    [Fact]
    public void WithThePauseOnFocusLossOff_TheRunGoesOnInTheBackground()
    {
        var (game, killer) = Walking();
        using var _ = game;
        // Switched off only once the run is going and before focus is lost, so the loss itself
        // meets the changed setting.
        GameSettings.PauseOnFocusLoss = false;
        var before = Snapshot(game, killer);

        game.World.World.SetFocus(false);
        game.StepSeconds(1f);

        Assert.False(UIManage.Instance!.PausePanel.m_IsShowing);
        Assert.True(LevelService.Instance.GetMovedPrecent() > before.Progress);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("gamepad")]
    public void ThePKeyOrStart_OpensAndClosesTheMenu_ButNotOverAPageOfTheHost(string device)
    {
        var (game, _) = Walking();
        using var __ = game;
        var menu = UIManage.Instance!.PausePanel;
        void Press()
        {
            if (device == "key") game.Runner.Input.TapKey(Key.P);
            else game.Runner.Input.TapButton(GamepadButton.Start);
            // One frame with the key down and one with it up, so that the next call counts as a
            // new press.
            game.Runner.Step(2);
        }

        // The first press must open the menu and the second close it, which leaves it closed for
        // the check over the host's page.
        foreach (var showing in (bool[])[true, false])
        {
            Press();
            Assert.Equal(showing, menu.m_IsShowing);
        }

        PlatformSetting.Instance.ExitGame();
        Press();
        Assert.False(menu.m_IsShowing);
    }
}
