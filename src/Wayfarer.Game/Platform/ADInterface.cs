using System.Globalization;
using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Platform;

/// <summary>
/// The bridge to the host's advertisements, and the object its advertisement messages are addressed to
/// ("ADInterface"). Sends show and close requests to "com.ad.AdCall", closing the formats that cannot
/// share the screen first; keeps the pending result callback until the host's finish or fail message;
/// limits the XIAOMI channel to one limited advertisement in 30 seconds; and, in the late phase of each
/// frame, runs two loops of its own: a small native advertisement every 37 seconds while the home view
/// allows it, and a large one every 43 seconds. Survives scene loads, and with it the callback and the timers.
/// </summary>
public sealed class ADInterface : MonoSingletonBase<ADInterface>
{
    public const string ObjectName = "ADInterface";
    public const string HostClassName = "com.ad.AdCall";

    /// <summary>Period of the small native loop.</summary>
    public const float bannerTime = 37f;

    /// <summary>Period of the large native loop.</summary>
    public const float NativeLTime = 43f;

    /// <summary>On XIAOMI, the least time between two limited advertisements.</summary>
    public const float LimitSeconds = 30f;

#pragma warning disable CS0618 // the obsolete formats are still sent: a failed scene video falls back to NativeStartAD
    private static readonly ADType[] ClosedBeforeLarge = [ADType.NativeAD_M_End, ADType.NativeAD_S_End, ADType.BannerEndAD];
    private static readonly ADType[] ClosedBeforeBanner = [ADType.NativeAD_M_End, ADType.NativeAD_S_End];
    private static readonly ADType[] ClosedBeforeMedium = [ADType.NativeAD_L_End, ADType.NativeAD_S_End, ADType.BannerEndAD];
    private static readonly ADType[] ClosedBeforeSmall = [ADType.NativeAD_L_End, ADType.NativeAD_M_End, ADType.BannerEndAD];
#pragma warning restore CS0618

    public bool isInit;

    private static HostClass? _adCallClass;
    private static HostObject? _adCall;

    /// <summary>The pending result callback: told true by the host's finish message, false by its fail message.</summary>
    public Action<bool>? adFinishCallBack;

    /// <summary>Whether the small native loop runs; the home panel allows it in its home view only.</summary>
    public bool canLoopBanner;

    public float bannerCT = bannerTime;

    private float _timerLimit = 100f;
    private float _timerNativeL;

    /// <summary>Keeps the object across scene loads under the name the host addresses, loads the table and registers the listener.</summary>
    public override void Init()
    {
        isInit = true;
        GameObject.KeepAcrossLoads();
        GameObject.Name = ObjectName;
        AdConfigData.Instance.JustInit();
        try
        {
            AdEventInterface.Instance.Init();
        }
        catch (Exception)
        {
            // A host without the listener class still shows advertisements; it only cannot report on them.
        }
    }

    /// <summary>The limited types: on XIAOMI at most one in 30 seconds, and each restarts the large loop.</summary>
    public static bool IsLimited(ADType adType) =>
#pragma warning disable CS0618
        adType is ADType.SceneVideoAD or ADType.NativeStartAD or ADType.NativeAD_L;
#pragma warning restore CS0618

    /// <summary>Asks the host to show <paramref name="adType"/> at <paramref name="adSpot"/>, closing what cannot share the screen with it first.</summary>
    public void ShowAd(ADType adType, ADSpot adSpot, string mark)
    {
        foreach (var companion in CompanionsOf(adType)) CloseAd(companion, adSpot, mark);
        if (IsLimited(adType))
        {
            if (BuildSetting.Instance.adChannel == AdChannelsType.XIAOMI)
            {
                if (_timerLimit < LimitSeconds)
                {
                    Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=red>展示失败 {0}  未达30秒 {1}/30</color>", adType, _timerLimit));
                    return;
                }
                _timerLimit = 0f;
            }
            _timerNativeL = 0f;
        }
        Log.Info($"<color=#00FF00>展示广告-{adType}-{adSpot}-{mark}</color>");
        CallHost("showAd", adType, adSpot, mark);
    }

    /// <summary>Asks the host to close <paramref name="adType"/> (a closing format such as <see cref="ADType.NativeAD_M_End"/>) at <paramref name="adSpot"/>.</summary>
    public void CloseAd(ADType adType, ADSpot adSpot, string mark)
    {
        Log.Info($"<color=#FF0033>关闭广告-{adType}-{adSpot}-{mark}</color>");
        CallHost("closeAd", adType, adSpot, mark);
    }

    /// <summary>Host message: the advertisement was watched to its reward.</summary>
    public void FinishAdvertisement() => Answer(nameof(FinishAdvertisement), true);

    /// <summary>Host message: the advertisement ended without its reward.</summary>
    public void FailAdvertisement() => Answer(nameof(FailAdvertisement), false);

    /// <summary>Host message; the game does not pause for advertisements.</summary>
    public void AdGamePause()
    {
    }

    /// <summary>Host message; the game does not pause for advertisements.</summary>
    public void AdGameResume()
    {
    }

    /// <summary>Forgets the host handles, so that the next request fetches them from the bridge again.</summary>
    internal static void ForgetBridge()
    {
        _adCallClass = null;
        _adCall = null;
    }

    protected override void LateUpdate()
    {
        if (!isInit) return;
        var deltaTime = Time.DeltaTime;
        _timerLimit += deltaTime;
        if (canLoopBanner)
        {
            bannerCT += deltaTime;
            if (bannerCT >= bannerTime)
            {
                bannerCT = 0f;
                ShowAd(ADType.NativeAD_S, ADSpot.Banner, "");
            }
        }
        _timerNativeL += deltaTime;
        if (_timerNativeL >= NativeLTime)
        {
            _timerNativeL = 0f;
            ShowAd(ADType.NativeAD_L, ADSpot.LoopNativeL, "");
        }
    }

    private void Answer(string message, bool result)
    {
        Log.Info(message);
        if (adFinishCallBack is not { } callback) return;
        // Cleared before the call: the callback may well ask for the next advertisement, whose callback must stay.
        adFinishCallBack = null;
        callback(result);
        Log.Info(message + " end");
    }

    private static ADType[] CompanionsOf(ADType adType) => adType switch
    {
#pragma warning disable CS0618
        ADType.NativeStartAD or ADType.NativeAD_L => ClosedBeforeLarge,
#pragma warning restore CS0618
        ADType.BannerStartAD => ClosedBeforeBanner,
        ADType.NativeAD_M => ClosedBeforeMedium,
        ADType.NativeAD_S => ClosedBeforeSmall,
        _ => [],
    };

    private static void CallHost(string method, ADType adType, ADSpot adSpot, string mark)
    {
        try
        {
            FetchBridge().Call(method, adType.ToString(), adSpot.ToString(), mark);
        }
        catch (Exception e)
        {
            Log.Warning(e.Message);
        }
    }

    // Fetched again while the host lacks the class or has no instance to give, so a late host is still reached.
    private static HostObject FetchBridge()
    {
        if (_adCall is not null) return _adCall;
        if (_adCallClass is null || !_adCallClass.Exists) _adCallClass = HostBridge.GetClass(HostClassName);
        _adCall = _adCallClass.CallStatic<HostObject>("getInstance");
        return _adCall ?? throw new HostException($"{HostClassName}.getInstance returned no object");
    }
}
