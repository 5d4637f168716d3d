/*
 * Checks the two ways host settings come in: NAME=VALUE texts from the command line and a JSON
 * file in the config folder. Both accept only known names with values of the right kind. A bad
 * text is refused with an error message, while a bad file entry is skipped with a warning and the
 * others are still sent.
 */
using Wayfarer.Engine;
using Wayfarer.Host;

namespace Wayfarer.Game.Tests.Host;

public sealed class HostSettingTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each case has an empty folder of its own,
    /// removed in Dispose.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-host-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("SetAdChannel=4", null)]
    [InlineData("SetAdChannel=0", null)]
    [InlineData("SetIsShowMoreGame= TRUE ", null)]
    [InlineData("NoSuchSetting=1", "unknown host setting \"NoSuchSetting\"")]
    [InlineData("setadchannel=4", "unknown host setting \"setadchannel\"")]
    [InlineData("SetAdChannel=four", "SetAdChannel takes a channel number")]
    [InlineData("SetAllAdsEnable=yes", "SetAllAdsEnable takes true or false, not \"yes\"")]
    [InlineData("SetAdChannel", "--host takes NAME=VALUE")]
    [InlineData("=4", "--host takes NAME=VALUE")]
    public void CommandLineSettings_AreSettingsMessagesWithAValueTheyTake(string text, string? error)
    {
        var ok = HostSetting.TryParse(text, out var setting, out var message);

        Assert.Equal(error is null, ok);
        // Putting name and value back together must give the very text, so " TRUE " keeps its
        // spaces and capitals.
        if (error is null) Assert.Equal(text, $"{setting.Name}={setting.Value}");
        else
        {
            Assert.Contains(error, message);
            Assert.DoesNotContain("\n", message!, StringComparison.Ordinal);
        }
    }

    [Fact]
    public void TheSettingsFile_SendsWhatItMaySend_InFileOrder_AndNamesWhatItLeavesOut()
    {
        File.WriteAllText(HostSettingsFile.PathIn(_folder), """{ "SetAdChannel": 4, "Bogus": 1, "SetIsShowMoreGame": true, "IsShowGameToast": "maybe", "SetAllAdsEnable": "false" }""");
        using var log = Log.Capture();

        var settings = HostSettingsFile.Read(_folder);

        // Values arrive as strings whatever their JSON type: the number 4 becomes "4" and the
        // literal true becomes "true".
        Assert.Equal([new("SetAdChannel", "4"), new("SetIsShowMoreGame", "true"), new HostSetting("SetAllAdsEnable", "false")], settings);
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("\"Bogus\"", StringComparison.Ordinal) || m.Contains("\"maybe\"", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ \"SetAdChannel\": ")]
    [InlineData("[\"SetAdChannel=4\"]")]
    public void NoFile_OrOneThatIsNotAnObject_SendsNothing(string? text)
    {
        if (text is not null) File.WriteAllText(HostSettingsFile.PathIn(_folder), text);
        using var log = Log.Capture();

        Assert.Empty(HostSettingsFile.Read(_folder));
        // A missing file is normal and stays silent; broken JSON, or an array at the root, gives
        // one warning.
        Assert.Equal(text is null ? 0 : 1, log.Messages(LogLevel.Warning).Count());
    }
}
