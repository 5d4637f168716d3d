using System.Text;
using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Platform;

/// <summary>
/// Sends analytics events to the host class "com.veltrano.UMEvent": service events (the analytics
/// service's own, under the bare event name) and game events (named with the player's group, level
/// and play time). A failing host call is logged and the game carries on.
/// </summary>
public static class CollectInfoEvent
{
    /// <summary>The event names as the host's analytics know them; the member name is the name sent.</summary>
    public enum EventType
    {
        HardwarInfo = 0,
        PlayerFirstStartGame = 1,
        RequestPermissionsFail = 2,
        FirstPlayGameAndStart = 3,
        FirstPlayGameAndLoadHomePanel = 4,
        FirstPlayGameAndLoadWinPanel = 5,
        FirstPlayGameAndLoadFailPanel = 6,
        FirstPlayGameAndLoadShopPanel = 7,
        FirstPlayGameAndLoadRewardPanel = 8,
        LevelStartOnce = 9,
        LevelStart = 10,
        LevelFail = 11,
        LevelSuccess = 12,
        AD3TimeCoinsClick = 13,
        AD3TimeCoinsFinish = 14,
        AD200CoinClick = 15,
        Ad200CoinFinish = 16,
        GiftShow = 17,
        GiftClick = 18,
        GiftNo = 19,
        SpecialGiftShow = 20,
        SpecialGiftClick = 21,
        SpecialGiftNo = 22,
        AllUnlcokAngelRoom = 23,
        AllUnlcokDemonlRoom = 24,
        StatueClick = 25,
        UnlockClick = 26,
        UnlockNo = 27,
        UnlockShow = 28,
        Time = 29,
        ADEvent = 30,
    }

    public const string HostClassName = "com.veltrano.UMEvent";

    /// <summary>Whether service events are sent at all; game events go out regardless.</summary>
    public static readonly bool Is_Umeng_Event = true;

    private static HostClass? _umEventClass;
    private static HostObject? _umEvent;

    /// <summary>Sends the service event named after <paramref name="eventType"/>.</summary>
    public static void SendEvent(EventType eventType, string?[]? event_params) =>
        SendEvent(eventType.ToString(), event_params);

    /// <summary>Sends a service event: parameters as "key-value" pairs joined with "|".</summary>
    public static void SendEvent(string eventName, string?[]? event_params)
    {
        try
        {
            var umEvent = FetchBridge();
            var text = JoinPairs(event_params, '-', '|');
            if (Is_Umeng_Event && umEvent is not null) umEvent.Call("SendEvent", eventName, text);
        }
        catch (Exception e)
        {
            Log.Warning(e.Message);
        }
    }

    /// <summary>Sends the game event named after <paramref name="eventType"/>; false when the host call failed.</summary>
    public static bool GameEvent(EventType eventType, string?[]? event_params) =>
        GameEvent(eventType.ToString(), event_params);

    /// <summary>
    /// Sends a game event named group prefix + <paramref name="eventName"/> + "_" + <see cref="GetExtroString"/>,
    /// parameters as "key.value" pairs joined with "_". False when the host call failed (the failure is logged).
    /// </summary>
    public static bool GameEvent(string eventName, string?[]? event_params)
    {
        var name = (PlayerData.Instance.IsA ? "A_" : "B_") + eventName + "_" + GetExtroString();
        var text = JoinPairs(event_params, '.', '_');
        try
        {
            var umEvent = FetchBridge() ?? throw new HostException($"{HostClassName}.getInstance returned no object");
            umEvent.Call("gameEvent", name, text);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning(e.Message);
            return false;
        }
    }

    /// <summary>The suffix of game events: level number, ".", whole minutes of play, ".0" (for example "3.12.0").</summary>
    public static string GetExtroString()
    {
        var data = PlayerData.Instance;
        return $"{data.CurLevel}.{data.PlayGameTotalTime}.0";
    }

    /// <summary>Forgets the host handles, so that the next send fetches them from the bridge again.</summary>
    internal static void ForgetBridge()
    {
        _umEventClass = null;
        _umEvent = null;
    }

    // The handle is fetched again while the host lacks the class, and the instance while the host has
    // none to give, so a host that comes up late is still reached by later events.
    private static HostObject? FetchBridge()
    {
        if (_umEvent is not null) return _umEvent;
        if (_umEventClass is null || !_umEventClass.Exists) _umEventClass = HostBridge.GetClass(HostClassName);
        _umEvent = _umEventClass.CallStatic<HostObject>("getInstance");
        return _umEvent;
    }

    // A flat key, value, key, value list; a null text, or the value missing after a last key, is sent as empty text.
    private static string JoinPairs(string?[]? list, char pairSeparator, char listSeparator)
    {
        if (list is null || list.Length == 0) return "";
        var text = new StringBuilder();
        for (var i = 0; i < list.Length; i += 2)
        {
            if (i > 0) text.Append(listSeparator);
            text.Append(list[i]).Append(pairSeparator);
            if (i + 1 < list.Length) text.Append(list[i + 1]);
        }
        return text.ToString();
    }
}
