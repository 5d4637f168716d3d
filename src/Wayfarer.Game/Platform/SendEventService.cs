using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using static Wayfarer.Game.Platform.CollectInfoEvent;

namespace Wayfarer.Game.Platform;

/// <summary>
/// The one entry point through which the game reports analytics events: builds each event's fixed
/// parameter list from the payload and sends it as a service event and a game event. Play-time events
/// go out as game events only, each once per install, remembered in the player record once the host took it.
/// </summary>
public sealed class SendEventService : SingletonBase<SendEventService>
{
    // Names of the play-time milestones, indexed by whole minutes and whole hours; null where none is sent.
    private static readonly string?[] MinuteNames = MilestoneNames(31, n => n is >= 1 and <= 15 or 30, "m");
    private static readonly string?[] HourNames = MilestoneNames(7, n => n is >= 1 and <= 3 or 6, "h");

    public void TriggerEvent(EventType type, EventHelperData data)
    {
        if (type == EventType.Time)
        {
            TriggerTimeEvent();
            return;
        }
        var list = ParameterList(type, data);
        if (list is null) return;
        SendEvent(type, list);
        GameEvent(type, list);
    }

    /// <summary>The parameter list sent with <paramref name="type"/>, or null for a type that sends nothing.</summary>
    internal static string?[]? ParameterList(EventType type, EventHelperData data) => type switch
    {
        EventType.FirstPlayGameAndStart
            or EventType.FirstPlayGameAndLoadHomePanel
            or EventType.FirstPlayGameAndLoadWinPanel
            or EventType.FirstPlayGameAndLoadFailPanel
            or EventType.FirstPlayGameAndLoadShopPanel
            or EventType.FirstPlayGameAndLoadRewardPanel => [],
        EventType.LevelStartOnce or EventType.LevelStart => ["LevelID", data.val1],
        EventType.LevelFail => ["LevelID", data.val1, "Reason", data.val2],
        EventType.LevelSuccess => ["property", data.val1, "Grade", data.val2],
        EventType.AD3TimeCoinsClick
            or EventType.AD3TimeCoinsFinish
            or EventType.AD200CoinClick
            or EventType.Ad200CoinFinish => ["Frequency", data.val1],
        EventType.GiftShow or EventType.GiftClick or EventType.GiftNo => ["WhichState", data.val1],
        EventType.SpecialGiftShow
            or EventType.SpecialGiftClick
            or EventType.SpecialGiftNo => ["WhichState", data.val1, "IsSpecical", data.val2],
        EventType.AllUnlcokAngelRoom or EventType.AllUnlcokDemonlRoom => ["LevelID", data.val1],
        EventType.StatueClick => ["WhichState", data.val1, "AllUnlock", data.val2],
        EventType.UnlockClick or EventType.UnlockNo or EventType.UnlockShow => ["WhichState", data.val1, "GoodsID", data.val2],
        EventType.ADEvent => [data.val1, data.val2],
        _ => null,
    };

    /// <summary>The play-time milestone reached at <paramref name="totalSeconds"/> of play, or null between milestones.</summary>
    internal static string? TimeEventName(int totalSeconds) => totalSeconds switch
    {
        10 => "Time10s",
        30 => "Time30s",
        // Each minute milestone covers its whole minute and each hour milestone its whole hour, so a
        // second skipped (or a restart inside the window) still sends it.
        >= 60 and <= 959 or >= 1800 and <= 1859 => MinuteNames[totalSeconds / 60],
        >= 3600 and <= 14399 or >= 21600 and <= 25199 => HourNames[totalSeconds / 3600],
        _ => null,
    };

    private static void TriggerTimeEvent()
    {
        var player = PlayerData.Instance;
        var name = TimeEventName(player.TotalTime);
        if (name is null) return;
        var sent = player.playerData.TimeEventDict;
        if (sent.ContainsKey(name)) return;
        // Recorded only once the host has taken it: a milestone whose call failed is sent again on a later
        // second of its window (the minute and hour milestones span a whole minute or hour).
        if (GameEvent(name, [])) sent[name] = name;
    }

    private static string?[] MilestoneNames(int count, Func<int, bool> sent, string unit)
    {
        var names = new string?[count];
        for (var n = 0; n < count; n++) names[n] = sent(n) ? "Time" + n + unit : null;
        return names;
    }
}
