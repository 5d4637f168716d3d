using System.Globalization;
using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Platform;

/// <summary>
/// Receives the host's settings messages (addressed to the object "PlatformSetting") and writes them into
/// the build settings, and forwards the game's exit, more-games and about requests to the host activity.
/// Brought into existence by the start panel.
/// </summary>
public sealed class PlatformSetting : MonoSingletonBase<PlatformSetting>
{
    public const string ObjectName = "PlatformSetting";

    /// <summary>The host's class whose static "currentActivity" is the running activity.</summary>
    public const string HostPlayerClass = "com.wayfarer.host.GamePlayer";

    private bool showMoreGame;
    private bool showAboutInfo;
    private string companyName = "";
    private string telephoneNumber = "";
    private string appName = "";
    private string channelID = "";

    public bool ShowMoreGame { get => showMoreGame; set => showMoreGame = value; }

    public bool ShowAboutInfo { get => showAboutInfo; set => showAboutInfo = value; }

    public string CompanyName { get => companyName; set => companyName = value; }

    public string TelephoneNumber { get => telephoneNumber; set => telephoneNumber = value; }

    public string AppName { get => appName; set => appName = value; }

    public string ChannelID { get => channelID; set => channelID = value; }

    /// <summary>Keeps the object across scene loads under the name the host addresses, with the fields reset.</summary>
    public override void Init()
    {
        GameObject.KeepAcrossLoads();
        GameObject.Name = ObjectName;
        showMoreGame = false;
        showAboutInfo = false;
        companyName = "";
        telephoneNumber = "";
        appName = "";
    }

    /// <summary>Host message: whether advertisements are shown at all (the advertisement flow does not read it).</summary>
    public void SetAllAdsEnable(string? value)
    {
        if (ParseFlag(nameof(SetAllAdsEnable), value) is not { } flag) return;
        BuildSetting.Instance.adEnable = flag;
        Log.Info("SetAllAdsEnable: " + flag);
    }

    /// <summary>Host message: whether every advertisement request passes at once without an advertisement.</summary>
    public void SetAdsDefaultEnable(string? value)
    {
        if (ParseFlag(nameof(SetAdsDefaultEnable), value) is not { } flag) return;
        BuildSetting.Instance.adDefaultEnable = flag;
        Log.Info("SetAdsDefaultEnable: " + flag);
    }

    /// <summary>Host message: whether the home view shows the more-games button.</summary>
    public void SetIsShowMoreGame(string? value)
    {
        Log.Info("SetIsShowMoreGame:" + value);
        if (ParseFlag(nameof(SetIsShowMoreGame), value) is not { } flag) return;
        var settings = BuildSetting.Instance;
        settings.showMoreGame = flag;
        settings.EventChange();
    }

    /// <summary>Host message: whether the start panel shows the publisher information.</summary>
    public void IsShowCompanyInfo(string? value)
    {
        Log.Info("IsShowCompanyInfo:" + value);
        if (ParseFlag(nameof(IsShowCompanyInfo), value) is not { } flag) return;
        var settings = BuildSetting.Instance;
        settings.showCompanyInfo = flag;
        settings.EventChange();
    }

    /// <summary>Host message: whether the host shows toasts (nothing in the game reads it).</summary>
    public void IsShowGameToast(string? value)
    {
        Log.Info(nameof(BuildSetting.isGameShowToast) + ":" + value);
        if (ParseFlag(nameof(IsShowGameToast), value) is not { } flag) return;
        BuildSetting.Instance.isGameShowToast = flag;
    }

    /// <summary>Host message: the exchange-code state, logged only.</summary>
    public void SetExchangeCodeState(string? value)
    {
        if (ParseFlag(nameof(SetExchangeCodeState), value) is not { } flag) return;
        Log.Info("ExchangeCodeState: " + flag);
    }

    /// <summary>Host message: the company-information state, logged only.</summary>
    public void SetCompanyInfoState(string? value)
    {
        if (ParseFlag(nameof(SetCompanyInfoState), value) is not { } flag) return;
        Log.Info("SetCompanyInfoState: " + flag);
    }

    /// <summary>
    /// Host message: the store channel, a decimal number. Any whole number is taken; one that names no
    /// channel leaves every placement without an advertisement.
    /// </summary>
    public void SetAdChannel(string? value)
    {
        Log.Info("SetAdChannel:" + value);
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out var channel))
        {
            Refused(nameof(SetAdChannel), value, "a whole number");
            return;
        }
        BuildSetting.Instance.adChannel = (AdChannelsType)channel;
    }

    /// <summary>Asks the host to leave the game (the back key).</summary>
    public void ExitGame() => CallActivity("OnExitGame");

    public void MoreGame() => CallActivity("MoreGame");

    public void AboutInfo() => CallActivity("OnAboutInfo");

    // "true" or "false" in any letter case, white space around allowed; anything else leaves the setting as it was.
    private static bool? ParseFlag(string message, string? value)
    {
        if (bool.TryParse(value, out var flag)) return flag;
        Refused(message, value, "true or false");
        return null;
    }

    private static void Refused(string message, string? value, string expected) =>
        Log.Warning($"{message}: \"{value}\" is not {expected}; the setting is unchanged.");

    private static void CallActivity(string method)
    {
        try
        {
            HostBridge.GetClass(HostPlayerClass).GetStatic<HostObject>("currentActivity")?.Call(method);
        }
        catch (Exception e)
        {
            Log.Error($"{method}: {e.Message}");
        }
    }
}
