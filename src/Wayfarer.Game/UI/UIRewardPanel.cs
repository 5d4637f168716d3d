using System.Collections;
using System.Globalization;
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Player;
using Wayfarer.Game.Utilities;
using EventType = Wayfarer.Game.Platform.CollectInfoEvent.EventType;

namespace Wayfarer.Game.UI;

/// <summary>
/// The building screen after a complete entry into Paradise or Hell. The camera looks at that side's end
/// area; five item buttons open an unlock message each, where the item is built for coins of the side
/// (good coins in the angel garden, bad coins in the devil room); a rewarded advertisement pays 200 coins
/// of the side while the side's counter is below 3; a tap on the statue opens a tip about the side's well.
/// Continue leaves and loads the next level.
/// </summary>
public sealed class UIRewardPanel : BasePanel
{
    public const int AdCoins = 200;

    /// <summary>The coin advertisement shows while the side's counter is below this.</summary>
    public const int AdCountLimit = 3;

    public const int ItemCount = 5;

    public const string GoodCoinKey = "GoodCoin";
    public const string BadCoinKey = "BadCoin";
    public const string WellComingSoonKey = "reward.coming_soon";

    /// <summary>Where the home panel's coin groups stand while this panel shows, and where they go back to.</summary>
    public static readonly Vector3 GoodCoinShown = new(387f, 484f, 0f);
    public static readonly Vector3 BadCoinShown = new(396f, 618f, 0f);
    public static readonly Vector3 GoodCoinHome = new(387f, 204f, 0f);
    public static readonly Vector3 BadCoinHome = new(396f, 337f, 0f);

    public RectTransform _adContentTrans = null!;
    public Button Continue = null!;
    public Button AdAdd = null!;
    public Button Btn_Close = null!;
    public Button Btn_Go = null!;
    public GameObject Angle = null!;
    public GameObject Devil = null!;
    public GameObject AngleIron = null!;
    public GameObject DevilIron = null!;
    public GameObject TipPanel = null!;
    public GameObject NoGo = null!;
    public GameObject Warn = null!;
    public GameObject MesPanel = null!;
    public List<AngleReward> AngleList = [];
    public List<DevilReward> DevilList = [];
    public Text Tiltle = null!;
    public Text Mes = null!;
    public Text Num = null!;
    public Text MoneyTip = null!;
    public Image Tip = null!;
    public Image Icon = null!;
    public Button Btn_Unlook = null!;
    public Button Btn_MesClose = null!;
    public Text tiltleMes = null!;
    public Text UnlockMes = null!;
    public Text UnlockMoney = null!;
    public Sprite AngleIcon = null!;
    public Sprite DevilIcon = null!;

    /// <summary>True while no unlock message is open; the statue tap reads it.</summary>
    public bool IsOpenUnlock = true;

    public Sprite _spAd = null!;
    public Sprite _spNotAd = null!;

    /// <summary>The item of the open (or last) unlock message.</summary>
    public int index = -1;

    /// <summary>The price of that item.</summary>
    public int Money = -1;

    private Sequence _notEnough;

    /// <summary>The side shown: the side the last won level ended on.</summary>
    private static bool IsAngleSide => UIManage.Instance!.WinPanel.isAngle;

