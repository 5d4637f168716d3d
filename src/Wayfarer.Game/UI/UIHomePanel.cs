using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.UI;

/// <summary>
/// The panel that stays open for the whole game scene: the home screen between levels and the heads-up
/// display during a run. Five views choose which groups show (level, both purses, diamonds, the progress
/// bar with the moral arrow above it, the lower home screen). While enabled it listens to the level
/// service and the score: death opens the fail panel, the top of the road the win panel, a gift point
/// the gift panel, the finish the win view, the score moves the arrow.
/// </summary>
public sealed class UIHomePanel : BasePanel
{
    /// <summary>The arrow's height above the bar's centre; x = 0 is the centre of the bar.</summary>
    public const float ArrowY = 70f;

    /// <summary>From this magnitude of score on, the arrow stands at the end of its track at once.</summary>
    public const int ArrowEndScore = 65;

    public const float ArrowEndX = 240f;

    /// <summary>Arrow units per point of score (a good score moves it left).</summary>
    public const float ArrowUnitsPerPoint = 3.5f;

    public const float ArrowSeconds = 0.5f;

    /// <summary>A progress above this shows a full bar.</summary>
    public const double FullBarProgress = 0.97;

    public GameObject Bottom = null!;
    public GameObject BadCoin = null!;
    public GameObject GoodCoin = null!;
    public GameObject Level = null!;
    public GameObject Diamond = null!;
    public GameObject Arrow = null!;
    public GameObject Slider = null!;
    public Image LevelSlider = null!;
    public Transform GoodIcon = null!;
    public Transform BadIcon = null!;
    public Text Text_LevelNum = null!;
    public Text Text_GoodCoinNum = null!;
    public Text Text_BadCoinNum = null!;
    public Text Text_DiamondNum = null!;
    public Button btn_MoreGame = null!;

    /// <summary>The gear of the home view, which opens the settings page.</summary>
    public Button btn_Settings = null!;

    /// <summary>The pause button of the game view, shown while she walks.</summary>
    public Button btn_Pause = null!;

    /// <summary>The level numbers at the two ends of the progress bar (this level and the next), so the home view shows the level too; optional.</summary>
    public Text? Text_SliderLevelNum;
    public Text? Text_SliderNextLevelNum;

    private Tween _arrowTween;
    private Action? _openFailPanel;
    private Action? _openWinPanel;

    protected override void Awake()
    {
        btn_MoreGame.OnClick.AddListener(BtnOnClick_MoreGame);
        btn_Settings.OnClick.AddListener(BtnOnClick_Settings);
        btn_Pause.OnClick.AddListener(BtnOnClick_Pause);
    }

    protected override void OnEnable()
    {
        var levels = LevelService.Instance;
        var panels = UIManage.Instance!;
        // Kept, so that the same two handlers come off again even if the manager is gone by then.
        _openFailPanel = panels.FailPanel.OpenPanel;
        _openWinPanel = panels.WinPanel.OpenPanel;
        levels.FinishEvent += UIWinshow;
        levels.DieEvent += _openFailPanel;
        levels.AllFinishEvent += _openWinPanel;
        ScoreService.Instance.ScoreChange += UpdataArrow;
        levels.DiamondChange += UpdateDiamondNum;
        levels.Gift += TurnGiftPanel;
    }

    protected override void OnDisable()
    {
        var levels = LevelService.Instance;
        levels.FinishEvent -= UIWinshow;
        levels.DieEvent -= _openFailPanel;
        levels.AllFinishEvent -= _openWinPanel;
        ScoreService.Instance.ScoreChange -= UpdataArrow;
        levels.DiamondChange -= UpdateDiamondNum;
        levels.Gift -= TurnGiftPanel;
    }

    protected override void Update()
    {
        LevelSlider.FillAmount = SliderFill(LevelService.Instance.GetMovedPrecent());

        if (!Input.GetMouseButtonDown(0) && !(Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began)) return;
        var pointerId = Input.TouchCount > 0 ? Input.GetTouch(0).FingerId : -1;
        var player = LevelService.Instance.LevelController?.PlayerController;
        // A press a button took (more games, a panel's buttons) is the button's: switching views under it
        // would hide the more-games button before its release and it could never be clicked.
        if (Interface.IsPointerOverInterface(pointerId) && !Input.ConsumedByInterface && player is { IsFinish: false }) UIGameshow();
    }

    /// <summary>
    /// The bar's fill for a progress along the path: full above 0.97, compared in double precision, so the
    /// single-precision 0.97 (a little above 0.97) already shows a full bar.
    /// </summary>
    public static float SliderFill(float progress) => (double)progress > FullBarProgress ? 1f : progress;

