using System.Globalization;
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>
/// The reward panel over the end area the camera shows. Each side has its own part: a banner naming the
/// garden or the room, and a tray of five item cards (name, price in the side's coins; a built item's
/// card gives way to a tick). Under the tray, the continue button and the 200-coin advertisement. The
/// middle of the screen is left to the area, so a tap reaches the statue. The unlock message, the "金币不足"
/// notice and the statue tip are boards in the upper half (the host finds its native cards a place clear of
/// the buttons); the purses of the home panel stay in view over their top right.
/// </summary>
public static class RewardPanelLayout
{
    /// <summary>
    /// The prices of items 0 to 4, the same on both sides. A good first level pays about 240 coins without
    /// an advertisement (⌊(40 ÷ 10 + 1) × 24 × 2⌋ on Level1) and a complete entry some 290 or more, so the
    /// first item is in reach after one or two good levels and the last asks for a good many.
    /// </summary>
    public static readonly int[] ItemPrices = [250, 500, 900, 1400, 2000];

    public const string ContinueCaptionKey = "reward.continue";
    public const string AdCaptionKey = "reward.ad";
    public const string BuildCaptionKey = "reward.build";
    public const string BuiltCaptionKey = "reward.built";
    public const string NotEnoughCoinsKey = "reward.not_enough_coins";
    public const string GoCaptionKey = "reward.go";
    public const string LockedCaptionKey = "reward.locked";
    public const string GardenTitleKey = "reward.garden";
    public const string RoomTitleKey = "reward.room";

    private static readonly Vector2 Top = new(0.5f, 1f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    // Above the host's banner strip along the bottom (up to 260 units).
    private const float ButtonRow = 380f;
    private const float TrayCentre = 650f;
    private static readonly Vector2 CardSize = new(188f, 300f);
    private const float CardSpacing = 204f;

    // The message boards stand in the upper half, below the purses (from 1390).
    private const float BoardCentre = 1100f;
    private static readonly Vector2 BoardSize = new(1000f, 540f);

    private static readonly Color AngelTray = new(1f, 0.95f, 0.8f, 0.92f);
    private static readonly Color DevilTray = new(0.3f, 0.1f, 0.16f, 0.92f);
    private static readonly Color AngelCard = new(1f, 0.99f, 0.96f);
    private static readonly Color DevilCard = new(0.5f, 0.16f, 0.24f);
    private static readonly Color BuiltSlotColour = new(1f, 1f, 1f, 0.35f);

    public static UIRewardPanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("RewardPanel", root);
        var panel = go.AddComponent<UIRewardPanel>();
        var t = go.Transform;
        var names = PlayerConfigData.Instance;

        (panel.Angle, var angelCards) = BuildSide(t, angel: true, names.AngleObj);
        (panel.Devil, var devilCards) = BuildSide(t, angel: false, names.DevilObj);
        foreach (var (button, id) in angelCards) panel.AngleList.Add(Item<AngleReward>(button, id));
        foreach (var (button, id) in devilCards) panel.DevilList.Add(Item<DevilReward>(button, id));

        panel.Continue = UiKit.KeyedButton("Continue", t, ContinueCaptionKey, PanelStyle.ButtonGreen, Vector2.Zero, new Vector2(420f, 130f));
        UiKit.Place(panel.Continue.GetRectTransform(), Bottom, new Vector2(-240f, ButtonRow), new Vector2(420f, 130f));
        BuildAdButton(t, panel);
        BuildMessage(t, panel);
        BuildTip(t, panel);

        manage.RewardPanel = panel;
        return panel;
    }

