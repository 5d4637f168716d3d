/*
 * Runs the built game as a separate process with host settings taken from a config file and from
 * the command line, then judges the run by its exit code, its output and the calls it logged to
 * host.jsonl. xUnit builds a new instance of the class for each test and disposes it afterwards,
 * so each test works in its own temporary folder. The data and config folders inside it are only
 * paths until something creates them, which lets a test tell from a missing data folder that the
 * game never started. Line turns each logged JSON object into a tuple that the assertions filter
 * and compare.
 */
using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

public sealed class HostCommandLineTests : IDisposable
{
    // What the game may say to its host and the host to the game: the classes, listener and objects of the bridge.
    private static readonly Dictionary<string, string[]> Described = new()
    {
        ["com.ad.AdCall"] = ["getInstance", "showAd", "closeAd"],
        ["com.ad.AdEvent"] = ["getInstance", "setAdInterface"],
        ["com.veltrano.UMEvent"] = ["getInstance", "SendEvent", "gameEvent"],
        ["com.ad.AdEventInterface"] = ["onAdLoad", "onAdShow", "onAdClose", "onUserReward", "onAdShowFail"],
        ["ADInterface"] = ["FinishAdvertisement", "FailAdvertisement", "AdGamePause", "AdGameResume"],
        ["com.wayfarer.host.GamePlayer"] = ["OnExitGame", "MoreGame", "OnAboutInfo"],
        ["PlatformSetting"] = ["SetAllAdsEnable", "SetAdsDefaultEnable", "SetIsShowMoreGame", "IsShowCompanyInfo", "IsShowGameToast", "SetExchangeCodeState", "SetCompanyInfoState", "SetAdChannel"],
    };

    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-host-e2e-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Data => Path.Combine(_folder, "data");

    private string Config => Path.Combine(_folder, "config");

    [Fact]
    public void AHeadlessRunOnXiaomi_LogsTheLargeLoopsRequestAfter43s_AfterItsThreeCloses_AndNothingUndescribed()
    {
        Directory.CreateDirectory(Config);
        File.WriteAllText(Path.Combine(Config, "host.json"), """{ "SetAdChannel": 2, "SetIsShowMoreGame": true }""");

        // 3000 frames must carry game time past 43 s for the large card, and past the small card's
        // second showing but not its third. The command line names channel 4 against the file's 2,
        // so the log shows in which order the two are applied.
        var run = GameProcess.Run("--headless", "--frames", "3000", "--host", "SetAdChannel=4", "--data-dir", Data, "--config-dir", Config);

        Assert.Equal(0, run.ExitCode);
        using (var status = JsonDocument.Parse(run.LastLine)) Assert.Equal(3000, status.RootElement.GetProperty("frames").GetInt32());
        var lines = File.ReadLines(Path.Combine(Data, "host.jsonl")).Select(Line).ToList();
        // A class missing from the table fails here too, since the dictionary lookup throws on an
        // unknown key.
        Assert.All(lines, l => Assert.Contains(l.Method, Described[l.Class]));
        // The file's settings, then the command line's, once the game's bridge is up.
        Assert.Equal(["SetAdChannel(2)", "SetIsShowMoreGame(true)", "SetAdChannel(4)"], lines.Where(l => l.Class == "PlatformSetting").Select(l => l.Call));

        var ads = lines.Where(l => l.Class == "com.ad.AdCall" && l.Method != "getInstance").ToList();
        var large = ads.Where(l => l.Call.Contains(", LoopNativeL,", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            ["closeAd(NativeAD_M_End, LoopNativeL, )", "closeAd(NativeAD_S_End, LoopNativeL, )", "closeAd(BannerEndAD, LoopNativeL, )", "showAd(NativeAD_L, LoopNativeL, )"],
            large.Select(l => l.Call));
        Assert.InRange(large[^1].GameTime, 43.0, 43.1);
        // Meanwhile the home screen loops its small card: as soon as it shows, then every 37 s.
        var banners = ads.Where(l => l.Call == "showAd(NativeAD_S, Banner, )").Select(l => l.GameTime).ToList();
        Assert.Equal(2, banners.Count);
        Assert.InRange(banners[1] - banners[0], 36.9, 37.1);
        // The two loops must add up to the full count, so an ad call under a third name fails the
        // test.
        Assert.Equal(ads.Count, large.Count + ads.Count(l => l.Call.Contains(", Banner,", StringComparison.Ordinal)));
    }

    [Fact]
    public void AnUnknownHostSetting_RefusesToStart_WithOneLineNamingIt()
    {
        var run = GameProcess.Run("--host", "NoSuchSetting=1", "--data-dir", Data, "--config-dir", Config);

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.StandardError.TrimEnd().Split('\n'));
        Assert.Contains("NoSuchSetting", line);
        Assert.False(Directory.Exists(Data), "the game started");
    }

    private static (string Class, string Method, string Call, double GameTime) Line(string json)
    {
        // The document is disposed on return, so only strings and a double leave this method,
        // never a JsonElement.
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var method = root.GetProperty("method").GetString()!;
        var arguments = string.Join(", ", root.GetProperty("arguments").EnumerateArray().Select(a => a.GetString()));
        return (root.GetProperty("class").GetString()!, method, $"{method}({arguments})", root.GetProperty("gameTime").GetDouble());
    }
}