    public override void OpenPanel()
    {
        base.OpenPanel();
        UpdateMes();
        var record = PlayerData.Instance.playerData;
        if (!record._isFirstPlayGameAndLoadHomePanel) return;
        SendEventService.Instance.TriggerEvent(CollectInfoEvent.EventType.FirstPlayGameAndLoadHomePanel, new EventHelperData());
        record._isFirstPlayGameAndLoadHomePanel = false;
    }

    public override void ClosePanel() => base.ClosePanel();

    /// <summary>Back to the home screen after a level ends: home view, fresh numbers, the arrow centred.</summary>
    public void UpdateMes()
    {
        UIHomeshow();
        UpdataInfo();
        UpdateGameInfo();
        _arrowTween.Kill();
        Arrow.Transform.LocalPosition = new Vector3(0f, ArrowY, 0f);
    }

    public void UpdataInfo()
    {
        var record = PlayerData.Instance;
        Text_GoodCoinNum.SetNumber(record.GoodCoin);
        Text_BadCoinNum.SetNumber(record.BadCoin);
    }

    public void UpdateGameInfo()
    {
        Text_DiamondNum.SetNumber(LevelService.Instance.GetCurDiamond());
        var level = PlayerData.Instance.CurLevel;
        Text_LevelNum.SetNumber(level);
        if (Text_SliderLevelNum is not null) Text_SliderLevelNum.Value = Text_LevelNum.Value;
        if (Text_SliderNextLevelNum is not null) Text_SliderNextLevelNum.SetNumber(level + 1);
    }

    public void UIHomeshow()
    {
        ShowGroups(bottom: true, coins: true, slider: true, level: false, diamond: false);
        btn_MoreGame.GameObject.SetActiveEx(BuildSetting.Instance.showMoreGame);
    }

    public void UIGameshow() => ShowGroups(bottom: false, coins: false, slider: true, level: true, diamond: true, pause: true);

    public void UIWinshow() => ShowGroups(bottom: false, coins: true, slider: false, level: true, diamond: false);

    public void UIFailshow()
    {
        ShowGroups(bottom: false, coins: false, slider: true, level: true, diamond: true);
        AdManager.Instance.ShowAD(ADSpot.ShowHomePanel, null);
    }

    public void UIRewardShow() => ShowGroups(bottom: false, coins: true, slider: false, level: true, diamond: false);

    /// <summary>The diamond counter follows the level service's count; the event's argument is not used.</summary>
    public void UpdateDiamondNum(int num) => Text_DiamondNum.SetNumber(LevelService.Instance.GetCurDiamond());

    /// <summary>
    /// Slides the arrow with the score: beyond ±65 it stands at the end of its track at once, inside it
    /// tweens to −score × 3.5. Whatever the arrow was still doing is stopped first, so an older, slower
    /// tween can never carry it back past the newest score.
    /// </summary>
    public void UpdataArrow(int score)
    {
        var current = ScoreService.Instance.GetCurScore();
        _arrowTween.Kill();
        if (current >= ArrowEndScore) Arrow.Transform.LocalPosition = new Vector3(-ArrowEndX, ArrowY, 0f);
        else if (current <= -ArrowEndScore) Arrow.Transform.LocalPosition = new Vector3(ArrowEndX, ArrowY, 0f);
        else _arrowTween = Arrow.Transform.TweenLocalPositionX(-score * ArrowUnitsPerPoint, ArrowSeconds);
    }

    public void TurnGiftPanel() => UIManage.Instance!.giftPanel.OpenPanel();

    public void BtnOnClick_MoreGame() => PlatformSetting.Instance.MoreGame();

    public void BtnOnClick_Settings() => UIManage.Instance!.SettingsPanel.OpenPanel();

    public void BtnOnClick_Pause() => UIManage.Instance!.PausePanel.OpenPanel();

    // The pause button shows in the game view only: while she walks.
    private void ShowGroups(bool bottom, bool coins, bool slider, bool level, bool diamond, bool pause = false)
    {
        btn_Pause.GameObject.SetActiveEx(pause);
        Bottom.SetActiveEx(bottom);
        BadCoin.SetActiveEx(coins);
        GoodCoin.SetActiveEx(coins);
        Slider.SetActiveEx(slider);
        Level.SetActiveEx(level);
        Diamond.SetActiveEx(diamond);
        // The small looping card belongs to the home screen, the one view with the lower part.
        ADInterface.Instance.canLoopBanner = bottom;
    }
}
