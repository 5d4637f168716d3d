using Wayfarer.Game.Core;

namespace Wayfarer.Game.Platform;

/// <summary>
/// The advertising policy the panels ask for advertisements by placement: looks the format up in the
/// advertisement table for the current channel, reports the request to analytics, answers at once when
/// there is nothing to show or the build settings let the request pass, and otherwise hands it to the
/// bridge with the caller's result callback. Holds no state of its own.
/// </summary>
public sealed class AdManager : MonoSingletonBase<AdManager>
{
    /// <summary>Nothing to set up: the start panel calls it so that the component exists.</summary>
    public override void Init()
    {
    }

    /// <summary>
    /// Requests the advertisement of <paramref name="adSpot"/>. <paramref name="callback"/>, when given, learns
    /// whether it was watched: at once for no advertisement (false) or a request the build settings pass
    /// (true), otherwise when the host reports. <paramref name="isAuto"/> has no effect.
    /// </summary>
    public void ShowAD(ADSpot adSpot, Action<bool>? callback, bool isAuto = false)
    {
        var type = AdConfigData.Instance.GetADType(adSpot);
        CollectInfoEvent.SendEvent(CollectInfoEvent.EventType.ADEvent, ["adSpot_adType", adSpot + "_" + type]);
        CollectInfoEvent.GameEvent(CollectInfoEvent.EventType.ADEvent, [adSpot.ToString(), type.ToString()]);
        if (type == ADType.NoAd)
        {
            callback?.Invoke(false);
            return;
        }
        var settings = BuildSetting.Instance;
        if (settings.adDefaultEnable || (settings.isAdSuccess && type == ADType.RewardVideoAD))
        {
            callback?.Invoke(true);
            return;
        }
        // One callback waits at a time: a request replaces (or, without a callback, clears) the pending one.
        var bridge = ADInterface.Instance;
        bridge.adFinishCallBack = callback;
        bridge.ShowAd(type, adSpot, "");
    }

    /// <summary>Asks the host to close <paramref name="adType"/> at <paramref name="adSpot"/>.</summary>
    public void CloseAD(ADType adType, ADSpot adSpot) => ADInterface.Instance.CloseAd(adType, adSpot, "");
}
