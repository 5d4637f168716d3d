using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>
/// The fail panel between the heads-up display (level, diamonds and progress stay in view) and the lower
/// half, where the host shows its medium native advertisement and its small one along the bottom while
/// the panel is open: a light board with the red banner across its top edge and the title over it, a
/// line that says what the revive does, the orange revive button with the advertisement mark and the
/// grey give-up button. The banner starts flat and the title at nothing, so the first opening grows
/// the one and pops the other in.
/// </summary>
public static class FailPanelLayout
{
    public const string TitleKey = "fail.title";
    public const string HintKey = "fail.hint";
    public const string ReviveCaptionKey = "fail.revive";
    public const string GiveUpCaptionKey = "fail.give_up";

    /// <summary>The board's top edge, below the progress bar (580 above the centre); its bottom stays above the medium native advertisement (160 below).</summary>
    public const float BoardTop = 465f;

    public static readonly Vector2 BoardSize = new(880f, 615f);

    public static UIFailPanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("FailPanel", root);
        UiKit.Backdrop(go.Transform, PanelStyle.Dim);
        var board = UiKit.Panel("Board", go.Transform, PanelStyle.Board, PanelStyle.BoardRadius);
        UiKit.Place(board.RectTransform, UiKit.Centre, new Vector2(0f, BoardTop - BoardSize.Y / 2f), BoardSize);
        var b = board.Transform;

        var panel = go.AddComponent<UIFailPanel>();
        var banner = UiKit.Icon("RedTiltle", b, PanelSprites.Banner, FromTop(0f), new Vector2(900f, 220f));
        banner.Color = PanelStyle.DevilRed;
        banner.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        panel.RedTiltle = banner.RectTransform;
        // A sibling of the banner, not its child, so that it pops and pulses on its own scale.
        var title = UiKit.KeyedLabel("TiltleText", b, TitleKey, PanelStyle.TitleSize, PanelStyle.Cream, FromTop(-12f), new Vector2(700f, 120f));
        title.Transform.LocalScale = Vector3.Zero;
        panel.TiltleText = title.RectTransform;

        UiKit.KeyedLabel("Hint", b, HintKey, PanelStyle.BodySize, PanelStyle.Ink, FromTop(165f), new Vector2(820f, 90f));

        var revive = UiKit.KeyedButton("btn_Ad", b, ReviveCaptionKey, PanelStyle.ButtonOrange, FromTop(335f), new Vector2(620f, 170f), PanelStyle.HeadingSize);
        var face = revive.Transform.Find("Face")!;
        UiKit.Icon("AdMark", face, PanelSprites.AdIcon, new Vector2(-200f, 0f), new Vector2(96f, 96f));
        face.Find("Label")!.GetRectTransform().AnchoredPosition = new Vector2(50f, 0f);
        panel.btn_Ad = revive;

        panel.btn_NoAd = UiKit.KeyedButton("btn_NoAd", b, GiveUpCaptionKey, PanelStyle.ButtonGrey, FromTop(515f), new Vector2(360f, 110f), PanelStyle.BodySize);

        manage.FailPanel = panel;
        return panel;
    }

    private static Vector2 FromTop(float y) => new(0f, BoardSize.Y / 2f - y);
}
