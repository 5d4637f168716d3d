using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>
/// The home screen and heads-up display. Across the top: the level pill, the diamond counter on the
/// right, and below them the moral strip (angel face on the good left, devil face on the bad right) with
/// the arrow sliding over it, above the progress bar between this level's and the next level's badges.
/// On the right, the two purses at the positions the reward panel moves them from and back to. The lower
/// home screen is a full-screen touch area (it sees the first press but leaves it to walk the girl), the
/// pressing hand with "按住屏幕开始", and the more-games button.
/// </summary>
public static class HomePanelLayout
{
    public static readonly Vector3 GoodCoinPosition = new(387f, 204f, 0f);
    public static readonly Vector3 BadCoinPosition = new(396f, 337f, 0f);

    public const string StartHintKey = "home.start_hint";
    public const string SteerHintKey = "home.steer_hint";
    public const string LevelCaptionKey = "home.level";
    public const string MoreGamesCaptionKey = "home.more_games";

    /// <summary>Where the gear of the home view and the pause button of the game view stand, from the top left corner.</summary>
    public static readonly Vector2 ControlButtonPosition = new(100f, -120f);
    public const float ControlButtonSize = 110f;

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 TopRight = new(1f, 1f);
    private static readonly Vector2 BottomCentre = new(0.5f, 0f);
    private static readonly Vector2 PillSize = new(250f, 96f);

    public static UIHomePanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("HomePanel", root);
        var panel = go.AddComponent<UIHomePanel>();
        var t = go.Transform;

        panel.Bottom = BuildBottom(t, panel);
        BuildSlider(t, panel);
        BuildLevel(t, panel);
        BuildDiamond(t, panel);
        // Top left, where the home and game views place nothing: the pause button over the game view.
        panel.btn_Pause = UiKit.IconButton("btn_Pause", t, ControlSprites.Pause, PanelStyle.ButtonPlum, TopLeft, ControlButtonPosition, ControlButtonSize);
        (panel.GoodCoin, panel.GoodIcon, panel.Text_GoodCoinNum) = BuildPurse("GoodCoin", t, good: true, GoodCoinPosition);
        (panel.BadCoin, panel.BadIcon, panel.Text_BadCoinNum) = BuildPurse("BadCoin", t, good: false, BadCoinPosition);