    /// <summary>A side's banner and tray of five cards, hidden until the panel shows that side.</summary>
    private static (GameObject Side, List<(Button Button, int Id)> Cards) BuildSide(Transform parent, bool angel, string[] names)
    {
        var side = new GameObject(angel ? "Angle" : "Devil", parent).GetRectTransform();
        side.StretchToParent();
        var s = side.Transform;

        var banner = UiKit.Icon("Banner", s, PanelSprites.Banner, new Vector2(-190f, -290f), new Vector2(600f, 150f), Top);
        banner.Color = angel ? PanelStyle.AngelGold : PanelStyle.DevilRed;
        UiKit.KeyedLabel("Title", banner.Transform, angel ? GardenTitleKey : RoomTitleKey, PanelStyle.HeadingSize - 8f, PanelStyle.Cream, new Vector2(0f, 14f), new Vector2(440f, 90f));

        var tray = UiKit.Panel("Tray", s, angel ? AngelTray : DevilTray, PanelStyle.BoardRadius);
        tray.RaycastTarget = false;
        UiKit.Place(tray.RectTransform, Bottom, new Vector2(0f, TrayCentre), new Vector2(1050f, 340f));
        var cards = new List<(Button, int)>();
        for (var id = 0; id < UIRewardPanel.ItemCount; id++)
        {
            var at = new Vector2((id - 2) * CardSpacing, 0f);
            BuiltSlot(tray.Transform, names[id], at);
            cards.Add((Card(tray.Transform, angel, id, names[id], at), id));
        }
        side.GameObject.SetActive(false);
        return (side.GameObject, cards);
    }

    /// <summary>What stays in a slot once its item is built: the name over a tick.</summary>
    private static void BuiltSlot(Transform tray, string name, Vector2 at)
    {
        var slot = UiKit.Panel("Built", tray, BuiltSlotColour, 32f);
        slot.RaycastTarget = false;
        UiKit.Place(slot.RectTransform, UiKit.Centre, at, CardSize);
        UiKit.KeyedLabel("Name", slot.Transform, name, PanelStyle.CaptionSize, PanelStyle.Ink, new Vector2(0f, 100f), new Vector2(180f, 60f));
        UiKit.Icon("Tick", slot.Transform, RewardSprites.Tick, new Vector2(0f, 0f), new Vector2(96f, 96f));
        UiKit.KeyedLabel("Caption", slot.Transform, BuiltCaptionKey, PanelStyle.CaptionSize - 4f, PanelStyle.Ink, new Vector2(0f, -100f), new Vector2(180f, 60f));
    }

    /// <summary>An item card: its name, the side's emblem and its price; pressing it opens the unlock message.</summary>
    private static Button Card(Transform tray, bool angel, int id, string name, Vector2 at)
    {
        var ink = angel ? PanelStyle.Ink : PanelStyle.Cream;
        var face = UiKit.Panel("Item" + id, tray, angel ? AngelCard : DevilCard, 32f);
        UiKit.Place(face.RectTransform, UiKit.Centre, at, CardSize);
        var button = face.GameObject.AddComponent<Button>();
        var f = face.Transform;
        UiKit.KeyedLabel("Name", f, name, PanelStyle.CaptionSize, ink, new Vector2(0f, 100f), new Vector2(180f, 60f));
        UiKit.Icon("Emblem", f, RewardSprites.Emblem(angel), new Vector2(0f, 8f), new Vector2(104f, 104f));
        UiKit.Icon("Coin", f, PanelSprites.Coin(angel), new Vector2(-52f, -96f), new Vector2(48f, 48f));
        UiKit.Label("Price", f, Price(id), PanelStyle.CaptionSize, ink, new Vector2(22f, -96f), new Vector2(110f, 56f), TextAnchor.MiddleLeft);
        return button;
    }

    private static T Item<T>(Button button, int id) where T : RewardItem, new()
    {
        var item = button.GameObject.AddComponent<T>();
        item.btn_Reward = button;
        item.id = id;
        item.NeedCoin = ItemPrices[id];
        return item;
    }

