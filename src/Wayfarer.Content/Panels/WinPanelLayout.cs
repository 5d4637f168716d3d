using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;
using static Wayfarer.Content.SpritePaint;

namespace Wayfarer.Content.Panels;

/// <summary>
/// The win panel over the dimmed top of her road. It leaves two places free: the purses on the right
/// (the coins fly to them) and the lower middle, where the host shows its medium native advertisement
/// while the panel is open. Above that: the yellow banner, the result line on a plate with the step
/// count in its gap, the coin icon of her side with the amount, and the pointer over the multiplier bar
/// (2 | 3 | 4 | 5 | 4 | 3 | 2 printed over the zones the panel reads the multiplier from). Below it, at
/// the bottom: the ad button (with or without the advertisement mark) and the no-ad button. The banner
/// starts flat and both buttons hidden, as the opening expects.
/// </summary>
public static class WinPanelLayout
{
    public const string TitleKey = "win.title";

    /// <summary>
    /// The wide (Chinese) characters of the packaged font advance this fraction of a label's size; the
    /// step count's place in the gap of the result line follows from it.
    /// </summary>
    public const float WideCharacterAdvance = 0.74f;

    public static readonly Vector2 AdButtonSize = new(620f, 170f);

    /// <summary>The bar's zones from left to right: where each ends (pointer units from the bar's centre) and its multiplier.</summary>
    public static readonly (float Right, int Multiplier)[] Zones =
        [(-275f, 2), (-175f, 3), (-75f, 4), (75f, 5), (175f, 4), (275f, 3), (UIWinPanel.PointerReach, 2)];

    /// <summary>The step count's colours on the dark plate: the angel's gold and the devil's red.</summary>
    public static readonly Color AngelSteps = new(1f, 0.8f, 0.22f);

    public static readonly Color DevilSteps = new(1f, 0.36f, 0.36f);

    private const float ZoneHeight = 80f;

    // Places on the canvas: the upper group from its centre, clear of the purses (x from 262 at y 156 to 385),
    // the buttons from its bottom edge, below the medium native advertisement (320 to 800 from the bottom).
    private static readonly Vector2 BannerAt = new(0f, 610f);
    private static readonly Vector2 ResultAt = new(0f, 455f);
    private static readonly Vector2 CoinsAt = new(0f, 275f);
    private static readonly Vector2 BarAt = new(0f, 40f);
    private static readonly Vector2 AdAt = new(0f, 220f);
    private static readonly Vector2 NoAdAt = new(0f, 80f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);

    // Colours rising with the multiplier, ×2 to ×5.
    private static readonly Color[] ZoneColours =
    [
        default,
        default,
        new(0.55f, 0.72f, 0.95f),
        new(0.45f, 0.84f, 0.5f),
        new(1f, 0.78f, 0.25f),
        new(1f, 0.45f, 0.22f),
    ];

    private static readonly Lazy<Sprite> AdFace = new(() => PaintAdButton(withMark: true));
    private static readonly Lazy<Sprite> PlainFace = new(() => PaintAdButton(withMark: false));

    public static UIWinPanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("WinPanel", root);
        UiKit.Backdrop(go.Transform, PanelStyle.Dim);
        var t = go.Transform;

        var panel = go.AddComponent<UIWinPanel>();
        panel.Angle = AngelSteps;
        panel.Devil = DevilSteps;
        panel._spAd = AdFace.Value;
        panel._spNotAd = PlainFace.Value;
        panel.YellowTiltle = BuildBanner(t);
        (panel.WinText, panel.StairNum) = BuildResultLine(t);
        (panel._goodIcon, panel._badIcon, panel._coinNum) = BuildCoinRow(t);
        panel.trans_Pointer = BuildBar(t);
        (panel.Ad, panel._adTmpTrans, panel.tmp_Mul) = BuildAdButton(t);
        (panel.NoAd, panel.NoadText) = BuildNoAdButton(t);

