/*
 * Puts a tagged box in the camera's line of sight and taps the screen point it lies behind. The
 * tip and the StatueClick event must come together, and only while the reward panel shows with
 * nothing of the interface in the way. Each case changes one condition: the items built, the side,
 * the panel, an open message, a covering card or the tag.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Data;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

public sealed class OnClickEventTests
{
    public enum Case { FourBuilt, AllBuilt, DevilSide, PanelClosed, UnlockMessageOpen, BehindAnItemCard, Untagged }

    [Theory]
    [InlineData(Case.FourBuilt, "WhichState-Angle|AllUnlock-false")]
    [InlineData(Case.AllBuilt, "WhichState-Angle|AllUnlock-true")]
    [InlineData(Case.DevilSide, "WhichState-Devil|AllUnlock-false")]
    [InlineData(Case.PanelClosed, null)]
    [InlineData(Case.UnlockMessageOpen, null)]
    [InlineData(Case.BehindAnItemCard, null)]
    [InlineData(Case.Untagged, null)]
    public void ATapOnAStatue_OpensTheTip_OnlyOnTheShowingRewardPanel_AndNotThroughTheInterface(Case tapCase, string? reported)
    {
        var angel = tapCase != Case.DevilSide;
        // The callback runs before the splash scene boots, so the items are already built when the
        // panels come up.
        using var screen = new HomeScreen(() =>
        {
            var built = angel ? PlayerData.Instance.AngleDict : PlayerData.Instance.DevilDict;
            // Five entries, ids 0 to 4, count as all built. Four leave id 4 open, the card used by
            // BehindAnItemCard.
            for (var id = 0; id < (tapCase == Case.AllBuilt ? 5 : 4); id++) built[id] = id;
        });
        var panels = UIManage.Instance!;
        var reward = panels.RewardPanel;
        panels.WinPanel.isAngle = angel;
        if (tapCase != Case.PanelClosed) reward.OpenPanel();
        if (tapCase == Case.UnlockMessageOpen) reward.OpenMes(4, 2000);
        screen.W.Step();

        // A statue on the line of sight through the middle of the picture, or through the card of the item not yet built.
        var camera = CameraController.Instance!.MainCamera!;
        var at = tapCase == Case.BehindAnItemCard ? PanelHand.Centre(reward.AngleList[4].btn_Reward.GetRectTransform()) : HomeScreen.At(0.5f, 0.55f);
        var ray = camera.ScreenPointToRay(at);
        var statue = new GameObject("Statue") { Tag = tapCase == Case.Untagged ? "Untagged" : OnClickEvent.StatueTag };
        // Lying on the ray through the tapped point, the statue is hit at any camera position
        // unless something intervenes.
        statue.Transform.Position = ray.Origin + ray.Direction * 3f;
        statue.AddComponent<BoxCollider>().Size = new Vector3(1f, 1f, 1f);
        screen.W.Step();

        screen.Tap(at);

        // Tip and event are checked separately, so one without the other fails.
        Assert.Equal(reported is not null, reward.TipPanel.ActiveSelf);
        var taps = screen.Analytics.Events("SendEvent", "StatueClick").Select(e => e.Text);
        Assert.Equal(reported is null ? [] : [reported], taps);
    }
}
