using Wayfarer.Game.Data;

namespace Wayfarer.SaveKill;

/// <summary>
/// Loads, changes and saves the player record over and over, as fast as it can, until it is killed.
/// Each record is appended to the written log before it is saved, so the parent knows every record
/// the save file may legitimately hold.
/// </summary>
internal static class SaveLoop
{
    private static readonly string[] Causes = ["Killer", "Mantrap", "Spikes", "尖刺陷阱", "WireObstacle"];

    /// <summary>Writes the first record, so that every later check has a record to compare with.</summary>
    public static int Seed()
    {
        new PlayerData().SavePlayerData();
        return 0;
    }

    public static int Run(string writtenLog)
    {
        using var log = new StreamWriter(writtenLog, append: true) { AutoFlush = true };
        for (var round = 0; ; round++)
        {
            // A fresh instance reads the file, as a restart of the game would.
            var data = new PlayerData();
            Change(data, round);
            log.WriteLine(PlayerDataFormat.Serialize(data.playerData));
            data.SavePlayerData();
        }
    }

    // The record grows and shrinks, so a torn or truncated write could not pass for a whole one.
    private static void Change(PlayerData data, int round)
    {
        data.CurLevel++;
        data.GoodCoin += 7;
        data.BadCoin = round;
        data.TotalTime += 13;
        data.SetAdFreeCount(round % 2 == 0 ? "GoodCoin" : "BadCoin", 1);
        data.DieReason = Causes[data.CurLevel % Causes.Length];
        data.AngleDict[data.CurLevel % 5] = data.CurLevel % 5;
        var events = data.playerData.TimeEventDict;
        if (events.Count >= 40) events.Clear();
        var name = $"Time{data.CurLevel * 10}s";
        events[name] = name;
    }
}
