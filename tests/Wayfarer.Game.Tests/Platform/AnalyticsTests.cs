/*
 * Checks what the game reports to the host's analytics class, and when. Events enter through
 * SendEventService.TriggerEvent, which looks up the parameter names for the type, and leave
 * through CollectInfoEvent as a service event followed by a game event. Play-time milestones take
 * another path: they go out as game events only and are remembered in the player data so that they
 * are not repeated. RecordingUmEvent plays both the host class and its instance, and the tests
 * compare its list of calls. The cached bridge is static, so it is forgotten before and after each
 * test.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Tests.Data;
using EventType = Wayfarer.Game.Platform.CollectInfoEvent.EventType;

namespace Wayfarer.Game.Tests.Platform;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>The host's analytics class and its one instance, recording every call made on them.</summary>
    private sealed class RecordingUmEvent : IHostClass, IHostObject
    {
        public List<(string Method, string Name, string Text)> Sent { get; } = [];

        public int InstancesFetched { get; private set; }

        /// <summary>When set, every event call records itself and then throws this.</summary>
        public Exception? Failure { get; set; }

        public IEnumerable<string> GameEventNames => Sent.Where(s => s.Method == "gameEvent").Select(s => s.Name);

        public object? CallStatic(string method, object?[] args)
        {
            // Only the parameterless getInstance is accepted. Returning this object makes the
            // later event calls land in the same list, while the counter shows how often the
            // instance was fetched.
            if (method != "getInstance" || args.Length != 0) throw new HostException($"NoSuchMethodError: {method}");
            InstancesFetched++;
            return this;
        }

        public object? GetStatic(string field) => throw new HostException($"NoSuchFieldError: {field}");

        public IHostObject Create(object?[] args) => throw new HostException("not constructible");

        public object? Call(string method, object?[] args)
        {
            // A call must carry exactly two strings, and a null fails the type check, so missing
            // values have to be turned into text before they get here.
            Assert.Equal(2, args.Length);
            Sent.Add((method, Assert.IsType<string>(args[0]), Assert.IsType<string>(args[1])));
            // Thrown after recording, so Sent counts attempts and not successes.
            if (Failure is not null) throw Failure;
            return null;
        }
    }

    private readonly DataFolder _folder = new();
    private readonly RecordingUmEvent _host = new();

    public AnalyticsTests()
    {
        // Without this, an instance cached by an earlier test would go on receiving the events
        // instead of this test's recorder.
        CollectInfoEvent.ForgetBridge();
        HostBridge.Register(CollectInfoEvent.HostClassName, _host);
    }

    public void Dispose()
    {
        CollectInfoEvent.ForgetBridge();
        _folder.Dispose();
    }

    /// <summary>
    /// Leaves out what a type does not need: an omitted value reaches the service as null.
    /// </summary>
    private static void Trigger(EventType type, string? val1 = null, string? val2 = null) =>
        SendEventService.Instance.TriggerEvent(type, new EventHelperData { val1 = val1, val2 = val2 });

    /// <summary>One second of play, as the game controller counts it and then reports it.</summary>
    private static void PlayOneSecond()
    {
        // The total is raised before the event, so the service judges the second that has just
        // ended.
        PlayerData.Instance.TotalTime++;
        Trigger(EventType.Time);
    }

    /// <summary>
    /// The game event's name is built from group, type, level and whole minutes. With level 5 and
    /// 130 s, 130 / 60 gives 2 and the name ends in 5.2.0; 754 s gives 12 and 119 s gives 1. The
    /// two texts hold the same pairs with different separators: "-" and "|" for the service, "."
    /// and "_" for the game event.
    /// </summary>
    [Theory]
    [InlineData(EventType.LevelSuccess, "Angle", "3", true, 5, 130,
        "property-Angle|Grade-3", "A_LevelSuccess_5.2.0", "property.Angle_Grade.3")]
    [InlineData(EventType.LevelFail, "3", "Spikes", true, 3, 754,
        "LevelID-3|Reason-Spikes", "A_LevelFail_3.12.0", "LevelID.3_Reason.Spikes")]
    [InlineData(EventType.LevelFail, "3", "Spikes", false, 3, 119,
        "LevelID-3|Reason-Spikes", "B_LevelFail_3.1.0", "LevelID.3_Reason.Spikes")]
    public void TriggerEvent_AnyEvent_GoesOutAsServiceEventThenGameEventWithGroupLevelAndMinutes(
        EventType type, string val1, string val2, bool isA, int level, int seconds,
        string serviceText, string gameName, string gameText)
    {
        var player = PlayerData.Instance;
        player.IsA = isA;
        player.CurLevel = level;
        player.TotalTime = seconds;

        Trigger(type, val1, val2);

        Assert.Equal(
            [("SendEvent", type.ToString(), serviceText), ("gameEvent", gameName, gameText)],
            _host.Sent);
    }

    [Fact]
    public void HomePanelOnAFreshInstall_SendsEmptyParametersAtLevelOneAndNoPlayTime()
    {
        // Nothing is set up first, so the name also shows the starting values: group A, level 1
        // and 0 minutes.
        Trigger(EventType.FirstPlayGameAndLoadHomePanel);

        Assert.Equal(
            [("SendEvent", "FirstPlayGameAndLoadHomePanel", ""), ("gameEvent", "A_FirstPlayGameAndLoadHomePanel_1.0.0", "")],
            _host.Sent);
    }

    /// <summary>
    /// The last two values lie just outside the enum's range of 0 to 30, and must be ignored rather
    /// than cause an error.
    /// </summary>
    [Theory]
    [InlineData(EventType.HardwarInfo)]
    [InlineData(EventType.PlayerFirstStartGame)]
    [InlineData(EventType.RequestPermissionsFail)]
    [InlineData((EventType)31)]
    [InlineData((EventType)(-1))]
    public void TypesWithoutParameterList_SendNothingAndLeaveTheHostAlone(EventType type)
    {
        Trigger(type, "x", "y");

        Assert.Empty(_host.Sent);
        // Nothing sent is not enough: the host instance must not even be fetched for such a type.
        Assert.Equal(0, _host.InstancesFetched);
    }

    /// <summary>
    /// Both values are always supplied, so the rows also show that surplus ones are dropped: a type
    /// with one parameter name uses only x. ADEvent has no fixed name; its first value serves as
    /// the name and its second as the value.
    /// </summary>
    [Theory]
    [InlineData(EventType.FirstPlayGameAndStart, "", "")]
    [InlineData(EventType.FirstPlayGameAndLoadWinPanel, "", "")]
    [InlineData(EventType.FirstPlayGameAndLoadFailPanel, "", "")]
    [InlineData(EventType.FirstPlayGameAndLoadShopPanel, "", "")]
    [InlineData(EventType.FirstPlayGameAndLoadRewardPanel, "", "")]
    [InlineData(EventType.LevelStartOnce, "LevelID-x", "LevelID.x")]
    [InlineData(EventType.LevelStart, "LevelID-x", "LevelID.x")]
    [InlineData(EventType.AD3TimeCoinsClick, "Frequency-x", "Frequency.x")]
    [InlineData(EventType.AD3TimeCoinsFinish, "Frequency-x", "Frequency.x")]
    [InlineData(EventType.AD200CoinClick, "Frequency-x", "Frequency.x")]
    [InlineData(EventType.Ad200CoinFinish, "Frequency-x", "Frequency.x")]
    [InlineData(EventType.GiftShow, "WhichState-x", "WhichState.x")]
    [InlineData(EventType.GiftClick, "WhichState-x", "WhichState.x")]
    [InlineData(EventType.GiftNo, "WhichState-x", "WhichState.x")]
    [InlineData(EventType.SpecialGiftShow, "WhichState-x|IsSpecical-y", "WhichState.x_IsSpecical.y")]
    [InlineData(EventType.SpecialGiftClick, "WhichState-x|IsSpecical-y", "WhichState.x_IsSpecical.y")]
    [InlineData(EventType.SpecialGiftNo, "WhichState-x|IsSpecical-y", "WhichState.x_IsSpecical.y")]
    [InlineData(EventType.AllUnlcokAngelRoom, "LevelID-x", "LevelID.x")]
    [InlineData(EventType.AllUnlcokDemonlRoom, "LevelID-x", "LevelID.x")]
    [InlineData(EventType.StatueClick, "WhichState-x|AllUnlock-y", "WhichState.x_AllUnlock.y")]
    [InlineData(EventType.UnlockClick, "WhichState-x|GoodsID-y", "WhichState.x_GoodsID.y")]
    [InlineData(EventType.UnlockNo, "WhichState-x|GoodsID-y", "WhichState.x_GoodsID.y")]
    [InlineData(EventType.UnlockShow, "WhichState-x|GoodsID-y", "WhichState.x_GoodsID.y")]
    [InlineData(EventType.ADEvent, "x-y", "x.y")]
    public void TriggerEvent_EachType_SendsItsOwnParameterList(EventType type, string serviceText, string gameText)
    {
        Trigger(type, "x", "y");

        Assert.Equal(
            [("SendEvent", type.ToString(), serviceText), ("gameEvent", $"A_{type}_1.0.0", gameText)],
            _host.Sent);
    }

    /// <summary>
    /// The member names are sent to the host as event names through ToString, so correcting a
    /// spelling or shifting a number would change what is reported.
    /// </summary>
    [Fact]
    public void EventNames_AreTheMemberNamesAsSpelt()
    {
        Assert.Equal("HardwarInfo", ((EventType)0).ToString());
        Assert.Equal("Ad200CoinFinish", ((EventType)16).ToString());
        Assert.Equal("AllUnlcokAngelRoom", ((EventType)23).ToString());
        Assert.Equal("AllUnlcokDemonlRoom", ((EventType)24).ToString());
        Assert.Equal("ADEvent", ((EventType)30).ToString());
        Assert.Equal(31, Enum.GetValues<EventType>().Length);
    }

    /// <summary>
    /// GiftShow has one parameter, so its null second value leaves no trace. UnlockShow keeps both
    /// names and simply has nothing after the separators.
    /// </summary>
    [Fact]
    public void TriggerEvent_NullValues_AreSentAsEmptyText()
    {
        Trigger(EventType.GiftShow, "angle", null);
        Trigger(EventType.UnlockShow, null, null);

        Assert.Equal(
            [
                ("SendEvent", "GiftShow", "WhichState-angle"), ("gameEvent", "A_GiftShow_1.0.0", "WhichState.angle"),
                ("SendEvent", "UnlockShow", "WhichState-|GoodsID-"), ("gameEvent", "A_UnlockShow_1.0.0", "WhichState._GoodsID."),
            ],
            _host.Sent);
    }

    [Fact]
    public void DirectSends_TakeMissingOrEmptyListsAndOddLists()
    {
        CollectInfoEvent.SendEvent(EventType.ADEvent, null);
        CollectInfoEvent.GameEvent("ADEvent", []);
        // The list is read in pairs of name and value. The third entry has no partner, so it is
        // sent as a name with an empty value: "extra-".
        CollectInfoEvent.SendEvent("ADEvent", ["Video", "Reborn", "extra"]);

        Assert.Equal(
            [("SendEvent", "ADEvent", ""), ("gameEvent", "A_ADEvent_1.0.0", ""), ("SendEvent", "ADEvent", "Video-Reborn|extra-")],
            _host.Sent);
    }

    [Fact]
    public void TenSecondsOfPlay_SendTime10sOnce_AndNotAgainAfterARestartWithTheSavedRecord()
    {
        // The event goes out at second 10; seconds 11 and 12 add nothing.
        for (var second = 0; second < 12; second++) PlayOneSecond();
        Assert.Equal([("gameEvent", "A_Time10s_1.0.0", "")], _host.Sent);

        // Saved the moment it was sent (the application lost focus), then the process ends.
        PlayerData.Instance.TotalTime = 10;
        PlayerData.Instance.SavePlayerData();
        // Three things live in memory: the loaded player data, the service and the host bridge.
        // All are dropped, so the record asserted next can only have come from the save.
        DataFolder.Restart();
        SendEventService.DropInstance();
        CollectInfoEvent.ForgetBridge();

        Assert.Equal("Time10s", PlayerData.Instance.playerData.TimeEventDict["Time10s"]);
        Trigger(EventType.Time);
        Assert.Single(_host.Sent);
    }

    [Fact]
    public void AWholeInstallOfPlay_SendsEachMilestoneOnceAsGameEventOnly()
    {
        // 26000 s is a little over 7 hours 13 minutes, beyond the last milestone at 6 hours. The
        // expected list is 2 + 15 + 1 + 3 + 1 = 22 names, the same number as the records checked
        // at the end.
        for (var second = 0; second < 26000; second++) PlayOneSecond();

        string[] expected =
        [
            "A_Time10s_1.0.0", "A_Time30s_1.0.0",
            .. Enumerable.Range(1, 15).Select(m => $"A_Time{m}m_1.{m}.0"), "A_Time30m_1.30.0",
            .. Enumerable.Range(1, 3).Select(h => $"A_Time{h}h_1.{h * 60}.0"), "A_Time6h_1.360.0",
        ];
        Assert.Equal(expected, _host.GameEventNames);
        Assert.All(_host.Sent, s => Assert.Equal(("gameEvent", ""), (s.Method, s.Text)));
        Assert.Equal(22, PlayerData.Instance.playerData.TimeEventDict.Count);
    }

    /// <summary>
    /// The ten-second milestone has no slack: 11 is already too late. Minute milestones stay open
    /// for one minute, so 959 still sends Time15m and 960 does not; hour milestones stay open for
    /// one hour, so 14399 still sends Time3h.
    /// </summary>
    [Theory]
    [InlineData(9, null)]
    [InlineData(11, null)]
    [InlineData(59, null)]
    [InlineData(119, "Time1m")]
    [InlineData(959, "Time15m")]
    [InlineData(960, null)]
    [InlineData(1799, null)]
    [InlineData(1859, "Time30m")]
    [InlineData(1860, null)]
    [InlineData(3599, null)]
    [InlineData(14399, "Time3h")]
    [InlineData(14400, null)]
    [InlineData(21599, null)]
    [InlineData(25199, "Time6h")]
    [InlineData(25200, null)]
    public void PlayTime_ResumedInsideAMilestoneWindow_StillSendsIt(int seconds, string? milestone)
    {
        PlayerData.Instance.TotalTime = seconds;

        Trigger(EventType.Time);

        // The minutes in the name are those at sending, not those of the milestone: at 14399 s the
        // name is A_Time3h_1.239.0.
        Assert.Equal(milestone is null ? [] : [$"A_{milestone}_1.{seconds / 60}.0"], _host.GameEventNames);
    }

    public static TheoryData<Exception> HostFailures => [new HostException("UMEvent down"), new InvalidOperationException("UMEvent down")];

    [Theory]
    [MemberData(nameof(HostFailures))]
    public void AHostThatThrows_IsLogged_BothSendsAreTried_AndTheMilestoneWaitsForASecondTheHostTakes(Exception failure)
    {
        _host.Failure = failure;
        using var log = Log.Capture();

        Trigger(EventType.LevelStart, "2");
        PlayerData.Instance.TotalTime = 60;
        Trigger(EventType.Time);
        // The level event is tried both ways although the first attempt throws, and the milestone
        // adds a single game event.
        Assert.Equal(["SendEvent", "gameEvent", "gameEvent"], _host.Sent.Select(s => s.Method));
        Assert.Equal(["UMEvent down", "UMEvent down", "UMEvent down"], log.Messages(LogLevel.Warning));
        // A milestone is recorded only once the host has taken it; recording it earlier would lose
        // it after a failure.
        Assert.False(PlayerData.Instance.playerData.TimeEventDict.ContainsKey("Time1m"));

        _host.Failure = null;
        PlayOneSecond();
        PlayOneSecond();
        // The skipped entry is the failed level event. The two left are the failed attempt at 60 s
        // and the successful one at 61 s; at 62 s the record stops a third.
        Assert.Equal(["A_Time1m_1.1.0", "A_Time1m_1.1.0"], _host.GameEventNames.Skip(1));
        Assert.True(PlayerData.Instance.playerData.TimeEventDict.ContainsKey("Time1m"));
    }

    [Fact]
    public void TheHostInstanceIsFetchedOnce_AndAgainWhileTheHostLacksTheClass()
    {
        HostBridge.Clear();
        using var log = Log.Capture();

        Trigger(EventType.LevelStart, "1");
        // Each of the two sends looks for the class anew, hence two warnings for one event. A
        // failed lookup is not remembered, so registering the class later is enough to make it
        // work.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains(CollectInfoEvent.HostClassName, StringComparison.Ordinal)));

        HostBridge.Register(CollectInfoEvent.HostClassName, _host);
        Trigger(EventType.LevelStart, "1");
        Trigger(EventType.LevelStart, "2");

        // Two events make four sends but only one fetch, because a found instance is kept.
        Assert.Equal(1, _host.InstancesFetched);
        Assert.Equal(4, _host.Sent.Count);
    }
}