    private static void BuildAdButton(Transform parent, UIRewardPanel panel)
    {
        var face = UiKit.Panel("AdAdd", parent, Color.White);
        face.Sprite = RewardSprites.AdFace;
        UiKit.Place(face.RectTransform, Bottom, new Vector2(240f, ButtonRow), new Vector2(RewardSprites.FaceWidth, RewardSprites.FaceHeight));
        panel.AdAdd = face.GameObject.AddComponent<Button>();
        // The caption stands right of the advertisement mark; without the mark it moves to the middle.
        var caption = UiKit.KeyedLabel("Content", face.Transform, AdCaptionKey, PanelStyle.BodySize - 8f, PanelStyle.Cream, new Vector2(44f, 6f), new Vector2(320f, 90f));
        panel._adContentTrans = caption.RectTransform;
        panel._spAd = RewardSprites.AdFace;
        panel._spNotAd = RewardSprites.PlainFace;
    }

    /// <summary>The unlock message: the side's emblem, the item's name, description and price, build and close, and the coins notice over it.</summary>
    private static void BuildMessage(Transform parent, UIRewardPanel panel)
    {
        var message = Board("MesPanel", parent);
        var m = message.Board;
        panel.MesPanel = message.Root;
        panel.Icon = UiKit.Icon("Icon", m, RewardSprites.AngelEmblem, new Vector2(-330f, 40f), new Vector2(240f, 240f));
        panel.AngleIcon = RewardSprites.AngelEmblem;
        panel.DevilIcon = RewardSprites.DevilEmblem;
        panel.tiltleMes = UiKit.Label("tiltleMes", m, "", PanelStyle.HeadingSize, PanelStyle.Ink, new Vector2(120f, 180f), new Vector2(640f, 100f), TextAnchor.MiddleLeft);
        panel.UnlockMes = UiKit.Label("UnlockMes", m, "", PanelStyle.CaptionSize + 2f, PanelStyle.Ink with { A = 0.85f }, new Vector2(120f, 40f), new Vector2(640f, 170f), TextAnchor.UpperLeft);
        panel.UnlockMes.Wrap = true;
        panel.AngleIron = UiKit.Icon("AngleIron", m, PanelSprites.GoodCoin, new Vector2(-170f, -170f), new Vector2(80f, 80f)).GameObject;
        panel.DevilIron = UiKit.Icon("DevilIron", m, PanelSprites.BadCoin, new Vector2(-170f, -170f), new Vector2(80f, 80f)).GameObject;
        panel.UnlockMoney = UiKit.Label("UnlockMoney", m, "", PanelStyle.HeadingSize, PanelStyle.Ink, new Vector2(-30f, -170f), new Vector2(200f, 90f), TextAnchor.MiddleLeft);
        panel.Btn_Unlook = UiKit.KeyedButton("Btn_Unlook", m, BuildCaptionKey, PanelStyle.ButtonGreen, new Vector2(300f, -170f), new Vector2(300f, 120f));
        panel.Btn_MesClose = CloseButton(m);

        // The notice fades in over the board and out again; at rest both it and its backing are clear.
        panel.Tip = UiKit.Panel("Tip", m, new Color(0.12f, 0.06f, 0.12f, 0f), 40f);
        panel.Tip.RaycastTarget = false;
        UiKit.Place(panel.Tip.RectTransform, UiKit.Centre, new Vector2(0f, 20f), new Vector2(560f, 150f));
        panel.MoneyTip = UiKit.KeyedLabel("MoneyTip", m, NotEnoughCoinsKey, PanelStyle.HeadingSize, PanelStyle.Cream with { A = 0f }, new Vector2(0f, 20f), new Vector2(560f, 150f));
    }

