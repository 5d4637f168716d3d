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
using static Wayfarer.Game.Platform.CollectInfoEvent;

namespace Wayfarer.Game.UI;

/// <summary>
/// The screen shown when the girl dies: a red banner with a pulsing title, a revive button that brings
/// her up where she fell (with a rewarded advertisement, on every death, whatever its result) and a
/// give-up button that builds the same level again from its start.
/// </summary>
public sealed class UIFailPanel : BasePanel
{
    private const float TitleWaitSeconds = 0.5f;
    private const float BannerGrowSeconds = 0.5f;
    private const float TitlePopSeconds = 0.3f;
    private const float PulseSeconds = 0.5f;
    private const float PulseScale = 1.3f;

    public RectTransform RedTiltle = null!;
    public RectTransform TiltleText = null!;
    public Button btn_Ad = null!;
    public Button btn_NoAd = null!;

    private Sequence _title;
    private Tween _pulse;

    protected override void Awake()
    {
        btn_Ad.OnClick.AddListener(BtnOnClick_Ads);
        btn_NoAd.OnClick.AddListener(BtnOnClick_NoAd);
    }

    public override void OpenPanel()
    {
        base.OpenPanel();
        StartCoroutine(TitleRoutine());
        UIManage.Instance!.HomePanel.UIFailshow();
        btn_Ad.Interactable = true;
        btn_NoAd.Interactable = true;
        var record = PlayerData.Instance.playerData;
        if (record._isFirstPlayGameAndLoadFailPanel)
        {
            SendEventService.Instance.TriggerEvent(EventType.FirstPlayGameAndLoadFailPanel, new EventHelperData());
            record._isFirstPlayGameAndLoadFailPanel = false;
        }
        AdManager.Instance.ShowAD(ADSpot.ShowFailPanel, null);
    }

    public override void ClosePanel()
    {
        base.ClosePanel();
        // The pulse loops for ever: stopped here, with the title put back to where it pops in from.
        StopTitle();
        TiltleText.Transform.LocalScale = Vector3.Zero;
        AdManager.Instance.CloseAD(ADType.NativeAD_M_End, ADSpot.ShowFailPanel);
    }

    /// <summary>Revive: she gets up where she fell at once, whether or not the advertisement is watched.</summary>
    public void BtnOnClick_Ads()
    {
        AdManager.Instance.ShowAD(ADSpot.AdReborn, null);
        ClosePanel();
        UIManage.Instance!.HomePanel.UIGameshow();
        LevelService.Instance.Resurrection();
        btn_NoAd.Interactable = false;
        PlayerData.Instance.Checkpoint();
    }

    /// <summary>Give up: the level is built again from its start (only a finished level raises the number).</summary>
    public void BtnOnClick_NoAd()
    {
        AudioManager.Instance?.PlaySound(SoundName.Button, true);
        var data = PlayerData.Instance;
        SendEventService.Instance.TriggerEvent(EventType.LevelFail, new EventHelperData
        {
            val1 = data.CurLevel.ToString(CultureInfo.InvariantCulture),
            val2 = data.DieReason,
        });
        btn_Ad.Interactable = false;
        ClosePanel();
        UIManage.Instance!.HomePanel.UpdateMes();
        LevelService.Instance.LoadLevel();
        data.Checkpoint();
    }

    /// <summary>The banner grows to full height (it keeps it once grown), then the title pops in and pulses for as long as the panel shows.</summary>
    private IEnumerator TitleRoutine()
    {
        yield return new WaitForSeconds(TitleWaitSeconds);
        StopTitle();
        _title = Tween.Sequence(this)
            .Append(RedTiltle.Transform.TweenScaleY(1f, BannerGrowSeconds))
            .Append(TiltleText.Transform.TweenScale(Vector3.One, TitlePopSeconds))
            .OnComplete(this, static panel => panel._pulse = panel.TiltleText.Transform
                .TweenScale(new Vector3(PulseScale, PulseScale, PulseScale), PulseSeconds)
                .SetLoops(-1, LoopType.Yoyo));
    }

    private void StopTitle()
    {
        _title.Kill();
        _pulse.Kill();
    }
}