    protected override void Awake()
    {
        Continue.OnClick.AddListener(BtnOnClick_Continue);
        AdAdd.OnClick.AddListener(BtnOnClick_AdAdd);
        Btn_Close.OnClick.AddListener(BtnOnClick_Close);
        Btn_Go.OnClick.AddListener(BtnOnClick_Go);
        Btn_MesClose.OnClick.AddListener(BtnOnClick_Closes);
        Btn_Unlook.OnClick.AddListener(BtnOnClick_Unlock);
        Warn.Transform.TweenScale(new Vector3(0.5f, 0.5f, 0.5f), 1f).SetLoops(-1, LoopType.Yoyo);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        var adImage = BuildSetting.Instance.isShowAdImage;
        AdAdd.GetComponent<Image>()!.Sprite = adImage ? _spAd : _spNotAd;
        if (!adImage) _adContentTrans.AnchoredPosition = Vector2.Zero;
        var home = UIManage.Instance!.HomePanel;
        home.UIRewardShow();
        var levels = LevelService.Instance;
        levels.OpenOrCloseFog(false);
        home.GoodCoin.Transform.LocalPosition = GoodCoinShown;
        home.BadCoin.Transform.LocalPosition = BadCoinShown;
        var isAngle = IsAngleSide;
        levels.AreaState(isAngle);
        if (isAngle)
        {
            levels.ParadiesArea?.AngleShow();
            CameraController.Instance?.LightShow(true, true);
            levels.IsNeedSkyBox(true);
            TipShow(true);
            foreach (var item in AngleList) item.UpdataState();
        }
        else
        {
            levels.HellArea?.DevilShow();
            CameraController.Instance?.LightShow(true, false);
            foreach (var item in DevilList) item.UpdataState();
        }
        Angle.SetActiveEx(isAngle);
        AngleIron.SetActiveEx(isAngle);
        Devil.SetActiveEx(!isAngle);
        DevilIron.SetActiveEx(!isAngle);
        UpdateAdBtnState(isAngle);
        var data = PlayerData.Instance.playerData;
        if (data._isFirstPlayGameAndLoadRewardPanel)
        {
            SendEventService.Instance.TriggerEvent(EventType.FirstPlayGameAndLoadRewardPanel, default);
            data._isFirstPlayGameAndLoadRewardPanel = false;
        }
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        var isAngle = IsAngleSide;
        var levels = LevelService.Instance;
        CameraController.Instance?.LightShow(false, isAngle);
        levels.AreaHide(isAngle);
        levels.LoadLevel();
        var home = UIManage.Instance!.HomePanel;
        home.UpdateMes();
        levels.OpenOrCloseFog(true);
        levels.IsNeedSkyBox(false);
        home.GoodCoin.Transform.LocalPosition = GoodCoinHome;
        home.BadCoin.Transform.LocalPosition = BadCoinHome;
    }

    /// <summary>The statue tip of a side: its well's name, the items built, the message, and the lock while the side is not complete.</summary>
    public void TipShow(bool isAngle)
    {
        var built = Built(isAngle).Count;
        Tiltle.Key = isAngle ? "reward.devil_well" : "reward.angel_well";
        Num.SetNumber(built);
        Mes.Key = isAngle ? "reward.devil_well_tip" : "reward.angel_well_tip";
        NoGo.SetActiveEx(built != ItemCount);
    }

    /// <summary>Shows the coin advertisement while the side's counter is below <see cref="AdCountLimit"/>.</summary>
    public void UpdateAdBtnState(bool isAngle) =>
        AdAdd.GameObject.SetActiveEx(PlayerData.Instance.GetAdFreeCount(CoinKey(isAngle)) < AdCountLimit);

    /// <summary>Opens the unlock message of item <paramref name="id"/> at the price <paramref name="num"/>.</summary>
    public void OpenMes(int id, int num)
    {
        IsOpenUnlock = false;
        index = id;
        Money = num;
        MesPanel.SetActiveEx(true);
        var isAngle = IsAngleSide;
        Icon.Sprite = isAngle ? AngleIcon : DevilIcon;
        var config = PlayerConfigData.Instance;
        ShowEntry(UnlockMes, isAngle ? config.angleTip : config.DevilTip, id);
        ShowEntry(tiltleMes, isAngle ? config.AngleObj : config.DevilObj, id);
        Report(EventType.UnlockShow, isAngle, id);
        UnlockMoney.SetNumber(num);
        AdManager.Instance.ShowAD(ADSpot.OpenUnLockPanel, null);
    }

    public void BtnOnClick_Continue() => ClosePanel();

    public void BtnOnClick_AdAdd()
    {
        var data = PlayerData.Instance;
        data.AD200CoinClick += 1;
        SendEventService.Instance.TriggerEvent(EventType.AD200CoinClick, new EventHelperData { val1 = Decimal(data.AD200CoinClick) });
        AdManager.Instance.ShowAD(ADSpot.Ad200Coin, AdResult);
    }

    /// <summary>Opens the statue tip, as a tap on the statue does: reports the tap and asks for the model advertisement.</summary>
    public void OpenTip()
    {
        TipPanel.SetActiveEx(true);
        var isAngle = IsAngleSide;
        var built = Built(isAngle);
        var data = new EventHelperData { val1 = isAngle ? "Angle" : "Devil", val2 = built.Count == ItemCount ? "true" : "false" };
        SendEventService.Instance.TriggerEvent(EventType.StatueClick, data);
        AdManager.Instance.ShowAD(ADSpot.ShowModelPanel, null);
    }