    /// <summary>The statue tip: the well's name, the side's progress, the message and the way to the well, sealed while the side is not complete.</summary>
    private static void BuildTip(Transform parent, UIRewardPanel panel)
    {
        var tip = Board("TipPanel", parent);
        var b = tip.Board;
        panel.TipPanel = tip.Root;
        panel.Tiltle = UiKit.Label("Tiltle", b, "", PanelStyle.HeadingSize, PanelStyle.Ink, new Vector2(0f, 200f), new Vector2(700f, 100f));
        UiKit.KeyedLabel("Progress", b, BuiltCaptionKey, PanelStyle.CaptionSize + 4f, PanelStyle.Ink with { A = 0.8f }, new Vector2(-80f, 118f), new Vector2(200f, 70f), TextAnchor.MiddleRight);
        panel.Num = UiKit.Label("Num", b, "0", PanelStyle.HeadingSize - 8f, PanelStyle.ButtonGreen, new Vector2(56f, 118f), new Vector2(70f, 80f));
        UiKit.Label("Of", b, "/ " + UIRewardPanel.ItemCount.ToString(CultureInfo.InvariantCulture), PanelStyle.CaptionSize + 4f, PanelStyle.Ink with { A = 0.8f }, new Vector2(150f, 118f), new Vector2(120f, 70f), TextAnchor.MiddleLeft);
        panel.Mes = UiKit.Label("Mes", b, "", PanelStyle.CaptionSize + 2f, PanelStyle.Ink, new Vector2(0f, -10f), new Vector2(880f, 170f));
        panel.Mes.Wrap = true;
        panel.Btn_Go = UiKit.KeyedButton("Btn_Go", b, GoCaptionKey, PanelStyle.ButtonBlue, new Vector2(0f, -180f), new Vector2(320f, 120f));
        panel.Btn_Close = CloseButton(b);

        // The seal over the way while the side is not complete, with its marker pulsing.
        var seal = UiKit.Panel("NoGo", b, new Color(0.3f, 0.26f, 0.34f), 60f);
        seal.RaycastTarget = false;
        UiKit.Place(seal.RectTransform, UiKit.Centre, new Vector2(0f, -180f), new Vector2(320f, 120f));
        UiKit.Icon("Lock", seal.Transform, RewardSprites.Lock, new Vector2(-90f, 4f), new Vector2(80f, 80f));
        UiKit.KeyedLabel("Caption", seal.Transform, LockedCaptionKey, PanelStyle.BodySize - 4f, PanelStyle.Cream, new Vector2(40f, 4f), new Vector2(180f, 90f));
        panel.NoGo = seal.GameObject;
        var warn = UiKit.Panel("Warn", seal.Transform, PanelStyle.DevilRed, 30f);
        warn.RaycastTarget = false;
        UiKit.Place(warn.RectTransform, UiKit.Centre, new Vector2(150f, 50f), new Vector2(60f, 60f));
        UiKit.Label("Mark", warn.Transform, "!", PanelStyle.BodySize, PanelStyle.Cream).RectTransform.StretchToParent();
        panel.Warn = warn.GameObject;
    }

    /// <summary>A hidden message over a light dimming: the dimming takes the presses meant for what lies behind.</summary>
    private static (GameObject Root, Transform Board) Board(string name, Transform parent)
    {
        var root = new GameObject(name, parent).GetRectTransform();
        root.StretchToParent();
        UiKit.Backdrop(root.Transform, PanelStyle.Dim with { A = 0.35f });
        var board = UiKit.Panel("Board", root.Transform, PanelStyle.Board, PanelStyle.BoardRadius);
        UiKit.Place(board.RectTransform, Bottom, new Vector2(0f, BoardCentre), BoardSize);
        root.GameObject.SetActive(false);
        return (root.GameObject, board.Transform);
    }

    private static Button CloseButton(Transform board) =>
        UiKit.RaisedButton("Close", board, "×", PanelStyle.ButtonGrey, new Vector2(440f, 210f), new Vector2(90f, 90f), PanelStyle.HeadingSize);

    private static string Price(int id) => ItemPrices[id].ToString(CultureInfo.InvariantCulture);
}
