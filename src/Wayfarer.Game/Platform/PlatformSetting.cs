using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Platform;

/// <summary>
/// Receives the host's settings messages (addressed to the object "PlatformSetting") and forwards the
/// game's exit, more-games and about requests to the host activity. Brought into existence by the start panel.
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

    /// <summary>Asks the host to leave the game (the back key).</summary>
    public void ExitGame() => CallActivity("OnExitGame");

    public void MoreGame() => CallActivity("MoreGame");

    public void AboutInfo() => CallActivity("OnAboutInfo");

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
