using System.Collections;
using System.Globalization;
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Audio;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Utilities;
using static Wayfarer.Game.Platform.CollectInfoEvent;

namespace Wayfarer.Game.UI;

/// <summary>
/// The result screen of a finished level. It says whether she entered Paradise or Hell or how many steps
/// were missing, pays the level's coins into the purse of her side as it opens, and offers to multiply
/// them by a rewarded advertisement claimed at the multiplier under a pointer sliding along the bar. Five
/// coins then fly to the home counter, which shakes and counts up, and the panel closes into the next
/// level or, after a complete entry, into the reward panel. It also keeps the day counters of the reward
/// panel's coin advertisement.
/// </summary>
public sealed class UIWinPanel : BasePanel
{
    public const string GoodCoinPool = "GoodCoin";
    public const string BadCoinPool = "BadCoin";

    /// <summary>From this magnitude of score on she entered Paradise or Hell, and the reward panel follows.</summary>
    public const int EntryScore = 45;

    /// <summary>The pointer slides between −PointerReach and +PointerReach along the multiplier bar.</summary>
    public const int PointerReach = 350;

    public const int FlyingCoins = 5;

    /// <summary>Each side's coin advertisement counter starts a new day here: two advertisements before it reaches three.</summary>
    public const int AdCounterAtDayStart = 1;

    public const string ParadiseEnteredKey = "win.paradise_entered";
    public const string HellEnteredKey = "win.hell_entered";

    /// <summary>
    /// The line of the stairs still missing. A wording with "{0}" holds the number itself; one without
    /// (the Chinese, with a gap of spaces) has the number laid over its gap in the colour of the side.
    /// </summary>
    public const string ParadiseStepsLeftKey = "win.paradise_steps_left";
    public const string HellStepsLeftKey = "win.hell_steps_left";
    public const string NoAdCaptionKey = "win.no_ad";

    /// <summary>"{0}倍领取": the multiplier's caption.</summary>
    public const string MultiplierKey = "win.multiplier";

    private const float PointerLegSeconds = 1f;
    private const float TitleWaitSeconds = 0.5f;
    private const float TitleGrowSeconds = 0.5f;
    private const float NoAdDelaySeconds = 1.5f;
    private const float CoinLegSeconds = 0.5f;
    private const float ShakeSeconds = 0.5f;
    private const float CountUpSeconds = 0.5f;

    // Coins scatter by −Scatter to Scatter − 1 on each axis before flying off.
    private const int Scatter = 50;

    // "2倍领取" to "5倍领取", made once a language so the sliding pointer builds no text.
    private string[] _multiplierCaptions = [];
    private Language _captionsLanguage;

    public RectTransform YellowTiltle = null!;
    public RectTransform _adTmpTrans = null!;
    public RectTransform trans_Pointer = null!;
    public Button Ad = null!;
    public Button NoAd = null!;
    public Text _coinNum = null!;
    public Text NoadText = null!;
    public Text WinText = null!;
    public Text StairNum = null!;
    public Text tmp_Mul = null!;
    public GameObject _goodIcon = null!;
    public GameObject _badIcon = null!;
    public int Coin;
    public bool isAngle;
    public Color Angle = new(1f, 0.7f, 0.1f);
    public Color Devil = new(0.8f, 0.1f, 0.15f);
    public Sprite? _spAd;
    public Sprite? _spNotAd;
    public int m_Mul = 1;
    public Sequence quence;

    /// <summary>The wall clock the day check reads; the run's time of day unless a test sets another.</summary>
    public TimeProvider Clock = WallClock.Provider;

    // The coins' scatter, seeded so that a recorded run flies the same coins again.
    private readonly Random _scatter = new(4813);
    private Tween _titleGrow;
    private int _adRequest;
    private bool _waitingForAd;

    /// <summary>Whether the advertisement pressed during this opening ended without its reward.</summary>
    public bool AdRefused { get; private set; }

    private static int Score => ScoreService.Instance.GetCurScore();

    private static bool IsBadSide => Score < 0;

