/*
 * Plays the real game through the desktop host and checks what passes between the two: ad answers,
 * native cards, settings sent at start, the exit question and the host's pages. Each test builds
 * its own HostedGame and, except for the settings test, first steps until the level stands. It
 * then calls the game's services or presses keys, buttons and pointer, and steps frames of 0.1 s,
 * so a countdown is measured in stepped seconds. Results are read from overlays found by path,
 * from the game's singletons and from the host's call log.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Game.UI;
using Wayfarer.Host;

namespace Wayfarer.Game.Tests.Host;

public sealed class DesktopHostFlowTests
{
    /// <summary>
    /// The answers when the reward is granted, joined with semicolons because an attribute takes
    /// only constants; the test splits them again. The reward comes before FinishAdvertisement, and
    /// the close comes last.
    /// </summary>
    private const string Watched = "onAdLoad(RewardVideoAD, AdDoubleCoin);onAdShow(RewardVideoAD, AdDoubleCoin);onUserReward(RewardVideoAD, AdDoubleCoin);FinishAdvertisement();onAdClose(RewardVideoAD, AdDoubleCoin)";
    /// <summary>
    /// Begins like a watched video, but has no onUserReward, and FailAdvertisement stands where
    /// FinishAdvertisement would. It serves both the video closed by hand and the mode that fails
    /// without a tap.
    /// </summary>
    private const string ClosedEarly = "onAdLoad(RewardVideoAD, AdDoubleCoin);onAdShow(RewardVideoAD, AdDoubleCoin);FailAdvertisement();onAdClose(RewardVideoAD, AdDoubleCoin)";

    /// <summary>
    /// closeEarly is read only in Watch mode, so the rows for the other modes pass false.
    /// </summary>
    [Theory]
    [InlineData(AdAnswerMode.Watch, false, true, Watched)]
    [InlineData(AdAnswerMode.Watch, true, false, ClosedEarly)]
    [InlineData(AdAnswerMode.Finish, false, true, Watched)]
    [InlineData(AdAnswerMode.Fail, false, false, ClosedEarly)]
    [InlineData(AdAnswerMode.NoFill, false, false, "onAdShowFail(RewardVideoAD, AdDoubleCoin);FailAdvertisement()")]
    public void RewardedVideo_TellsTheCallerOnce_InTheOrderARealHostAnswers(AdAnswerMode mode, bool closeEarly, bool watched, string answers)
    {
        using var game = new HostedGame(new DesktopHostOptions { Ads = mode });
        game.PlayUntilTheLevelIsBuilt();
        var results = new List<bool>();
        // Booting and reaching the level have already written to the log, so its length is kept
        // and only later lines are compared.
        var logged = game.HostLog().Count;

        AdManager.Instance.ShowAD(ADSpot.AdDoubleCoin, results.Add);
        game.StepSeconds(2f);
        if (mode == AdAnswerMode.Watch)
        {
            // Mid-countdown nothing is decided yet, and the video covers the game.
            Assert.Empty(results);
            Assert.NotNull(HostedGame.Overlay("Ads/Video"));
            if (closeEarly) game.Tap("Ads/Video/Close");
        }
        // With the 2 s above this makes 10 s, long enough for a countdown that was left alone to
        // run out.
        game.StepSeconds(8f);

        // The list collects every callback, so comparing it with a one-item list fails on a second
        // answer as well as on a missing or wrong one.
        Assert.Equal([watched], results);
        // The home screen's banner loop answers beside the video; it has its own order.
        Assert.Equal(answers.Split(';'), game.AnswersFrom(logged).Where(a => !a.EndsWith(", Banner)", StringComparison.Ordinal)));
        Assert.Null(HostedGame.Overlay("Ads/Video"));
    }

    [Fact]
    public void APressOnAnOverlay_DoesNotWalkTheGirl_AndALargeCardClosedByHandIsFollowedByAMediumOne()
    {
        // The setting is delivered once frames are stepped, so it is in force by the time the
        // level has been built.
        using var game = new HostedGame(new DesktopHostOptions { Settings = [new HostSetting("SetAdChannel", "2")] });
        game.PlayUntilTheLevelIsBuilt();
        // A fail panel asks for its card during a run, when the home screen's banner loop has stopped.
        game.Runner.Step();
        UIManage.Instance!.HomePanel.UIGameshow();
        var logged = game.HostLog().Count;

        AdManager.Instance.ShowAD(ADSpot.ShowFailPanel, null);
        game.Runner.Step();
        // The pointer stays down on the card for a whole second, as a walking player would hold
        // it; progress must still be exactly 0, so the card keeps the press from the game.
        game.Runner.Input.PressPointer(HostedGame.CentreOf("Ads/NativeLarge"));
        game.StepSeconds(1f);
        game.Runner.Input.ReleasePointer();
        game.Runner.Step();
        Assert.Equal(0f, LevelService.Instance.GetMovedPrecent());

        game.Tap("Ads/NativeLarge/Close");
        game.Runner.Step(2);
        Assert.Null(HostedGame.Overlay("Ads/NativeLarge"));
        Assert.NotNull(HostedGame.Overlay("Ads/NativeMedium"));
        // Both directions of the log are needed here, the host's answer and the game's next
        // request, so this doesn't use AnswersFrom, which keeps only the host's lines.
        var calls = game.HostLog().Skip(logged).Select(l => $"{l.Method}({l.Arguments})").ToList();
        // The request has three arguments and the last prints as nothing, which leaves the
        // trailing ", " before the bracket.
        Assert.True(calls.IndexOf("onAdClose(NativeAD_L, ShowFailPanel)") < calls.IndexOf("showAd(NativeAD_M, ShowFailPanel, )"));

        // Beside the cards the game is the player's again.
        game.Runner.Input.PressPointer(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.8f));
        game.StepSeconds(1f);
        Assert.True(LevelService.Instance.GetMovedPrecent() > 0f);
    }

    [Fact]
    public void HostSettings_ArriveOnceTheStartPanelsObjectsExist_AndChangeTheBuildSettings()
    {
        HostSetting[] settings = [new("IsShowCompanyInfo", "false"), new("SetIsShowMoreGame", "true"), new("SetAdChannel", "4")];
        // Capturing starts before the game is built, so that warnings raised while booting count
        // too.
        using var log = Log.Capture();
        using var game = new HostedGame(new DesktopHostOptions { Settings = settings });
        // The object is looked up while it is still showing and the reference kept, because it is
        // inactive when checked again after the frame.
        var info = GameObject.Find("SplashCanvas/Info");
        Assert.True(BuildSetting.Instance.showCompanyInfo);
        Assert.NotNull(info);

        // One frame delivers the settings: the assertions before it see the default, those after
        // it the values sent.
        game.Runner.Step();

        Assert.False(BuildSetting.Instance.showCompanyInfo);
        Assert.False(info.ActiveSelf);
        Assert.True(BuildSetting.Instance.showMoreGame);
        Assert.Equal(AdChannelsType.XIAOMI, BuildSetting.Instance.adChannel);
        var calls = game.HostLog().Select(l => $"{l.Class}.{l.Method}({l.Arguments})").ToList();
        // Everything up to and including the setAdInterface call is dropped. The rest must be
        // exactly these three calls in the order of the options, so an extra call fails the test
        // too.
        Assert.Equal(
            ["PlatformSetting.IsShowCompanyInfo(false)", "PlatformSetting.SetIsShowMoreGame(true)", "PlatformSetting.SetAdChannel(4)"],
            calls.SkipWhile(c => !c.StartsWith("com.ad.AdEvent.setAdInterface", StringComparison.Ordinal)).Skip(1));
        Assert.Empty(log.Messages(LogLevel.Warning));
    }

    [Fact]
    public void TheBackKey_AsksBeforeLeaving_CancelPlaysOn_ConfirmQuitsAndSaves()
    {
        using var game = new HostedGame(new DesktopHostOptions());
        game.PlayUntilTheLevelIsBuilt();
        void Back()
        {
            // Down for a frame, then up for one, so that the next press is a new one.
            game.Runner.Input.TapKey(Key.Escape);
            game.Runner.Step(2);
        }

        Back();
        Assert.Equal("确定退出游戏吗？", HostedGame.Overlay("Pages/ExitConfirmation/Dialog/Question")?.GetComponent<Text>()?.Value);
        game.Tap("Pages/ExitConfirmation/Dialog/Cancel");
        Assert.Null(HostedGame.Overlay("Pages/ExitConfirmation"));
        // The first press asks again and the second takes the question away, so the key works as a
        // toggle and never counts as a confirmation.
        Back();
        Back();
        Assert.Null(HostedGame.Overlay("Pages/ExitConfirmation"));
        Assert.False(Application.QuitRequested);

        Back();
        // Changed only now, so the number can reach the file only through a save made after this
        // point.
        PlayerData.Instance.TotalTime = 4321;
        game.Tap("Pages/ExitConfirmation/Dialog/Confirm");
        Assert.True(Application.QuitRequested);
        // Confirming only sets the request; the runner has to be told to quit before the save file
        // is read.
        game.Runner.Quit();
        Assert.Contains("\"_TotalTime\":4321", File.ReadAllText(Path.Combine(Application.PersistentDataPath, PlayerData.FileName)));
    }

    [Fact]
    public void TheBackKeysQuestion_IsAnsweredByKeysOrGamepad_WithTheFocusStartingOnCancel()
    {
        using var game = new HostedGame(new DesktopHostOptions());
        game.PlayUntilTheLevelIsBuilt();
        var input = game.Runner.Input;
        const string Question = "Pages/ExitConfirmation";

        input.TapKey(Key.Escape);
        game.Runner.Step(2);
        // Opened by the key for the first time, the question has no focused button; Tab then
        // brings the focus in, on Cancel, so that Enter doesn't leave the game.
        Assert.Null(Interface.FocusedButton);
        input.TapKey(Key.Tab);
        game.Runner.Step(2);
        Assert.Equal("Cancel", Interface.FocusedButton?.GameObject.Name);
        input.FlickKey(Key.Enter);
        game.Runner.Step();
        Assert.Null(HostedGame.Overlay(Question));

        // The player moves by keys now: the focus comes by itself when the question is asked again.
        input.TapButton(GamepadButton.B);
        game.Runner.Step(2);
        Assert.NotNull(HostedGame.Overlay(Question));
        Assert.Equal("Cancel", Interface.FocusedButton?.GameObject.Name);
        // Confirm lies to the left of Cancel, so one press moves the focus there and A then
        // accepts it.
        input.TapButton(GamepadButton.DPadLeft);
        game.Runner.Step(2);
        Assert.Equal("Confirm", Interface.FocusedButton?.GameObject.Name);
        input.TapButton(GamepadButton.A);
        game.Runner.Step(2);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void MoreGamesAndAbout_AreHostPages_ClosedByTheirButtonOrTheBackKey()
    {
        using var game = new HostedGame(new DesktopHostOptions());
        game.PlayUntilTheLevelIsBuilt();

        PlatformSetting.Instance.MoreGame();
        Assert.NotNull(HostedGame.Overlay("Pages/MoreGames/Game3"));
        game.Runner.Input.TapKey(Key.Escape);
        game.Runner.Step();
        Assert.Null(HostedGame.Overlay("Pages/MoreGames"));
        // The press that closed the page must not also reach the game's back handling and raise
        // the exit question.
        Assert.Null(HostedGame.Overlay("Pages/ExitConfirmation"));

        PlatformSetting.Instance.AboutInfo();
        Assert.NotNull(HostedGame.Overlay("Pages/About"));
        game.Tap("Pages/About/Back");
        Assert.Null(HostedGame.Overlay("Pages/About"));
    }
}