        manage.WinPanel = panel;
        return panel;
    }

    private static RectTransform BuildBanner(Transform parent)
    {
        var banner = UiKit.Icon("YellowTiltle", parent, PanelSprites.Banner, BannerAt, new Vector2(880f, 220f));
        banner.Color = PanelStyle.AngelGold;
        // The ribbon's body lies a little above the middle of the picture, over its tails.
        UiKit.KeyedLabel("Title", banner.Transform, TitleKey, PanelStyle.TitleSize, PanelStyle.Ink, new Vector2(0f, 12f), new Vector2(700f, 120f));
        banner.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        return banner.RectTransform;
    }

    private static (Text Line, Text Steps) BuildResultLine(Transform parent)
    {
        var plate = UiKit.Panel("ResultPlate", parent, PanelStyle.Plate, 55f);
        plate.RaycastTarget = false;
        UiKit.Place(plate.RectTransform, UiKit.Centre, ResultAt, new Vector2(660f, 110f));
        var line = UiKit.KeyedLabel("WinText", plate.Transform, UIWinPanel.ParadiseStepsLeftKey, PanelStyle.BodySize + 4f, PanelStyle.Cream, Vector2.Zero,
            new Vector2(640f, 100f));
        // The centred line is nine wide characters around five spaces: the middle of the gap lies three and
        // a half wide characters right of the line's middle, whatever the width of a space.
        var gap = 3.5f * WideCharacterAdvance * line.FontSize;
        var steps = UiKit.Label("StairNum", line.Transform, "", PanelStyle.HeadingSize, AngelSteps, new Vector2(gap, 2f), new Vector2(140f, 100f));
        return (line, steps);
    }

    private static (GameObject Good, GameObject Bad, Text Amount) BuildCoinRow(Transform parent)
    {
        var plate = UiKit.Panel("CoinPlate", parent, PanelStyle.Plate, 70f);
        plate.RaycastTarget = false;
        UiKit.Place(plate.RectTransform, UiKit.Centre, CoinsAt, new Vector2(400f, 140f));
        var p = plate.Transform;
        var good = UiKit.Icon("_goodIcon", p, PanelSprites.GoodCoin, new Vector2(-110f, 0f), new Vector2(116f, 116f));
        var bad = UiKit.Icon("_badIcon", p, PanelSprites.BadCoin, new Vector2(-110f, 0f), new Vector2(116f, 116f));
        good.GameObject.SetActive(false);
        bad.GameObject.SetActive(false);
        var amount = UiKit.Label("_coinNum", p, "0", PanelStyle.TitleSize, PanelStyle.Cream, new Vector2(80f, 0f), new Vector2(240f, 120f));
        return (good.GameObject, bad.GameObject, amount);
    }

    /// <summary>The bar with its printed zones and the pointer above it, which the panel slides by its anchored x.</summary>
    private static RectTransform BuildBar(Transform parent)
    {
        const float reach = UIWinPanel.PointerReach;
        var bar = UiKit.Panel("MultipleBar", parent, PanelStyle.Ink, 52f);
        bar.RaycastTarget = false;
        UiKit.Place(bar.RectTransform, UiKit.Centre, BarAt, new Vector2(2f * reach + 50f, 104f));
        var left = -reach;
        foreach (var (right, multiplier) in Zones)
        {
            var zone = UiKit.Panel("Zone" + multiplier, bar.Transform, ZoneColours[multiplier]);
            zone.RaycastTarget = false;
            UiKit.Place(zone.RectTransform, UiKit.Centre, new Vector2((left + right) / 2f, 0f), new Vector2(right - left, ZoneHeight));
            UiKit.Label("Mul", zone.Transform, "×" + multiplier, PanelStyle.CaptionSize, PanelStyle.Ink, Vector2.Zero, new Vector2(right - left, ZoneHeight));
            // A thin line between neighbouring zones.
            if (right < reach)
            {
                var edge = UiKit.Panel("Edge", bar.Transform, PanelStyle.Board);
                edge.RaycastTarget = false;
                UiKit.Place(edge.RectTransform, UiKit.Centre, new Vector2(right, 0f), new Vector2(4f, ZoneHeight));
            }
            left = right;
        }
        // The pointer's tip touches the zones from above; it starts where its slide begins.
        var pointer = UiKit.Icon("trans_Pointer", bar.Transform, PanelSprites.Arrow, new Vector2(reach, 78f), new Vector2(72f, 72f));
        return pointer.RectTransform;
    }

    private static (Button Button, RectTransform Content, Text Caption) BuildAdButton(Transform parent)
    {
        var face = UiKit.Panel("Ad", parent, Color.White);
        face.Sprite = AdFace.Value;
        UiKit.Place(face.RectTransform, BottomCentre, AdAt, AdButtonSize);
        var button = face.GameObject.AddComponent<Button>();
        // The caption stands right of the advertisement mark; without the mark the panel centres it.
        var content = UiKit.Element("_adTmpTrans", face.Transform, UiKit.Centre, new Vector2(50f, PanelStyle.ButtonLip / 2f), new Vector2(480f, 140f));
        var caption = UiKit.Label("tmp_Mul", content.Transform, Texts.Format(UIWinPanel.MultiplierKey, 2), PanelStyle.HeadingSize, PanelStyle.Cream);
        caption.RectTransform.StretchToParent();
        face.GameObject.SetActive(false);
        return (button, content, caption);
    }

    private static (Button Button, Text Caption) BuildNoAdButton(Transform parent)
    {
        var button = UiKit.KeyedButton("NoAd", parent, UIWinPanel.NoAdCaptionKey, PanelStyle.ButtonGrey, Vector2.Zero, new Vector2(320f, 100f),
            PanelStyle.CaptionSize + 4f);
        UiKit.Place(button.GetRectTransform(), BottomCentre, NoAdAt, new Vector2(320f, 100f));
        var caption = button.Transform.Find("Face/Label")!.GameObject.GetComponent<Text>()!;
        button.GameObject.SetActive(false);
        return (button, caption);
    }

    /// <summary>
    /// The ad button's face at one pixel a canvas unit: an orange pill on a darker lip, like the kit's raised
    /// buttons, with or without the advertisement mark at its left.
    /// </summary>
    private static Sprite PaintAdButton(bool withMark)
    {
        var width = (int)AdButtonSize.X;
        var height = (int)AdButtonSize.Y;
        var lip = PanelStyle.ButtonOrange * new Color(0.72f, 0.72f, 0.72f);
        var face = PanelStyle.ButtonOrange;
        var mark = PanelSprites.AdIcon;
        var markOrigin = new Vector2(56f, (height + PanelStyle.ButtonLip - mark.Height) / 2f);
        var radius = height / 2f;
        return Sprite.Create(withMark ? "AdButton" : "AdButtonPlain", width, height, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            c.Over(lip, RoundedBox(p, new Vector2(width / 2f, height / 2f), new Vector2(width / 2f, height / 2f), radius));
            var faceHalf = new Vector2(width / 2f, (height - PanelStyle.ButtonLip) / 2f);
            c.Over(face, RoundedBox(p, new Vector2(width / 2f, PanelStyle.ButtonLip + faceHalf.Y), faceHalf, faceHalf.Y));
            if (withMark) c.Over(Pixel(mark, x - (int)markOrigin.X, y - (int)markOrigin.Y), 1f);
            return c.Result;
        });
    }

    // A pixel of a sprite, y counted from the bottom row as painting counts (its pixels are stored top row first); clear outside it.
    private static Color Pixel(Sprite sprite, int x, int y)
    {
        if (x < 0 || y < 0 || x >= sprite.Width || y >= sprite.Height) return Color.Clear;
        var i = ((sprite.Height - 1 - y) * sprite.Width + x) * 4;
        var px = sprite.Pixels;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }
}
