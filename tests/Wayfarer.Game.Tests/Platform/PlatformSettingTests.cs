/*
 * Sends host messages to the platform settings object and checks what each one writes, logs and
 * announces. The constructor runs Init in a fresh world and then counts BuildSetting's change
 * events in a field that the theory reads. Each table row takes the settings as text before and
 * after one message, so a write to the wrong setting fails just as a missing write does.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Platform;

namespace Wayfarer.Game.Tests.Platform;

public sealed class PlatformSettingTests : IDisposable
{
    private readonly GameTestWorld _world = new();
    private int _changes;

    public PlatformSettingTests()
    {
        PlatformSetting.Instance.Init();
        BuildSetting.Instance.eventChange += () => _changes++;
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// An empty third column means that no described setting may differ, and a null fourth that no
    /// info line may appear. Channel 0 has no name in the enum, so it formats as the digit.
    /// </summary>
    public static TheoryData<string, string, string, string?, int> Messages => new()
    {
        // message, argument, the settings afterwards, the line logged, changes told
        { "SetAllAdsEnable", "false", "adEnable=False", "SetAllAdsEnable: False", 0 },
        { "SetAdsDefaultEnable", " TRUE ", "adDefaultEnable=True", "SetAdsDefaultEnable: True", 0 },
        { "SetIsShowMoreGame", "True", "showMoreGame=True", "SetIsShowMoreGame:True", 1 },
        { "IsShowCompanyInfo", "true", "showCompanyInfo=True", "IsShowCompanyInfo:true", 1 },
        { "IsShowGameToast", "tRuE", "isGameShowToast=True", "isGameShowToast:tRuE", 0 },
        { "SetAdChannel", "4", "adChannel=XIAOMI", "SetAdChannel:4", 0 },
        { "SetAdChannel", "0", "adChannel=0", "SetAdChannel:0", 0 },
        { "SetExchangeCodeState", "true", "", "ExchangeCodeState: True", 0 },
        { "SetCompanyInfoState", "FALSE", "", "SetCompanyInfoState: False", 0 },
        { "SetAllAdsEnable", "yes", "", null, 0 },
        { "SetIsShowMoreGame", "1", "", "SetIsShowMoreGame:1", 0 },
        { "SetAdChannel", "four", "", "SetAdChannel:four", 0 },
        { "SetAdChannel", "", "", "SetAdChannel:", 0 },
    };

    [Theory]
    [MemberData(nameof(Messages))]
    public void SettingsMessages_WriteTheBuildSettings_LogOneLine_AndRefuseWhatDoesNotParse(
        string message, string argument, string changed, string? logged, int changes)
    {
        // Taken before the message is sent, as the settings are one shared object that the message
        // alters in place.
        var before = Describe(BuildSetting.Instance);
        using var log = Log.Capture();

        HostBridge.SendMessage(PlatformSetting.ObjectName, message, argument);

        var after = Describe(BuildSetting.Instance);
        // Except keeps the entries whose text is new: for channel 4 that leaves just
        // adChannel=XIAOMI. Writing a value already held would leave nothing, so each successful
        // write in the table has to differ from the starting value.
        Assert.Equal(changed, string.Join(";", after.Except(before)));
        Assert.Equal(logged is null ? [] : [logged], log.Messages(LogLevel.Info));
        Assert.Equal(changes, _changes);
        // A value that does not parse says so; nothing else is left unexplained.
        Assert.Equal(changed.Length == 0 && message is not ("SetExchangeCodeState" or "SetCompanyInfoState"), log.Contains(LogLevel.Warning, $"\"{argument}\""));
    }

    private static List<string> Describe(BuildSetting settings) =>
    [
        $"adEnable={settings.adEnable}", $"adDefaultEnable={settings.adDefaultEnable}", $"isShowAdImage={settings.isShowAdImage}",
        $"isAdSuccess={settings.isAdSuccess}", $"isGameShowToast={settings.isGameShowToast}", $"showMoreGame={settings.showMoreGame}",
        $"showCompanyInfo={settings.showCompanyInfo}", $"adChannel={settings.adChannel}",
    ];
}
