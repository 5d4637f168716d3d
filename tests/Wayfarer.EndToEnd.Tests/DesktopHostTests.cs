using System.Text.Json;
using Wayfarer.Engine;
using Wayfarer.Host;

namespace Wayfarer.EndToEnd.Tests;

[Collection(nameof(DesktopHostTests))]
public sealed class DesktopHostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-host-").FullName;

    public DesktopHostTests()
    {
        Application.Reset();
        Application.PersistentDataPath = _folder;
        DesktopHost.Register();
    }

    public void Dispose()
    {
        HostBridge.Clear();
        Application.Reset();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AnalyticsEvents_AreAppendedAsJsonLines()
    {
        var analytics = HostBridge.GetClass(DesktopAnalytics.ClassName).CallStatic<HostObject>("getInstance")!;
        analytics.Call("SendEvent", "LevelFail", "LevelID-3|Reason-Spikes");
        analytics.Call("gameEvent", "A_LevelFail_3.12.0", "LevelID.3_Reason.Spikes");
        var lines = File.ReadAllLines(Path.Combine(_folder, DesktopAnalytics.FileName));
        Assert.Collection(lines,
            l => AssertEvent(l, "service", "LevelFail", "LevelID-3|Reason-Spikes"),
            l => AssertEvent(l, "game", "A_LevelFail_3.12.0", "LevelID.3_Reason.Spikes"));
        Assert.Throws<HostException>(() => analytics.Call("noSuchCall"));
    }

    [Fact]
    public void TheBackKeysExitRequest_QuitsTheApplication()
    {
        var activity = HostBridge.GetClass(DesktopActivity.PlayerClassName).GetStatic<HostObject>("currentActivity")!;
        activity.Call("MoreGame");
        Assert.False(Application.QuitRequested);
        activity.Call("OnExitGame");
        Assert.True(Application.QuitRequested);
    }

    private static void AssertEvent(string line, string kind, string name, string parameters)
    {
        using var json = JsonDocument.Parse(line);
        Assert.Equal(kind, json.RootElement.GetProperty("kind").GetString());
        Assert.Equal(name, json.RootElement.GetProperty("name").GetString());
        Assert.Equal(parameters, json.RootElement.GetProperty("parameters").GetString());
    }
}
