/*
 * Checks where the host puts native ad cards over the running game, by comparing screen heights of
 * cards, buttons and the thumb's resting point. Each test plays to the first level, sets up a
 * screen, asks AdManager for a card and steps two frames before measuring. A card that finds a
 * free slot has no close button; one that must cover a button gets one.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;
using Wayfarer.Game.UI;
using Wayfarer.Host;

namespace Wayfarer.Game.Tests.Host;

/// <summary>Where the host's native cards lie: clear of her road and of the panel's buttons, and closable where they cannot be.</summary>
public sealed class NativeCardPlacementTests
{
    private const string Medium = "Ads/NativeMedium";

    [Fact]
    public void MediumCardOverTheRewardPanel_CoversNoneOfItsButtons_AndNeedsNoCloseButton()
    {
        using var game = new HostedGame(new DesktopHostOptions());
        game.PlayUntilTheLevelIsBuilt();
        var panels = UIManage.Instance!;
        // As after a won level: the home screen's start area is gone.
        game.Runner.Step();
        panels.HomePanel.UIRewardShow();
        panels.WinPanel.isAngle = true;
        panels.RewardPanel.OpenPanel();
        game.StepSeconds(1f);

        AdManager.Instance.ShowAD(ADSpot.ShowModelPanel, null);
        game.Runner.Step(2);

        var (low, high) = Band(HostedGame.Overlay(Medium)!);
        var buttons = new List<Button>();
        Interface.ReachableButtons(buttons, belowSortingOrder: 10_000);
        // Makes sure the panel's own button was collected, since the loop below would prove
        // nothing on an empty list.
        Assert.Contains(panels.RewardPanel.Continue, buttons);
        foreach (var button in buttons)
        {
            var (bottom, top) = Band(button.GameObject);
            // Two bands overlap when each begins below the other's end. Touching is allowed: a
            // card from 100 to 300 and a button from 300 to 400 pass, as 300 < 300 is false.
            Assert.False(bottom < high && top > low, $"{button.GameObject.Name} lies under the card");
        }
        Assert.Null(HostedGame.Overlay(Medium + "/Close"));
    }

    [Fact]
    public void LargeLoopCardWhileSheWalks_LiesBelowWhereTheThumbHolds_AndHoldingThereWalksHer()
    {
        using var game = new HostedGame(new DesktopHostOptions());
        game.PlayUntilTheLevelIsBuilt();
        game.Runner.Step();
        // The pointer is pressed at the rest point and never released, so the walk is already
        // under way when the card appears.
        var hold = VirtualFinger.RestPoint;
        game.Runner.Input.PressPointer(hold);
        game.StepSeconds(0.5f);

        AdManager.Instance.ShowAD(ADSpot.LoopNativeL, null);
        game.Runner.Step(2);
        var (_, top) = Band(HostedGame.Overlay("Ads/NativeLarge")!);
        Assert.True(top < hold.Y, $"the card reaches {top}, over the thumb at {hold.Y}");
        // Taken with the card already up, so the progress that follows was made while it was
        // showing.
        var before = LevelService.Instance.GetMovedPrecent();
        game.StepSeconds(1f);
        Assert.True(LevelService.Instance.GetMovedPrecent() > before);
    }

    [Fact]
    public void CardThatCanOnlyLieOverAButton_HasACloseButton_ThatTellsTheGame()
    {
        using var game = new HostedGame(new DesktopHostOptions());
        game.PlayUntilTheLevelIsBuilt();
        // A page of one button as tall as the screen: every slot covers it.
        var page = new GameObject("TallPage").AddComponent<Canvas>();
        var tall = new GameObject("Tall", page.Transform).AddComponent<Image>();
        tall.RectTransform.StretchToParent();
        tall.GameObject.AddComponent<Button>();
        game.Runner.Step();
        var logged = game.HostLog().Count;

        AdManager.Instance.ShowAD(ADSpot.ShowModelPanel, null);
        game.Runner.Step(2);
        // Tap throws if the element isn't showing, so this line also proves that the close button
        // exists.
        game.Tap(Medium + "/Close");
        game.Runner.Step();

        Assert.Null(HostedGame.Overlay(Medium));
        Assert.Contains("onAdClose(NativeAD_M, ShowModelPanel)", game.AnswersFrom(logged));
    }

    /// <summary>
    /// Gives the element's lower and upper edge on the screen, from two opposite corners. The
    /// layout is updated first, as positions may be stale after a change. Only heights are
    /// compared, so elements side by side count as overlapping.
    /// </summary>
    private static (float Bottom, float Top) Band(GameObject element)
    {
        Interface.UpdateLayout();
        Span<Vector2> corners = stackalloc Vector2[4];
        element.GetRectTransform().GetScreenCorners(corners);
        return (corners[0].Y, corners[2].Y);
    }
}
