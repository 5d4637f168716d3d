/*
 * Builds a canvas holding a strip along the top and a result panel near the bottom, then returns
 * the five elements that change while the scene runs. Build sets up the stretched and edge-hung
 * rects by hand and leaves the rest to Place, which pins a rect to a single anchor point. The
 * small private helpers pass straight on to UiKit, apart from MakeButton, which also fixes the
 * buttons' size and anchor.
 */
using System.Numerics;
using Wayfarer.Content.Panels;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Content.Demo;

/// <summary>The interface elements of the render test scene that its motion drives.</summary>
internal sealed record DemoInterfaceParts(Image Bar, Text Percent, Button Claim, Button Skip, Text Status);

/// <summary>
/// The interface of the render test scene: a heads-up strip with the level and a coin counter, and a
/// result panel with the line "距离进入天堂还有     阶" and its step count in the gap, a filling bar
/// and two buttons.
/// </summary>
internal static class DemoInterface
{
    public static DemoInterfaceParts Build()
    {
        var canvasObject = new GameObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.Transform;

        var hud = Panel("HUD", root, DemoPalette.Hud, 36f);
        hud.SetAnchors(new Vector2(0f, 1f), new Vector2(1f, 1f));
        hud.Pivot = new Vector2(0.5f, 1f);
        // The anchors span the full width, so this X is a difference from the parent's width: -60
        // leaves 30 free at each side, while 130 is the plain height.
        hud.SizeDelta = new Vector2(-60f, 130f);
        hud.AnchoredPosition = new Vector2(0f, -40f);
        var level = Label("Level", hud.Transform, "Level 3 · 第3关", 54f, Color.White, TextAnchor.MiddleLeft);
        level.RectTransform.StretchToParent();
        // Set after StretchToParent, since stretching sets the rect's size itself; -80 then keeps
        // the text off the strip's ends.
        level.RectTransform.SizeDelta = new Vector2(-80f, 0f);
        var coin = Element("CoinIcon", hud.Transform, new Vector2(1f, 0.5f), new Vector2(-250f, 0f), new Vector2(84f, 84f));
        coin.GameObject.AddComponent<Image>().Sprite = DemoSprites.Coin();
        var coins = Label("Coins", hud.Transform, "128", 54f, Color.White, TextAnchor.MiddleLeft);
        coins.RectTransform.SetAnchors(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        coins.RectTransform.SizeDelta = new Vector2(180f, 100f);
        // Measured from the strip's right edge with centred pivots, the number spans -200 to -20
        // and the coin -292 to -208, so they sit 8 apart.
        coins.RectTransform.AnchoredPosition = new Vector2(-110f, 0f);

        var panel = Panel("WinPanel", root, DemoPalette.Panel, 56f);
        panel.SetAnchors(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f));
        panel.Pivot = new Vector2(0.5f, 0f);
        panel.SizeDelta = new Vector2(940f, 600f);
        panel.AnchoredPosition = new Vector2(0f, 70f);

        var title = Label("WinText", panel.Transform, "距离进入天堂还有     阶", 64f, DemoPalette.PanelTitle, TextAnchor.MiddleCenter);
        Place(title.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(880f, 100f));
        var stairs = Label("StairNum", title.Transform, "12", 66f, DemoPalette.Stair, TextAnchor.MiddleCenter);
        // The number is a child of the title and 166 right of its centre, over the run of spaces
        // in the text; changing the title's wording, spaces or font size means moving it too.
        Place(stairs.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(166f, 2f), new Vector2(140f, 100f));

        // Radius 28 is half the track's height of 56, which makes the ends round; the fill repeats
        // it to match.
        var track = Panel("BarTrack", panel.Transform, DemoPalette.BarTrack, 28f);
        Place(track, new Vector2(0.5f, 1f), new Vector2(0f, -215f), new Vector2(780f, 56f));
        var fill = Element("BarFill", track.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        // The zero size given above is replaced here by the track's own; progress shows through
        // FillAmount, not through the width.
        fill.StretchToParent();
        var bar = fill.GameObject.AddComponent<Image>();
        bar.Color = DemoPalette.BarFill;
        bar.CornerRadius = 28f;
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.3f;
        // The caption is not tied to FillAmount: 0.3 and "30%" are set separately, so whoever
        // moves the bar must update both.
        var percent = Label("Percent", panel.Transform, "30%", 44f, DemoPalette.PanelTitle, TextAnchor.MiddleCenter);
        Place(percent.RectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -288f), new Vector2(400f, 70f));

        // At 380 wide and 215 either side of the middle, the buttons cover 25 to 405 each way,
        // leaving 50 between them and 65 to the panel's edges.
        var claim = MakeButton("Ad", panel.Transform, "×3倍领取", DemoPalette.ClaimButton, new Vector2(-215f, 130f));
        var skip = MakeButton("NoAd", panel.Transform, "不需要", DemoPalette.SkipButton, new Vector2(215f, 130f));
        var status = Label("Status", panel.Transform, "Tap a button", 38f, DemoPalette.PanelTitle.WithAlpha(0.7f), TextAnchor.MiddleCenter);
        Place(status.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 45f), new Vector2(800f, 60f));
        return new DemoInterfaceParts(bar, percent, claim, skip, status);
    }

    /// <summary>
    /// The position is that of the button relative to the middle of the parent's bottom edge, so a
    /// positive Y moves it up.
    /// </summary>
    private static Button MakeButton(string name, Transform parent, string caption, Color colour, Vector2 position)
    {
        var button = UiKit.Button(name, parent, caption, colour, DemoPalette.ButtonLabel);
        Place(button.GetRectTransform(), new Vector2(0.5f, 0f), position, new Vector2(380f, 130f));
        return button;
    }

    private static RectTransform Panel(string name, Transform parent, Color colour, float cornerRadius) =>
        UiKit.Panel(name, parent, colour, cornerRadius).RectTransform;

    private static Text Label(string name, Transform parent, string value, float size, Color colour, TextAnchor alignment) =>
        UiKit.Label(name, parent, value, size, colour, alignment);

    private static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiKit.Element(name, parent, anchor, position, size);

    private static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size) => UiKit.Place(rect, anchor, position, size);
}
