using Wayfarer.Engine;

namespace Wayfarer.Game.Platform;

/// <summary>
/// The game's side of the host's advertisement listener "com.ad.AdEventInterface", handed to the host
/// once at start. The host calls it with the format and placement as member names; a closed large
/// advertisement on a panel is followed by a medium one there (a small one after a revival), a failed
/// small one by the banner, a failed scene video by the obsolete native start format. A text that names
/// no member is logged and treated as no advertisement: the listener never throws back into the host.
/// </summary>
public sealed class AdEventInterface() : HostProxy(InterfaceClassName)
{
    public const string InterfaceClassName = "com.ad.AdEventInterface";
    public const string HostClassName = "com.ad.AdEvent";

    private static AdEventInterface? _instance;

    public static AdEventInterface Instance => _instance ??= new AdEventInterface();

    /// <summary>Registers the shared listener with the host; a host that cannot take it is silently left without one.</summary>
    public void Init()
    {
        Log.Info("AdEventInterface-Init-setAdInterface");
        try
        {
            HostBridge.GetClass(HostClassName).CallStatic<HostObject>("getInstance")?.Call("setAdInterface", this);
        }
        catch (Exception)
        {
            // Advertisements still show without the listener; only the follow-ups are lost.
        }
    }

    public void onAdLoad(string? adType, string? adSpot) => Heard(nameof(onAdLoad), adType);

    public void onAdShow(string? adType, string? adSpot)
    {
        Heard(nameof(onAdShow), adType);
        if (!MemberName.TryParse<ADType>(adType, out _)) NamesNoMember(nameof(onAdShow), adType, adSpot);
    }

    /// <summary>The reward itself reaches the game as the host's finish message.</summary>
    public void onUserReward(string? adType, string? adSpot) => Heard(nameof(onUserReward), adType);

    public void onAdClose(string? adType, string? adSpot)
    {
        Heard(nameof(onAdClose), adType);
        if (string.Equals(adType, nameof(ADType.NativeAD_L), StringComparison.Ordinal))
        {
            switch (adSpot)
            {
                case nameof(ADSpot.ShowWinPanel):
                case nameof(ADSpot.ShowFailPanel):
                case nameof(ADSpot.ShowGiftPanel):
                case nameof(ADSpot.ShowModelPanel):
                    ADInterface.Instance.ShowAd(ADType.NativeAD_M, Enum.Parse<ADSpot>(adSpot), "");
                    break;
                case nameof(ADSpot.AdReborn):
                    ADInterface.Instance.ShowAd(ADType.NativeAD_S, ADSpot.AdReborn, "");
                    break;
            }
        }
        Log.Info("AdEventInterface-onAdClose-end");
    }

    public void onAdShowFail(string? adType, string? adSpot)
    {
        Heard(nameof(onAdShowFail), adType);
        if (!MemberName.TryParse<ADType>(adType, out var type) || !MemberName.TryParse<ADSpot>(adSpot, out var spot))
        {
            NamesNoMember(nameof(onAdShowFail), adType, adSpot);
            return;
        }
#pragma warning disable CS0618 // the obsolete native start format is still the fallback of a scene video
        if (type == ADType.NativeAD_S) ADInterface.Instance.ShowAd(ADType.BannerStartAD, ADSpot.Banner, "");
        else if (type == ADType.SceneVideoAD) ADInterface.Instance.ShowAd(ADType.NativeStartAD, spot, "");
#pragma warning restore CS0618
    }

    /// <summary>Forgets the shared listener, so that a test starts from a fresh one.</summary>
    internal static void DropInstance() => _instance = null;

    private static void Heard(string method, string? adType) => Log.Info("AdEventInterface-" + method + "-" + adType);

    private static void NamesNoMember(string method, string? adType, string? adSpot) =>
        Log.Warning($"AdEventInterface-{method}: \"{adType}\" at \"{adSpot}\" names no advertisement format or placement; nothing follows.");
}