    protected override void Awake()
    {
        Ad.OnClick.AddListener(BtnOnClick_Ads);
        NoAd.OnClick.AddListener(BtnOnClick_NoAd);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        ShowAdFace();
        AdRefused = false;
        m_Mul = 1;
        CheckIsSameDay();
        StartCoroutine(TitleRoutine());
        SetButtonsClickable(true);
        updateCoinText();
        StartPointer();
        ShowResultAndPay();
        var record = PlayerData.Instance.playerData;
        if (record._isFirstPlayGameAndLoadWinPanel)
        {
            SendEventService.Instance.TriggerEvent(EventType.FirstPlayGameAndLoadWinPanel, new EventHelperData());
            record._isFirstPlayGameAndLoadWinPanel = false;
        }
        // The coins paid, the day checked and the first opening noted: all of it kept at once.
        PlayerData.Instance.Checkpoint();
        AdManager.Instance.ShowAD(ADSpot.ShowWinPanel, null);
    }

    public override void ClosePanel()
    {
        // Read before the next level is built, which starts the score again from zero.
        var completeEntry = Math.Abs(Score) >= EntryScore;
        base.ClosePanel();
        quence.Kill();
        // What the title routine left running: the banner's growth and the no-ad button's delayed show.
        _titleGrow.Kill();
        CancelInvoke();
        _waitingForAd = false;
        Ad.GameObject.SetActiveEx(false);
        NoAd.GameObject.SetActiveEx(false);
        _goodIcon.SetActiveEx(false);
        _badIcon.SetActiveEx(false);
        if (!completeEntry)
        {
            LevelService.Instance.NextLevel();
            UIManage.Instance!.HomePanel.UpdateMes();
        }
        else
        {
            UIManage.Instance!.RewardPanel.OpenPanel();
        }
        YellowTiltle.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.ShowWinPanel);
    }

    /// <summary>The multiplier printed over the zone of the bar that pointer position <paramref name="value"/> stands in.</summary>
    public static int GetMulByAngle(int value) => value switch
    {
        <= -275 => 2,
        <= -175 => 3,
        <= -75 => 4,
        <= 75 => 5,
        <= 175 => 4,
        <= 275 => 3,
        _ => 2,
    };

    /// <summary>The level's base reward, shown beside the coin icon of her side.</summary>
    public void updateCoinText()
    {
        var score = Score;
        _goodIcon.SetActiveEx(score >= 0);
        _badIcon.SetActiveEx(score < 0);
        Coin = CoinsFor(score, LevelService.Instance.GetCurDiamond());
        _coinNum.SetNumber(Coin);
        NoadText.Key = NoAdCaptionKey;
    }

    /// <summary>⌊(|score| ÷ 10 + 1) × diamonds × 2⌋ in single precision: the product first, then doubled, then rounded down.</summary>
    private static int CoinsFor(int score, int diamonds)
    {
        var k = Math.Abs(score) / 10f + 1f;
        var product = k * diamonds;
        return Saturating.Floor(product * 2f);
    }

    /// <summary>
    /// The steps still missing to the top of her road, or null once she entered (|score| ≥ 45). The road
    /// to Paradise counts ten more for scores up to 9; the road to Hell has no such rule.
    /// </summary>
    private static int? StepsMissing(int score) => score switch
    {
        >= EntryScore or <= -EntryScore => null,
        >= 0 and <= 9 => 60 - score,
        >= 10 => 50 - score,
        _ => 50 + score,
    };

    /// <summary>Whether the day check counts a new day: never checked before, or another calendar date (the year included).</summary>
    private static bool IsNewDay(long lastTime, DateTime now) =>
        lastTime == 0 || Util.TimeStamp2DateTime(lastTime).Date != now.Date;

    /// <summary>
    /// Stores the time of this opening; on the first opening of a calendar day both coin advertisement
    /// counters start again at <see cref="AdCounterAtDayStart"/>.
    /// </summary>
    public void CheckIsSameDay()
    {
        var data = PlayerData.Instance;
        var now = Clock.GetLocalNow().DateTime;
        var newDay = IsNewDay(data.playerData._lastTime, now);
        data.playerData._lastTime = Util.DateTime2TimeStamp(now);
        if (!newDay) return;
        foreach (var key in (ReadOnlySpan<string>)[UIRewardPanel.GoodCoinKey, UIRewardPanel.BadCoinKey])
            // The counters only ever add: adding the difference sets them.
            data.SetAdFreeCount(key, AdCounterAtDayStart - data.GetAdFreeCount(key));
    }

    public void BtnOnClick_Ads()
    {
        AudioManager.Instance?.PlaySound(SoundName.Button, true);
        quence.Kill();
        var data = PlayerData.Instance;
        data.AD3TimeCoinsClick += 1;
        Report(EventType.AD3TimeCoinsClick, data.AD3TimeCoinsClick);
        // Nothing more is pressed until the advertisement has answered; the answer may come before ShowAD returns.
        SetButtonsClickable(false);
        var request = ++_adRequest;
        _waitingForAd = true;
        AdManager.Instance.ShowAD(ADSpot.AdDoubleCoin, watched => OnAdResult(request, watched));
    }

    public void BtnOnClick_NoAd()
    {
        AudioManager.Instance?.PlaySound(SoundName.Button, true);
        SetButtonsClickable(false);
        NoadText.Value = " ";
        Ad.GameObject.SetActiveEx(false);
        _coinNum.SetNumber(Coin);
        CoinBurst(isAd: false);
    }

    /// <summary>
    /// Flies one pooled coin: out of <paramref name="buttonType"/> (this panel's icon) to the scatter
    /// (x, y), then to <paramref name="coinMoveEnd"/> (the home counter's icon), back into its pool; the
    /// last one shakes the counter and starts the count-up.
    /// </summary>
    public void CoinMove(GameObject coin, Transform coinMoveEnd, GameObject buttonType, int x, int y, bool islast, bool isAd)
    {
        var t = coin.Transform;
        t.SetParent(buttonType.Transform, worldPositionStays: false);
        t.LocalPosition = Vector3.Zero;
        Tween.Sequence(t)
            .Append(t.TweenLocalPosition(new Vector3(x, y, 0f), CoinLegSeconds))
            .Append(t.TweenPosition(coinMoveEnd.Position, CoinLegSeconds))
            .OnComplete(() => Landed(coin, coinMoveEnd, islast, isAd));
    }

    /// <summary>The no-ad button appears a while after the ad button.</summary>
    public void DelayShowNoBtn() => NoAd.GameObject.SetActiveEx(true);

    private void ShowAdFace()
    {
        var face = Ad.TargetGraphic as Image ?? Ad.GetComponent<Image>();
        if (BuildSetting.Instance.isShowAdImage)
        {
            if (face is not null) face.Sprite = _spAd;
            return;
        }
        if (face is not null) face.Sprite = _spNotAd;
        _adTmpTrans.AnchoredPosition = Vector2.Zero;
    }

    private IEnumerator TitleRoutine()
    {
        yield return new WaitForSeconds(TitleWaitSeconds);
        _titleGrow = YellowTiltle.Transform.TweenScaleY(1f, TitleGrowSeconds).OnComplete(this, static panel =>
        {
            panel.Ad.GameObject.SetActiveEx(true);
            panel.Invoke(panel.DelayShowNoBtn, NoAdDelaySeconds);
        });
    }

    private void StartPointer()
    {
        quence.Kill();
        quence = Tween.Sequence(this)
            .Append(Tween.Int(this, this, PointerReach, -PointerReach, PointerLegSeconds, static (panel, x) => panel.MovePointer(x)))
            .Append(Tween.Int(this, this, -PointerReach, PointerReach, PointerLegSeconds, static (panel, x) => panel.MovePointer(x)))
            .SetLoops(-1, LoopType.Restart);
    }

    private void MovePointer(int x)
    {
        trans_Pointer.AnchoredPosition = new Vector2(x, trans_Pointer.AnchoredPosition.Y);
        var multiplier = GetMulByAngle(x);
        if (multiplier == m_Mul) return;
        m_Mul = multiplier;
        tmp_Mul.Value = MultiplierCaption(multiplier);
    }

    /// <summary>The result line, and the base reward paid into the purse of her side.</summary>
    private void ShowResultAndPay()
    {
        var score = Score;
        var paradise = score >= 0;
        var steps = StepsMissing(score);
        if (steps is { } n)
        {
            var line = Texts.Get(paradise ? ParadiseStepsLeftKey : HellStepsLeftKey);
            var inLine = line.Contains("{0}", StringComparison.Ordinal);
            StairNum.SetNumber(n);
            StairNum.Color = paradise ? Angle : Devil;
            StairNum.GameObject.SetActiveEx(!inLine);
            WinText.Value = inLine ? string.Format(CultureInfo.InvariantCulture, line, n) : line;
        }
        else
        {
            WinText.Key = paradise ? ParadiseEnteredKey : HellEnteredKey;
            StairNum.GameObject.SetActiveEx(false);
        }
        var data = PlayerData.Instance;
        if (paradise) data.GoodCoin = Saturating.Add(data.GoodCoin, Coin);
        else data.BadCoin = Saturating.Add(data.BadCoin, Coin);
        isAngle = paradise;
    }

    private void OnAdResult(int request, bool watched)
    {
        // Only the answer to the press still waiting counts: a late or repeated one must neither pay nor close again.
        if (!_waitingForAd || request != _adRequest || !m_IsShowing) return;
        _waitingForAd = false;
        if (!watched)
        {
            AdRefused = true;
            // The pointer stays where it stopped; either button may be pressed again.
            SetButtonsClickable(true);
            return;
        }
        var data = PlayerData.Instance;
        data.AD3TimeCoinsFinish += 1;
        Report(EventType.AD3TimeCoinsFinish, data.AD3TimeCoinsFinish);
        NoadText.Value = " ";
        Ad.GameObject.SetActiveEx(false);
        _coinNum.SetNumber(Coin * m_Mul);
        SetButtonsClickable(false);
        CoinBurst(isAd: true);
    }

    /// <summary>Five coins of her side fly at once from this panel's icon to the home counter.</summary>
    private void CoinBurst(bool isAd)
    {
        var bad = IsBadSide;
        var pool = bad ? BadCoinPool : GoodCoinPool;
        var home = UIManage.Instance!.HomePanel;
        var end = bad ? home.BadIcon : home.GoodIcon;
        var start = bad ? _badIcon : _goodIcon;
        for (var i = 0; i < FlyingCoins; i++)
        {
            var islast = i == FlyingCoins - 1;
            var coin = PoolManager.Instance?.Spawn(pool);
            var x = _scatter.Next(-Scatter, Scatter);
            var y = _scatter.Next(-Scatter, Scatter);
            if (coin is not null) CoinMove(coin, end, start, x, y, islast, isAd);
            // Without coins to fly the panel must still pay and close.
            else if (islast) ShakeAndCount(end, isAd);
        }
    }

    private void Landed(GameObject coin, Transform coinMoveEnd, bool islast, bool isAd)
    {
        PoolManager.Instance?.Recycle(IsBadSide ? BadCoinPool : GoodCoinPool, coin);
        if (islast) ShakeAndCount(coinMoveEnd, isAd);
    }

    private void ShakeAndCount(Transform coinMoveEnd, bool isAd) =>
        coinMoveEnd.TweenShakePosition(ShakeSeconds, new Vector3(5f, 0f, 0f), 10, 90f, snapping: false)
            .OnComplete(() => CountUp(isAd));

    /// <summary>
    /// The home counter of her side counts up to the purse: by the base reward (paid at opening), or with
    /// the advertisement by the whole multiplied reward, whose extra is paid now.
    /// </summary>
    private void CountUp(bool isAd)
    {
        var bad = IsBadSide;
        var data = PlayerData.Instance;
        int purse;
        int from;
        if (isAd)
        {
            var extra = Saturating.Multiply(Coin, m_Mul - 1);
            if (bad) data.BadCoin = Saturating.Add(data.BadCoin, extra);
            else data.GoodCoin = Saturating.Add(data.GoodCoin, extra);
            data.Checkpoint();
            purse = bad ? data.BadCoin : data.GoodCoin;
            from = Saturating.Add(purse, -Saturating.Multiply(m_Mul, Coin));
        }
        else
        {
            purse = bad ? data.BadCoin : data.GoodCoin;
            from = Saturating.Add(purse, -Coin);
        }
        var home = UIManage.Instance!.HomePanel;
        var label = bad ? home.Text_BadCoinNum : home.Text_GoodCoinNum;
        Tween.Int(this, label, from, purse, CountUpSeconds, static (text, value) => text.SetNumber(value))
            .OnComplete(ClosePanel);
    }

    private void SetButtonsClickable(bool clickable)
    {
        Ad.Interactable = clickable;
        NoAd.Interactable = clickable;
    }

    private static void Report(EventType type, int count) =>
        SendEventService.Instance.TriggerEvent(type, new EventHelperData { val1 = Number(count) });

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private string MultiplierCaption(int multiplier)
    {
        if (_multiplierCaptions.Length == 0 || _captionsLanguage != Texts.Language)
        {
            _captionsLanguage = Texts.Language;
            _multiplierCaptions = [.. Enumerable.Range(0, 6).Select(m => Texts.Format(MultiplierKey, m))];
        }
        return _multiplierCaptions[multiplier];
    }
}