        manage.HomePanel = panel;
        return panel;
    }

    private static GameObject BuildBottom(Transform parent, UIHomePanel panel)
    {
        var bottom = new GameObject("Bottom", parent).GetRectTransform();
        bottom.StretchToParent();

        var startArea = UiKit.Panel("StartArea", bottom.Transform, Color.Clear);
        startArea.RectTransform.StretchToParent();
        startArea.ConsumesPress = false;

        var hand = UiKit.Icon("Hand", bottom.Transform, PanelSprites.Hand, new Vector2(210f, 620f), new Vector2(170f, 170f), BottomCentre);
        // The hand presses and lifts, as the player is asked to. The hint stands clear of the host's banner card along the bottom edge.
        hand.Transform.TweenScale(0.86f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        var hintPlate = UiKit.Panel("HintPlate", bottom.Transform, PanelStyle.Plate, 56f);
        hintPlate.RaycastTarget = false;
        UiKit.Place(hintPlate.RectTransform, BottomCentre, new Vector2(0f, 450f), new Vector2(640f, 176f));
        UiKit.KeyedLabel("StartHint", hintPlate.Transform, StartHintKey, PanelStyle.HeadingSize, PanelStyle.Cream, new Vector2(0f, 28f), new Vector2(620f, 90f));
        UiKit.KeyedLabel("SteerHint", hintPlate.Transform, SteerHintKey, PanelStyle.CaptionSize, PanelStyle.Cream with { A = 0.8f }, new Vector2(0f, -44f), new Vector2(620f, 60f));

        panel.btn_Settings = UiKit.IconButton("btn_Settings", bottom.Transform, ControlSprites.Gear, PanelStyle.ButtonPlum, TopLeft, ControlButtonPosition, ControlButtonSize);
        panel.btn_MoreGame = UiKit.KeyedButton("btn_MoreGame", bottom.Transform, MoreGamesCaptionKey, PanelStyle.ButtonBlue,
            new Vector2(-370f, 270f), new Vector2(250f, 110f), PanelStyle.CaptionSize + 4f);
        return bottom.GameObject;
    }

    private static void BuildSlider(Transform parent, UIHomePanel panel)
    {
        var slider = UiKit.Element("Slider", parent, Top, new Vector2(0f, -290f), new Vector2(860f, 180f));
        var s = slider.Transform;

        var strip = UiKit.Icon("MoralStrip", s, PanelSprites.MoralStrip, new Vector2(0f, 40f), new Vector2(480f, 20f));
        strip.Color = Color.White with { A = 0.95f };
        var icons = Actors.GirlIcons.Create();
        UiKit.Icon("AngelFace", s, icons[3], new Vector2(-282f, 44f), new Vector2(72f, 72f));
        UiKit.Icon("DevilFace", s, icons[7], new Vector2(282f, 44f), new Vector2(72f, 72f));

        var track = UiKit.Panel("Track", s, PanelStyle.Track, 17f);
        track.RaycastTarget = false;
        UiKit.Place(track.RectTransform, UiKit.Centre, new Vector2(0f, -22f), new Vector2(560f, 34f));
        var fill = UiKit.Panel("LevelSlider", s, PanelStyle.Fill, 17f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillAmount = 0f;
        UiKit.Place(fill.RectTransform, UiKit.Centre, new Vector2(0f, -22f), new Vector2(560f, 34f));
        panel.LevelSlider = fill;
        panel.Text_SliderLevelNum = Badge("ThisLevel", s, new Vector2(-346f, -22f), PanelStyle.Fill);
        panel.Text_SliderNextLevelNum = Badge("NextLevel", s, new Vector2(346f, -22f), PanelStyle.Plate with { A = 0.9f });

        // The arrow's object stands at (x, 70) over the bar's centre; its point touches the strip.
        var arrow = UiKit.Element("Arrow", s, UiKit.Centre, new Vector2(0f, UIHomePanel.ArrowY), new Vector2(50f, 50f));
        UiKit.Icon("Pointer", arrow.Transform, PanelSprites.Arrow, new Vector2(0f, 6f), new Vector2(50f, 50f));
        panel.Arrow = arrow.GameObject;
        panel.Slider = slider.GameObject;
    }

    private static Text Badge(string name, Transform parent, Vector2 position, Color colour)
    {
        var badge = UiKit.Panel(name, parent, colour, 46f);
        badge.RaycastTarget = false;
        UiKit.Place(badge.RectTransform, UiKit.Centre, position, new Vector2(92f, 92f));
        var number = UiKit.Label("Num", badge.Transform, "", 50f, PanelStyle.Cream);
        number.RectTransform.StretchToParent();
        return number;
    }

    private static void BuildLevel(Transform parent, UIHomePanel panel)
    {
        var level = PlateGroup("Level", parent, Top, new Vector2(0f, -120f), new Vector2(300f, 100f));
        UiKit.KeyedLabel("Caption", level.Transform, LevelCaptionKey, PanelStyle.CaptionSize + 4f, PanelStyle.Cream with { A = 0.85f }, new Vector2(-62f, 0f), new Vector2(120f, 80f), TextAnchor.MiddleRight);
        panel.Text_LevelNum = UiKit.Label("Text_LevelNum", level.Transform, "", PanelStyle.HeadingSize, PanelStyle.Cream, new Vector2(88f, 0f), new Vector2(150f, 90f), TextAnchor.MiddleLeft);
        panel.Level = level.GameObject;
    }

    private static void BuildDiamond(Transform parent, UIHomePanel panel)
    {
        var diamond = PlateGroup("Diamond", parent, TopRight, new Vector2(-150f, -120f), new Vector2(220f, 96f));
        UiKit.Icon("Icon", diamond.Transform, PanelSprites.Diamond, new Vector2(-70f, 0f), new Vector2(76f, 76f));
        panel.Text_DiamondNum = UiKit.Label("Text_DiamondNum", diamond.Transform, "0", PanelStyle.CounterSize, PanelStyle.Cream, new Vector2(28f, 0f), new Vector2(130f, 80f));
        panel.Diamond = diamond.GameObject;
    }

    private static (GameObject Group, Transform Icon, Text Number) BuildPurse(string name, Transform parent, bool good, Vector3 position)
    {
        var purse = PlateGroup(name, parent, UiKit.Centre, Vector2.Zero, PillSize);
        purse.Transform.LocalPosition = position;
        var icon = UiKit.Icon("Icon", purse.Transform, PanelSprites.Coin(good), new Vector2(-PillSize.X / 2f + 44f, 0f), new Vector2(88f, 88f));
        var number = UiKit.Label("Text_" + name + "Num", purse.Transform, "0", PanelStyle.CounterSize, PanelStyle.Cream, new Vector2(36f, 0f), new Vector2(160f, 80f));
        return (purse.GameObject, icon.Transform, number);
    }

    // A translucent pill behind a counter, which lets the pointer through to the game.
    private static RectTransform PlateGroup(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var plate = UiKit.Panel(name, parent, PanelStyle.Plate, size.Y / 2f);
        plate.RaycastTarget = false;
        UiKit.Place(plate.RectTransform, anchor, position, size);
        return plate.RectTransform;
    }
}