    public void BtnOnClick_Close()
    {
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.ShowModelPanel);
        AdManager.Instance.ShowAD(ADSpot.CloseModelPanel, null);
        TipPanel.SetActiveEx(false);
    }

    public void BtnOnClick_Go()
    {
        Mes.Key = WellComingSoonKey;
    }

    public void BtnOnClick_Closes()
    {
        Report(EventType.UnlockNo, IsAngleSide, index);
        AdManager.Instance.ShowAD(ADSpot.CloseUnLockPanel, null);
        CloseMessage();
    }

    public void BtnOnClick_Unlock()
    {
        var isAngle = IsAngleSide;
        var data = PlayerData.Instance;
        var coins = isAngle ? data.GoodCoin : data.BadCoin;
        if (coins < Money)
        {
            ShowNotEnough();
            return;
        }
        if (isAngle) data.GoodCoin = coins - Money;
        else data.BadCoin = coins - Money;
        var built = Built(isAngle);
        built[index] = index;
        data.Checkpoint();
        var levels = LevelService.Instance;
        if (isAngle) levels.ParadiesArea?.AngleShow();
        else levels.HellArea?.DevilShow();
        Report(EventType.UnlockClick, isAngle, index);
        if (built.Count == ItemCount)
        {
            var level = new EventHelperData { val1 = Decimal(data.CurLevel - 1) };
            SendEventService.Instance.TriggerEvent(isAngle ? EventType.AllUnlcokAngelRoom : EventType.AllUnlcokDemonlRoom, level);
        }
        StartCoroutine(Refresh(isAngle, index));
        CloseMessage();
    }

    // The native advertisement that opened with the message goes with it: left up, it would lie over the
    // panel's own buttons, and nothing else ever takes it down.
    private void CloseMessage()
    {
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.OpenUnLockPanel);
        MesPanel.SetActiveEx(false);
        IsOpenUnlock = true;
    }

    /// <summary>The built items of a side: item number to item number.</summary>
    private static Dictionary<int, int> Built(bool isAngle) => isAngle ? PlayerData.Instance.AngleDict : PlayerData.Instance.DevilDict;

    private static string CoinKey(bool isAngle) => isAngle ? GoodCoinKey : BadCoinKey;

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The text of item <paramref name="id"/>'s key in <paramref name="keys"/>; nothing for an item the list lacks.</summary>
    private static void ShowEntry(Text label, string[] keys, int id)
    {
        if (id >= 0 && id < keys.Length) label.Key = keys[id];
        else label.Value = "";
    }

    private static void Report(EventType type, bool isAngle, int id) =>
        SendEventService.Instance.TriggerEvent(type, new EventHelperData { val1 = isAngle ? "Angle" : "Devil", val2 = Decimal(id) });

    private void AdResult(bool isSuccess)
    {
        if (!isSuccess) return;
        var isAngle = IsAngleSide;
        var key = CoinKey(isAngle);
        var data = PlayerData.Instance;
        if (data.GetAdFreeCount(key) > AdCountLimit - 1)
        {
            UpdateAdBtnState(isAngle);
            return;
        }
        data.AD200CoinFinish += 1;
        SendEventService.Instance.TriggerEvent(EventType.Ad200CoinFinish, new EventHelperData { val1 = Decimal(data.AD200CoinFinish) });
        if (isAngle) data.GoodCoin = Saturating.Add(data.GoodCoin, AdCoins);
        else data.BadCoin = Saturating.Add(data.BadCoin, AdCoins);
        UIManage.Instance!.HomePanel.UpdataInfo();
        data.SetAdFreeCount(key, 1);
        data.Checkpoint();
        UpdateAdBtnState(isAngle);
    }

    // The notice that the coins do not suffice fades in and out over two seconds, its backing to half
    // opacity with it; a new try starts it again from where it stands.
    private void ShowNotEnough()
    {
        _notEnough.Kill();
        _notEnough = Tween.Sequence(this)
            .Append(MoneyTip.TweenAlpha(1f, 1f))
            .Join(Tip.TweenAlpha(0.5f, 1f))
            .Append(MoneyTip.TweenAlpha(0f, 1f))
            .Join(Tip.TweenAlpha(0f, 1f));
    }

    private IEnumerator Refresh(bool isAngle, int item)
    {
        yield return new WaitForSeconds(0.01f);
        IReadOnlyList<RewardItem> items = isAngle ? AngleList : DevilList;
        if (item < items.Count) items[item].UpdataState();
        UIManage.Instance!.HomePanel.UpdataInfo();
    }
}
