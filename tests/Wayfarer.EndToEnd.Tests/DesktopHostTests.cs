/*
 * Runs the desktop host inside the test process and checks what it writes when analytics are
 * called through HostBridge. The constructor points the game's data path at a fresh folder and
 * then starts the host; the test reads the two files written there.
 */
using System.Text.Json;
using Wayfarer.Engine;
using Wayfarer.Host;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>
/// The data path is static, so test classes that also set it must not run beside this one; xUnit
/// runs the classes of one collection one after another.
/// </summary>
[Collection(nameof(DesktopHostTests))]
public sealed class DesktopHostTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-host-").FullName;
    private readonly World _world = new();

    public DesktopHostTests()
    {
        // The path is set before the start, so that the host finds this folder from the beginning.
        Application.PersistentDataPath = _folder;
        DesktopHost.Start();
    }

    public void Dispose()
    {
        // The world goes first, while its folder still exists.
        _world.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void AnalyticsEvents_AreAppendedAsJsonLines_AndEveryCallToTheHostLog()
    {
        var analytics = HostBridge.GetClass("com.veltrano.UMEvent").CallStatic<HostObject>("getInstance")!;
        analytics.Call("SendEvent", "LevelFail", "LevelID-3|Reason-Spikes");
        analytics.Call("gameEvent", "A_LevelFail_3.12.0", "LevelID.3_Reason.Spikes");
        // The file is read straight after the calls, so each event must be on disk when its call
        // returns.
        var lines = File.ReadAllLines(Path.Combine(_folder, "analytics.jsonl"));
        Assert.Collection(lines,
            l => AssertEvent(l, "service", "LevelFail", "LevelID-3|Reason-Spikes"),
            l => AssertEvent(l, "game", "A_LevelFail_3.12.0", "LevelID.3_Reason.Spikes"));
        Assert.Throws<HostException>(() => analytics.Call("noSuchCall"));

        // The host's own audit has every call, the refused one too.
        var calls = File.ReadLines(Path.Combine(_folder, HostCallLog.FileName)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("method").GetString());
        Assert.Equal(["getInstance", "SendEvent", "gameEvent", "noSuchCall"], calls);
    }

    private static void AssertEvent(string line, string kind, string name, string parameters)
    {
        using var json = JsonDocument.Parse(line);
        Assert.Equal(kind, json.RootElement.GetProperty("kind").GetString());
        Assert.Equal(name, json.RootElement.GetProperty("name").GetString());
        Assert.Equal(parameters, json.RootElement.GetProperty("parameters").GetString());
    }
}
