/*
 * Checks the gift panel's offer, its two answers and its close button. AtAGift starts the run,
 * sets the score and the kind of gift, and raises the Gift event, after which the panel is open
 * and the run paused. Each test then presses one button and ends in AssertClosedAndRunning, which
 * checks that the pause, the fog and the figure's picture are back as they were in play.
 */
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

public sealed class GiftPanelTests
{
    /// <summary>The run under way, and the gift panel opened the way a gift point opens it, at the score <paramref name="score"/>.</summary>
    private static HomeScreen AtAGift(bool special, int score)
    {
        var screen = new HomeScreen();
        screen.Home.UIGameshow();
        // Score and kind are set before Gift is raised, since the offer depends on both.
        ScoreService.Instance.UpdateScore(score);
        Panel.isGiftturn = special;
        LevelService.Instance.Gift!.Invoke();
        screen.W.Step();
        return screen;
    }

    private static GiftPanel Panel => UIManage.Instance!.giftPanel;

    /// <summary>
    /// Inactive children are searched so that the picture can still be found once the panel has
    /// closed.
    /// </summary>
    private static RenderTexture FigurePicture => Panel.GetComponentInChildren<RawImage>(includeInactive: true)!.Texture!;

    /// <summary>
    /// An ordinary gift moves the score 15 further to its own side: 20 becomes 35, -30 becomes -45,
    /// and 0 counts as the angel's side. The special gifts at 50 and -45 swap the sign instead,
    /// while those at 44 and -1 move by 15 like ordinary ones. Event texts are compared letter for
    /// letter, case included.
    /// </summary>
    [Theory]
    [InlineData(false, 20, true, "直接进化为天使", "GiftShow", "WhichState-angle", 35, "GiftClick", "WhichState-angle")]
    [InlineData(false, -30, false, "直接进化为大恶魔", "GiftShow", "WhichState-Devil", -45, "GiftClick", "WhichState-Devil")]
    [InlineData(true, 50, false, "直接变身为大恶魔", "SpecialGiftShow", "WhichState-Devil|IsSpecical-True", -50, "SpecialGiftClick", "WhichState-Devil|IsSpecical-True")]
    [InlineData(true, -45, true, "直接进化为大天使", "SpecialGiftShow", "WhichState-Angle|IsSpecical-True", 45, "SpecialGiftClick", "WhichState-angle|IsSpecical-True")]
    [InlineData(true, 44, true, "直接进化为大天使", "SpecialGiftShow", "WhichState-angle|IsSpecical-False", 59, "SpecialGiftClick", "WhichState-angle|IsSpecical-False")]
    [InlineData(false, 0, true, "直接进化为善人", "GiftShow", "WhichState-angle", 15, "GiftClick", "WhichState-angle")]
    [InlineData(true, -1, false, "直接进化为恶人", "SpecialGiftShow", "WhichState-Devil|IsSpecical-False", -16, "SpecialGiftClick", "WhichState-Devil|IsSpecical-False")]
    public void TheOffer_FollowsTheKindAndTheScore_AndAcceptingMovesTheScore(
        bool special, int score, bool angelFigure, string tip, string shown, string shownText, int accepted, string click, string clickText)
    {
        using var screen = AtAGift(special, score);
        var figures = UIManage.Instance!.UIModel;

        Assert.True(Panel.m_IsShowing);
        Assert.Equal((angelFigure, !angelFigure), (figures.Angle.ActiveSelf, figures.Devil.ActiveSelf));
        Assert.True(FigurePicture.IsShown);
        Assert.Equal(("变身礼盒", tip, angelFigure, score), (Panel.Tiltle.Value, Panel.Tip.Value, Panel.angle, Panel.index));
        // Filtering on Gift leaves out unrelated events, and comparing the whole list proves the
        // offer is reported once.
        Assert.Equal([(shown, shownText)], screen.Analytics.Events("SendEvent").Where(e => e.Name.Contains("Gift", StringComparison.Ordinal)));
        Assert.True(LevelService.Instance._isPuase);
        Assert.False(RenderSettings.Fog);

        screen.Click(Panel.Btn_change);

        Assert.Equal(accepted, ScoreService.Instance.GetCurScore());
        Assert.Contains((click, clickText), screen.Analytics.Events("SendEvent"));
        AssertClosedAndRunning();
    }

    [Theory]
    [InlineData(false, true, "GiftNo", "WhichState-angle")]
    [InlineData(true, true, "SpecialGiftNo", "WhichState-Devil|IsSpecical-")]
    [InlineData(false, false, null, null)]
    [InlineData(true, false, null, null)]
    public void RefusingOrClosing_LeavesTheScore_AndTheRunGoesOn(bool special, bool refuse, string? reported, string? text)
    {
        // At 60 a special gift offers the devil, which is why its refusal is reported with
        // WhichState-Devil.
        var score = special ? 60 : 12;
        using var screen = AtAGift(special, score);

        screen.Click(refuse ? Panel.Btn_No : Panel.Btn_Close);

        Assert.Equal(score, ScoreService.Instance.GetCurScore());
        // The endings match ordinary and special names alike. Closing expects an empty list, so it
        // must count neither as a refusal nor as an acceptance.
        var answers = screen.Analytics.Events("SendEvent").Where(e => e.Name.EndsWith("GiftNo", StringComparison.Ordinal) || e.Name.EndsWith("GiftClick", StringComparison.Ordinal));
        Assert.Equal(reported is null ? [] : [(reported, text!)], answers);
        AssertClosedAndRunning();
        // The pointer stays down for the five frames, and progress along the road must grow
        // meanwhile.
        screen.W.Runner.Input.PressPointer(HomeScreen.At(0.5f, 0.4f));
        var before = LevelService.Instance.GetMovedPrecent();
        screen.W.Step(5);
        Assert.True(LevelService.Instance.GetMovedPrecent() > before, "she did not walk on");
    }

    /// <summary>
    /// The picture's IsShown is checked apart from the panel, as a hidden panel alone would not
    /// prove that the figure is no longer shown.
    /// </summary>
    private static void AssertClosedAndRunning()
    {
        Assert.False(Panel.m_IsShowing);
        Assert.False(Panel.GameObject.ActiveSelf);
        Assert.False(FigurePicture.IsShown);
        Assert.False(LevelService.Instance._isPuase);
        Assert.True(RenderSettings.Fog);
    }
}
