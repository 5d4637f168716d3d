/*
 * Checks how advertisement requests travel from AdManager through ADInterface to the host, and how
 * the host's answers come back. The constructor registers a small placement table and initialises
 * the bridge; the recorders stand in for the host classes and keep the calls made on them. Answers
 * return by two routes: messages to ADInterface, which settle the one pending callback, and calls
 * on the listener handed over through setAdInterface, which may request a follow-up advertisement.
 * Time matters in the repeat limit and the loops, so the world advances in fixed half-second
 * frames.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Platform;

namespace Wayfarer.Game.Tests.Platform;

public sealed class AdvertisingTests : IDisposable
{
    // Three placements over the four channels: rewarded everywhere; a medium card, an empty cell, an
    // interstitial and a cell naming no format; and a large native advertisement.
    private const string Table = """
        AdSpot,VIVO,OPPO,DOUYIN,XIAOMI
        广告位,维沃,欧珀,抖音,小米
        AdDoubleCoin,RewardVideoAD,RewardVideoAD,RewardVideoAD,RewardVideoAD
        ShowWinPanel,NativeAD_M,,InsertAD,NativeAD_XL
        ShowFailPanel,NativeAD_L,NativeAD_L,NativeAD_L,NativeAD_L
        """;

    /// <summary>
    /// Half a second a frame, so two steps make one second. Multiples of 0.5 are exact in floating
    /// point, which lets the loop test compare times for equality.
    /// </summary>
    private readonly GameTestWorld _world = new(frameTime: 0.5f);
    private readonly HostRecorder _adCall = HostRecorder.Register(ADInterface.HostClassName);
    private readonly HostRecorder _adEvent = HostRecorder.Register(AdEventInterface.HostClassName);
    private readonly HostRecorder _analytics = HostRecorder.Register(CollectInfoEvent.HostClassName);
    private readonly List<bool> _results = [];

    /// <summary>
    /// The field initialisers have already created the world and registered the recorders when this
    /// body runs. The order matters: Init hands the listener to the host, and the listener tests
    /// look for that recorded call. xUnit creates a new instance for each test case, so no calls
    /// carry over in the recorders.
    /// </summary>
    public AdvertisingTests()
    {
        TextResources.Register("Data/CSV/AdConfigData", Table);
        ADInterface.Instance.Init();
    }

    public void Dispose() => _world.Dispose();

    private static BuildSetting Settings => BuildSetting.Instance;

    private static ADInterface Bridge => ADInterface.Instance;

    private void Record(bool watched) => _results.Add(watched);

    /// <summary>
    /// isAdSuccess answers the rewarded video at once but not the medium card, which still goes to
    /// the host; adDefaultEnable does answer the card. Turning adEnable off does not stop a
    /// request. The NoAd rows cover an empty cell, an unknown format, a placement without a table
    /// row and values outside the enums: all answer false without asking the host.
    /// </summary>
    public static TheoryData<string, ADSpot, AdChannelsType, string, bool?, string[]> Requests => new()
    {
        // setting, placement, channel, format the analytics name, result given at once (null: pending), host calls
        { "isAdSuccess", ADSpot.AdDoubleCoin, AdChannelsType.VIVO, "RewardVideoAD", true, [] },
        { "adDefaultEnable", ADSpot.ShowWinPanel, AdChannelsType.VIVO, "NativeAD_M", true, [] },
        { "isAdSuccess", ADSpot.ShowWinPanel, AdChannelsType.VIVO, "NativeAD_M", null, ["closeAd(NativeAD_L_End, ShowWinPanel)", "closeAd(NativeAD_S_End, ShowWinPanel)", "closeAd(BannerEndAD, ShowWinPanel)", "showAd(NativeAD_M, ShowWinPanel)"] },
        { "adEnable off", ADSpot.AdDoubleCoin, AdChannelsType.OPPO, "RewardVideoAD", null, ["showAd(RewardVideoAD, AdDoubleCoin)"] },
        { "", ADSpot.ShowWinPanel, AdChannelsType.DOUYIN, "InsertAD", null, ["showAd(InsertAD, ShowWinPanel)"] },
        { "", ADSpot.ShowWinPanel, AdChannelsType.OPPO, "NoAd", false, [] },
        { "", ADSpot.ShowWinPanel, AdChannelsType.XIAOMI, "NoAd", false, [] },
        { "", ADSpot.Ad200Coin, AdChannelsType.VIVO, "NoAd", false, [] },
        { "", ADSpot.ShowWinPanel, (AdChannelsType)0, "NoAd", false, [] },
        { "", (ADSpot)99, AdChannelsType.VIVO, "NoAd", false, [] },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void ShowAD_ReportsTheRequest_ThenAnswersAtOnceOrAsksTheHost(
        string setting, ADSpot spot, AdChannelsType channel, string format, bool? answered, string[] hostCalls)
    {
        Settings.adChannel = channel;
        Settings.isAdSuccess = setting == "isAdSuccess";
        Settings.adDefaultEnable = setting == "adDefaultEnable";
        Settings.adEnable = setting != "adEnable off";

        AdManager.Instance.ShowAD(spot, Record);

        Assert.Equal(answered is { } result ? [result] : [], _results);
        Assert.Equal(hostCalls, _adCall.Lines);
        // The request is reported whatever becomes of it, including when no format is found. For
        // placement 99, for example, the first text is "adSpot_adType-99_NoAd".
        Assert.Equal(
            [$"SendEvent(ADEvent, adSpot_adType-{spot}_{format})", $"gameEvent(A_ADEvent_1.0.0, {spot}.{format})"],
            _analytics.Lines);
        // Answered at once, nothing is left waiting; asked of the host, the callback waits for its message.
        Bridge.FinishAdvertisement();
        // One result in total for both kinds of row: a request answered at once gains nothing from
        // the late message, and a pending one gets its first answer from it.
        Assert.Single(_results);
    }

    [Fact]
    public void ShowAD_ACellNamingNoFormat_IsLoggedAndShowsNothing()
    {
        Settings.adChannel = AdChannelsType.XIAOMI;
        using var log = Log.Capture();

        // The null callback is part of the test: a request that shows nothing must also cope with
        // having nobody to tell.
        AdManager.Instance.ShowAD(ADSpot.ShowWinPanel, null);

        Assert.True(log.Contains(LogLevel.Error, "\"NativeAD_XL\""));
        Assert.Empty(_adCall.Lines);
    }

    /// <summary>
    /// For each format, the ones that must be closed first, in the order the host receives them.
    /// BannerStartAD leaves the large native format open, and the full-screen video, rewarded and
    /// interstitial rows close nothing.
    /// </summary>
    public static TheoryData<ADType, string[]> Companions => new()
    {
#pragma warning disable CS0618
        { ADType.NativeStartAD, ["NativeAD_M_End", "NativeAD_S_End", "BannerEndAD"] },
#pragma warning restore CS0618
        { ADType.NativeAD_L, ["NativeAD_M_End", "NativeAD_S_End", "BannerEndAD"] },
        { ADType.BannerStartAD, ["NativeAD_M_End", "NativeAD_S_End"] },
        { ADType.NativeAD_M, ["NativeAD_L_End", "NativeAD_S_End", "BannerEndAD"] },
        { ADType.NativeAD_S, ["NativeAD_L_End", "NativeAD_M_End", "BannerEndAD"] },
        { ADType.SceneVideoAD, [] },
        { ADType.RewardVideoAD, [] },
        { ADType.InsertAD, [] },
    };

    [Theory]
    [MemberData(nameof(Companions))]
    public void ShowAd_ClosesWhatCannotShareTheScreen_ThenShows(ADType type, string[] closed)
    {
        Bridge.ShowAd(type, ADSpot.ShowGiftPanel, "");

        Assert.Equal([.. closed.Select(c => $"closeAd({c}, ShowGiftPanel)"), $"showAd({type}, ShowGiftPanel)"], _adCall.Lines);
        // The recorded lines carry only the format and placement, so the third argument is checked
        // separately: the text given to ShowAd is passed on with the closing calls as well as the
        // showing one. getInstance is left out because it does not have these arguments.
        Assert.All(_adCall.Calls.Where(c => c.Method != "getInstance"), c => Assert.Equal("", c.Args[2]));
    }

    [Theory]
    [InlineData(AdChannelsType.XIAOMI, ADType.NativeAD_L, false)]
    [InlineData(AdChannelsType.OPPO, ADType.NativeAD_L, true)]
    [InlineData(AdChannelsType.XIAOMI, ADType.SceneVideoAD, false)]
    [InlineData(AdChannelsType.XIAOMI, ADType.NativeAD_M, true)]
    public void TwoRequests10sAfterALargeNativeAd_OnlyXiaomiRefusesALimitedOne(AdChannelsType channel, ADType second, bool shown)
    {
        Settings.adChannel = channel;
        Bridge.ShowAd(ADType.NativeAD_L, ADSpot.ShowFailPanel, "");
        // Twenty frames of 0.5 s are the 10 s that the refusal message reports against its limit
        // of 30. The recorder is then emptied so that only the second request is judged.
        _world.Step(20);
        _adCall.Calls.Clear();
        // Bridge.ShowAd takes no callback, so the pending one is set directly.
        Bridge.adFinishCallBack = Record;
        using var log = Log.Capture();

        Bridge.ShowAd(second, ADSpot.ShowWinPanel, "");

        var shows = _adCall.Lines.Where(l => l.StartsWith("showAd", StringComparison.Ordinal));
        Assert.Equal(shown ? [$"showAd({second}, ShowWinPanel)"] : [], shows);
        // Holds for the refused row as well as the accepted one: the closing calls go out before
        // the time limit is looked at, so a refusal still removes the companions.
        if (second == ADType.NativeAD_L)
            Assert.Equal(["closeAd(NativeAD_M_End, ShowWinPanel)", "closeAd(NativeAD_S_End, ShowWinPanel)", "closeAd(BannerEndAD, ShowWinPanel)"], _adCall.Lines.Take(3));
        if (!shown) Assert.Equal([$"<color=red>展示失败 {second}  未达30秒 10/30</color>"], log.Messages(LogLevel.Info).Where(m => m.Contains("展示失败", StringComparison.Ordinal)));
        // A refused request leaves the waiting callback waiting.
        Bridge.FinishAdvertisement();
        Assert.Equal([true], _results);
    }

    /// <summary>
    /// The steps are 80 s allowed, 20 s not allowed and 36 s allowed again, ending at 136 s.
    /// canLoopBanner governs only the small format: the large one still comes at 86 s, inside the
    /// forbidden stretch.
    /// </summary>
    [Fact]
    public void Loops_SmallAtOnceThenEvery37sWhileAllowed_FrozenWhileNot_LargeEvery43s()
    {
        Bridge.canLoopBanner = true;
        _world.Step(160);
        Bridge.canLoopBanner = false;
        _world.Step(40);
        Bridge.canLoopBanner = true;
        _world.Step(72);

        var shows = _adCall.Calls.Where(c => c.Method == "showAd").Select(c => (c.Time, (string)c.Args[0]!));
        (float, string)[] expected =
        [
            (0.5f, "NativeAD_S"), (37.5f, "NativeAD_S"), (43f, "NativeAD_L"), (74.5f, "NativeAD_S"), (86f, "NativeAD_L"),
            // Allowed again at 100 s with 5.5 s on the counter: the next small one is due 31.5 s later.
            (129f, "NativeAD_L"), (131.5f, "NativeAD_S"),
        ];
        Assert.Equal(expected, shows);
        // The placement tells the two loops apart, and the listener relies on it: closing a large
        // advertisement shown for LoopNativeL brings no follow-up.
        Assert.All(_adCall.Calls.Where(c => c.Method == "showAd"), c => Assert.Equal(c.Args[0] is "NativeAD_S" ? "Banner" : "LoopNativeL", c.Args[1]));
    }

    /// <summary>
    /// Closing a large native advertisement leads to a medium one at the panels and a small one at
    /// AdReborn; a failed small or video one falls back to its older format. Matching is strict:
    /// another letter case, an unknown name or a null leads to nothing, and neither does "8",
    /// although plain enum parsing accepts digits.
    /// </summary>
    [Theory]
    [InlineData("onAdClose", "NativeAD_L", "ShowWinPanel", "NativeAD_M", "ShowWinPanel")]
    [InlineData("onAdClose", "NativeAD_L", "ShowFailPanel", "NativeAD_M", "ShowFailPanel")]
    [InlineData("onAdClose", "NativeAD_L", "ShowGiftPanel", "NativeAD_M", "ShowGiftPanel")]
    [InlineData("onAdClose", "NativeAD_L", "ShowModelPanel", "NativeAD_M", "ShowModelPanel")]
    [InlineData("onAdClose", "NativeAD_L", "AdReborn", "NativeAD_S", "AdReborn")]
    [InlineData("onAdClose", "NativeAD_L", "LoopNativeL", null, null)]
    [InlineData("onAdClose", "NativeAD_M", "ShowFailPanel", null, null)]
    [InlineData("onAdClose", "nativead_l", "ShowFailPanel", null, null)]
    [InlineData("onAdShowFail", "NativeAD_S", "Banner", "BannerStartAD", "Banner")]
    [InlineData("onAdShowFail", "SceneVideoAD", "ShowWinPanel", "NativeStartAD", "ShowWinPanel")]
    [InlineData("onAdShowFail", "InsertAD", "ShowWinPanel", null, null)]
    [InlineData("onAdShowFail", "NativeAD_XL", "Banner", null, null)]
    [InlineData("onAdShowFail", "NativeAD_S", "Nowhere", null, null)]
    [InlineData("onAdShowFail", "8", "ShowWinPanel", null, null)]
    [InlineData("onAdShowFail", null, null, null, null)]
    public void ListenerFollowUps_ThroughTheHostsCall(string method, string? type, string? spot, string? nextType, string? nextSpot)
    {
        // The listener is taken from the call in which the host received it, so the test goes
        // through the same object and method names as the host would.
        var listener = Assert.IsAssignableFrom<HostProxy>(Assert.Single(_adEvent.Calls, c => c.Method == "setAdInterface").Args[0]);
        using var log = Log.Capture();

        listener.Invoke(method, type, spot);

        // Closing calls may precede the follow-up, so only the showing calls are compared.
        var shows = _adCall.Lines.Where(l => l.StartsWith("showAd", StringComparison.Ordinal));
        Assert.Equal(nextType is null ? [] : [$"showAd({nextType}, {nextSpot})"], shows);
        // A null format is logged as empty text, giving "AdEventInterface-onAdShowFail-". The
        // closing line of onAdClose must appear even when no follow-up is shown.
        Assert.Equal($"AdEventInterface-{method}-{type}", log.Messages(LogLevel.Info).First());
        if (method == "onAdClose") Assert.Equal("AdEventInterface-onAdClose-end", log.Messages(LogLevel.Info).Last());
    }

    [Fact]
    public void OnAdShow_WithATextNamingNoFormat_IsLoggedNotThrown()
    {
        var listener = (HostProxy)_adEvent.Calls.Single(c => c.Method == "setAdInterface").Args[0]!;
        using var log = Log.Capture();

        listener.Invoke("onAdShow", "RewardVideo", "AdDoubleCoin");
        listener.Invoke("onAdShow", "RewardVideoAD", "AdDoubleCoin");

        // The quotation marks are part of the search, so a message about "RewardVideoAD" would not
        // be counted as one about "RewardVideo".
        Assert.Single(log.Messages(LogLevel.Warning), m => m.Contains("\"RewardVideo\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(nameof(ADInterface.FinishAdvertisement), true)]
    [InlineData(nameof(ADInterface.FailAdvertisement), false)]
    public void HostMessages_ReachThePendingCallbackOnce_NeverAReplacedOne(string message, bool result)
    {
        var replaced = new List<bool>();
        // Sent while nothing is pending, so the message has to pass without effect before the real
        // requests begin.
        HostBridge.SendMessage(ADInterface.ObjectName, message, "");

        Settings.adChannel = AdChannelsType.VIVO;
        AdManager.Instance.ShowAD(ADSpot.AdDoubleCoin, replaced.Add);
        // The bridge holds one callback. This second request replaces the first, which is then
        // never told anything.
        AdManager.Instance.ShowAD(ADSpot.AdDoubleCoin, Record);
        using var log = Log.Capture();
        HostBridge.SendMessage(ADInterface.ObjectName, message, "");
        HostBridge.SendMessage(ADInterface.ObjectName, message, "");

        Assert.Empty(replaced);
        Assert.Equal([result], _results);
        // The repeated message logs its name but no " end" line, because the callback was already
        // used up by the message before it.
        Assert.Equal([message, message + " end", message], log.Messages(LogLevel.Info));
    }

    [Fact]
    public void ACallbackThatAsksForTheNextAdvertisement_KeepsItsNewCallback()
    {
        var next = new List<bool>();
        // The callback makes a new request while it is itself being run. The bridge must clear the
        // old callback before calling it; clearing afterwards would wipe out the new one, and next
        // would stay empty.
        Bridge.adFinishCallBack = _ => AdManager.Instance.ShowAD(ADSpot.AdDoubleCoin, next.Add);

        Bridge.FinishAdvertisement();
        Bridge.FailAdvertisement();

        Assert.Equal([false], next);
    }

    [Fact]
    public void AHostThatFails_IsLoggedAndTheCallbackStaysPending_AndAMissingListenerClassIsSilent()
    {
        HostBridge.Clear();
        // Clearing the host's classes is not enough: a bridge object fetched earlier would still
        // be used, so it has to be forgotten too.
        ADInterface.ForgetBridge();
        using var log = Log.Capture();
        AdEventInterface.Instance.Init();
        // Compares the whole log, not just one entry, so a warning about the missing listener
        // class would fail the test.
        Assert.Equal(["AdEventInterface-Init-setAdInterface"], log.Entries.Select(e => e.Message));

        AdManager.Instance.ShowAD(ADSpot.AdDoubleCoin, Record);
        Assert.Contains(log.Messages(LogLevel.Warning), m => m.Contains(ADInterface.HostClassName, StringComparison.Ordinal));

        HostBridge.Register(ADInterface.HostClassName, _adCall);
        _adCall.Failure = new HostException("AdCall down");
        Bridge.ShowAd(ADType.RewardVideoAD, ADSpot.AdDoubleCoin, "");
        Assert.Contains("AdCall down", log.Messages(LogLevel.Warning));

        Assert.Empty(_results);
        // The callback given to ShowAD has survived both a missing class and a throwing host, and
        // still takes the answer when one arrives.
        Bridge.FinishAdvertisement();
        Assert.Equal([true], _results);
    }
}
