using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Utilities;
using EventType = Wayfarer.Game.Platform.CollectInfoEvent.EventType;

namespace Wayfarer.Game.UI;

/// <summary>
/// The transformation gift box a gift point opens over the run. It pauses the girl, turns the fog off and
/// shows the angel or the devil figure with the offer: a normal gift pushes the score 15 further the way it
/// already leans; a special one does the same in the middle band, but turns a great angel (45 or more) into
/// a great devil and the reverse. Accepting moves the score; refusing and closing leave it; all three close
/// the panel and let her walk on.
/// </summary>
public sealed class GiftPanel : BasePanel
{
    public const string TitleKey = "gift.title";
    public const int Push = 15;

    public Text Tiltle = null!;
    public Text Tip = null!;
    public Button Btn_change = null!;
    public Button Btn_No = null!;
    public Button Btn_Close = null!;

    /// <summary>The kind of gift: true special, false normal; the gift point writes it before each opening.</summary>
    public bool isGiftturn;

    /// <summary>The side of the offer now showing: true angel, false devil.</summary>
    public bool angle;

    /// <summary>The moral score when the panel opened.</summary>
    public int index = -1;

    protected override void Awake()
    {
        Btn_change.OnClick.AddListener(BtnOnClick_Change);
        Btn_No.OnClick.AddListener(BtnOnClick_No);
        Btn_Close.OnClick.AddListener(BtnOnClick_Close);
    }

    public override void OnShowPanel()
    {
        AngleOrDevil();
        RenderSettings.Fog = false;
        Changed();
        LevelService.Instance._isPuase = true;
        AdManager.Instance.ShowAD(ADSpot.ShowGiftPanel, null);
        base.OnShowPanel();
    }

    public override void OnHidePanel()
    {
        RenderSettings.Fog = true;
        LevelService.Instance._isPuase = false;
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.ShowGiftPanel);
        AdManager.Instance.ShowAD(ADSpot.CloseGiftPanel, null);
        base.OnHidePanel();
    }

    /// <summary>Takes the score the offer is made on.</summary>
    public void AngleOrDevil() => index = ScoreService.Instance.GetCurScore();

    /// <summary>Sets the figure, the title, the offer line and the side from the kind of gift and the score, and reports the offer.</summary>
    public void Changed()
    {
        var s = index;
        string tip;
        string side;
        string? great = null;
        if (isGiftturn && s >= ScoreService.LookThreshold)
        {
            (angle, tip, side, great) = (false, "gift.turn_great_devil", "Devil", "True");
        }
        else if (isGiftturn && s <= -ScoreService.LookThreshold)
        {
            (angle, tip, side, great) = (true, "gift.great_angel", "Angle", "True");
        }
        else
        {
            angle = s >= 0;
            tip = angle ? AngelLine(s) : DevilLine(s);
            side = angle ? "angle" : "Devil";
            if (isGiftturn) great = "False";
        }
        ShowFigure(angle);
        Tiltle.Key = TitleKey;
        Tip.Key = tip;
        var type = isGiftturn ? EventType.SpecialGiftShow : EventType.GiftShow;
        SendEventService.Instance.TriggerEvent(type, new EventHelperData { val1 = side, val2 = great });
    }

    public void BtnOnClick_Change()
    {
        var great = isGiftturn && (angle ? index <= -ScoreService.LookThreshold : index >= ScoreService.LookThreshold);
        var delta = great ? -2 * index : angle ? Push : -Push;
        ScoreService.Instance.UpdateScore(delta);
        var data = new EventHelperData { val1 = Side(), val2 = isGiftturn ? (great ? "True" : "False") : null };
        SendEventService.Instance.TriggerEvent(isGiftturn ? EventType.SpecialGiftClick : EventType.GiftClick, data);
        ClosePanel();
        PlayerData.Instance.Checkpoint();
    }

    public void BtnOnClick_No()
    {
        SendEventService.Instance.TriggerEvent(isGiftturn ? EventType.SpecialGiftNo : EventType.GiftNo, new EventHelperData { val1 = Side() });
        ClosePanel();
        PlayerData.Instance.Checkpoint();
    }

    public void BtnOnClick_Close() => ClosePanel();

    /// <summary>The line's key: "直接进化为善人" up to 14, "直接进化为天使" from 15 to 29, "直接进化为大天使" from 30.</summary>
    private static string AngelLine(int s) => s <= 14 ? "gift.kind_soul" : s <= 29 ? "gift.angel" : "gift.great_angel";

    /// <summary>The line's key: "直接进化为恶人" down to −14, "直接进化为恶魔" from −15 to −29, "直接进化为大恶魔" from −30.</summary>
    private static string DevilLine(int s) => s >= -14 ? "gift.wicked_soul" : s >= -29 ? "gift.devil" : "gift.great_devil";

    private string Side() => angle ? "angle" : "Devil";

    private static void ShowFigure(bool isAngle)
    {
        var figures = UIManage.Instance!.UIModel;
        figures.Angle.SetActiveEx(isAngle);
        figures.Devil.SetActiveEx(!isAngle);
    }
}
