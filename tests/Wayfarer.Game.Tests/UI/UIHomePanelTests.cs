/*
 * Checks the home panel: which groups of controls each view shows, which touches start the game,
 * how the score arrow and the progress bar move, and what the level's events open. A HomeScreen
 * builds the running game for a test, and its optional callback fills the player record and the
 * settings first. The tests then act through the panel, the pointer or the singleton services,
 * step frames with screen.W, and read the outcome from the panel's own texts and transforms. The
 * services are reached through static Instance properties, so tests touch them only in the
 * callback or once the screen is built.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

public sealed class UIHomePanelTests
{
    /// <summary>
    /// Compared as one whole string with what Shown() returns, so the order of the names counts as
    /// well as their presence.
    /// </summary>
    private const string HomeGroups = "Bottom BadCoin GoodCoin Slider";
    private const string GameGroups = "Level Diamond Slider";
    private const string CoinGroups = "BadCoin GoodCoin Level";

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void FirstFrame_OpensTheHomeView_WithTheRecordsNumbers_AndMoreGamesAsTheSettingsSay(bool showMoreGame)
    {
        // The record is filled in the callback because the assertions below read the panel without
        // stepping a frame; values set afterwards would come too late to be shown.
        using var screen = new HomeScreen(() =>
        {
            PlayerData.Instance.CurLevel = 2;
            PlayerData.Instance.GoodCoin = 12;
            PlayerData.Instance.BadCoin = 7;
            BuildSetting.Instance.showMoreGame = showMoreGame;
        });
        var home = screen.Home;

        Assert.Equal(HomeGroups, screen.Shown());
        Assert.Equal(showMoreGame, home.btn_MoreGame.GameObject.ActiveSelf);
        Assert.True(ADInterface.Instance.canLoopBanner);
        Assert.Equal(("12", "7", "2", "0"), (home.Text_GoodCoinNum.Value, home.Text_BadCoinNum.Value, home.Text_LevelNum.Value, home.Text_DiamondNum.Value));
        // The bar is labelled with the current level and the one after it, so CurLevel 2 gives "2"
        // and "3".
        Assert.Equal(("2", "3"), (home.Text_SliderLevelNum!.Value, home.Text_SliderNextLevelNum!.Value));
        Assert.Equal(new Vector3(0f, UIHomePanel.ArrowY, 0f), home.Arrow.Transform.LocalPosition);
        Assert.Single(screen.Analytics.Events("SendEvent", "FirstPlayGameAndLoadHomePanel"));
        Assert.False(PlayerData.Instance.playerData._isFirstPlayGameAndLoadHomePanel);
    }

    [Theory]
    [InlineData("home", HomeGroups, true)]
    [InlineData("game", GameGroups, false)]
    [InlineData("win", CoinGroups, false)]
    [InlineData("fail", GameGroups, false)]
    [InlineData("reward", CoinGroups, false)]
    public void EachView_ShowsItsGroups_AndLetsTheBannerLoopOnlyOnTheHomeScreen(string view, string groups, bool bannerLoop)
    {
        using var screen = new HomeScreen();
        var home = screen.Home;
        // Leaves the home view first, so the "home" row has to bring its groups and the banner
        // flag back instead of finding them already set.
        home.UIGameshow();

        Action show = view switch
        {
            "home" => home.UIHomeshow,
            "game" => home.UIGameshow,
            "win" => home.UIWinshow,
            "fail" => home.UIFailshow,
            _ => home.UIRewardShow,
        };
        show();

        Assert.Equal(groups, screen.Shown());
        Assert.Equal(bannerLoop, ADInterface.Instance.canLoopBanner);
    }

    public enum Touch { OnTheStartArea, OnTheSceneBesideTheInterface, AfterTheFinish }

    [Theory]
    [InlineData(Touch.OnTheStartArea, GameGroups)]
    [InlineData(Touch.OnTheSceneBesideTheInterface, HomeGroups)]
    [InlineData(Touch.AfterTheFinish, HomeGroups)]
    public void AFirstTouch_SwitchesToTheGameView_OnlyOnTheInterface_AndBeforeTheFinish(Touch touch, string groups)
    {
        using var screen = new HomeScreen();
        var startArea = screen.Home.Bottom.Transform.Find("StartArea")!.GameObject.GetComponent<Image>()!;
        // With the start area no longer a raycast target, the same press lands on no part of the
        // interface and has to leave the home view up.
        if (touch == Touch.OnTheSceneBesideTheInterface) startArea.RaycastTarget = false;
        if (touch == Touch.AfterTheFinish)
        {
            screen.Girl.Finish();
            // Puts the home view back by hand after the finish, so the groups can be compared and
            // what holds the switch back is the finish itself, not another view being up.
            screen.Home.UIHomeshow();
        }

        // The pointer stays down for the ten frames that follow. The one press must both switch
        // the view and start her walking, which the progress check at the end proves.
        screen.W.Runner.Input.PressPointer(HomeScreen.At(0.5f, 0.4f));
        screen.W.Step(10);

        Assert.Equal(groups, screen.Shown());
        if (touch == Touch.OnTheStartArea) Assert.True(LevelService.Instance.GetMovedPrecent() > 0f, "the first press did not walk her");
    }

    [Fact]
    public void APressOnTheMoreGamesButton_IsTheButtons_ItClicksAndTheHomeViewStays()
    {
        using var screen = new HomeScreen(() => BuildSetting.Instance.showMoreGame = true);
        var clicks = 0;
        screen.Home.btn_MoreGame.OnClick.AddListener(() => clicks++);
        Span<Vector2> corners = stackalloc Vector2[4];
        screen.Home.btn_MoreGame.GetRectTransform().GetScreenCorners(corners);

        // Opposite corners of the rectangle, averaged, give its centre in screen coordinates,
        // wherever the layout has put the button.
        screen.W.Runner.Input.PressPointer((corners[0] + corners[2]) / 2f);
        // Holding the press for several frames gives the game time to take it for a start touch;
        // the zero progress below shows that it did not.
        screen.W.Step(5);
        screen.W.Runner.Input.ReleasePointer();
        screen.W.Step();

        Assert.Equal(1, clicks);
        Assert.Equal(HomeGroups, screen.Shown());
        Assert.Equal(0f, LevelService.Instance.GetMovedPrecent());
    }

    /// <summary>
    /// Below 65 points the arrow moves 3.5 units a point against the sign of the score: 10 gives
    /// -35 and 64 gives -224. At 65 the same rate would give -227.5, but the arrow stands at the
    /// end, -240, and 200 takes it no further.
    /// </summary>
    [Theory]
    [InlineData(10, -35f, false)]
    [InlineData(64, -224f, false)]
    [InlineData(-64, 224f, false)]
    [InlineData(65, -240f, true)]
    [InlineData(-65, 240f, true)]
    [InlineData(200, -240f, true)]
    public void TheArrow_SlidesLeftForAGoodScore_AndStandsAtTheEndsFrom65On(int score, float x, bool atOnce)
    {
        using var screen = new HomeScreen();
        var arrow = screen.Home.Arrow.Transform;

        ScoreService.Instance.UpdateScore(score);

        // Read before any frame is stepped: a jump to an end has already happened here, while a
        // slide has not yet left 0.
        Assert.Equal(atOnce ? x : 0f, arrow.LocalPosition.X, 3);
        screen.W.Step(5);
        Assert.Equal(new Vector3(x, UIHomePanel.ArrowY, 0f), arrow.LocalPosition);
    }

    [Fact]
    public void TheArrowsRunningTween_IsStopped_ByAJumpToTheEnd_AndByTheReturnHome()
    {
        using var screen = new HomeScreen();
        var arrow = screen.Home.Arrow.Transform;

        ScoreService.Instance.UpdateScore(10);
        screen.W.Step();
        // Scores add up: 10 + 55 = 65, which reaches the jump to -240 while the slide towards -35
        // is still running. If that slide were not stopped, the next frames would pull the arrow
        // away from the end.
        ScoreService.Instance.UpdateScore(55);
        screen.W.Step(6);
        Assert.Equal(-240f, arrow.LocalPosition.X);

        // 65 - 100 = -35 starts a slide towards 122.5. UpdateMes must end it as well as reset the
        // position, or the arrow would drift off 0 again in the six frames after.
        ScoreService.Instance.UpdateScore(-100);
        screen.W.Step();
        screen.Home.UpdateMes();
        screen.W.Step(6);
        Assert.Equal(new Vector3(0f, UIHomePanel.ArrowY, 0f), arrow.LocalPosition);
    }

    /// <summary>
    /// 0.97 itself already counts as full, and smaller values pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.969f, 0.969f)]
    [InlineData(0.97f, 1f)]
    [InlineData(0.975f, 1f)]
    public void TheBar_IsFullAbove97Percent(float progress, float fill) => Assert.Equal(fill, UIHomePanel.SliderFill(progress));

    [Fact]
    public void TheBar_ShowsHowFarAlongThePathTheGirlIs()
    {
        using var screen = new HomeScreen();
        screen.Girl.PlaceAt(30f);
        screen.W.Step();

        var progress = LevelService.Instance.GetMovedPrecent();
        // Keeps the sample clear of both ends: at 0 an unset bar would pass too, and from 0.97 on
        // the fill is rounded up and would differ from the progress.
        Assert.InRange(progress, 0.05f, 0.9f);
        Assert.Equal(progress, screen.Home.LevelSlider.FillAmount);
    }

    [Fact]
    public void TheLevelsEvents_OpenThePanelsAndSetTheViews_OnlyWhileTheHomePanelIsEnabled()
    {
        using var screen = new HomeScreen();
        var levels = LevelService.Instance;
        var panels = UIManage.Instance!;

        levels.AddDiamond();
        levels.AddDiamond();
        levels.AddDiamond();
        // The argument 7 does not reach the text, which stays at the three diamonds collected in
        // the level.
        screen.Home.UpdateDiamondNum(7);
        Assert.Equal("3", screen.Home.Text_DiamondNum.Value);
        // The delegates are invoked directly, standing in for the level. The null-forgiving
        // operator relies on the enabled panel having subscribed.
        levels.Gift!();
        Assert.True(panels.giftPanel.m_IsShowing);
        levels.DieEvent!();
        Assert.True(panels.FailPanel.m_IsShowing);
        levels.FinishEvent!();
        Assert.Equal(CoinGroups, screen.Shown());
        levels.AllFinishEvent!();
        Assert.True(panels.WinPanel.m_IsShowing);

        panels.FailPanel.ClosePanel();
        screen.Home.GameObject.SetActive(false);
        // A delegate field becomes null when its last handler is removed, so null here means that
        // disabling the panel unsubscribed it.
        Assert.Null(levels.DieEvent);
        Assert.Null(levels.Gift);
    }
}
