using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.SaveKill;

/// <summary>
/// Checks a save file after a kill: it must load without error as a complete record, and its text
/// must be exactly one of the records written since the last check, or the record of that check.
/// </summary>
internal static class SaveCheck
{
    public static int Run(string writtenLog, string lastGood)
    {
        var path = Path.Combine(Application.PersistentDataPath, PlayerData.FileName);
        if (!File.Exists(path)) return Fail("the save file is missing");
        var text = File.ReadAllText(path);

        using (var log = Log.Capture())
        {
            var data = new PlayerData();
            var errors = log.Messages(LogLevel.Error).ToList();
            if (errors.Count > 0) return Fail("it did not load: " + errors[0]);
            if (PlayerDataFormat.Serialize(data.playerData) + "\n" != text) return Fail("it is not a complete record");
        }

        var known = File.Exists(writtenLog) ? File.ReadLines(writtenLog).Select(line => line + "\n") : [];
        if (text != File.ReadAllText(lastGood) && !known.Contains(text, StringComparer.Ordinal))
            return Fail("it is not one of the records written");
        return 0;
    }

    private static int Fail(string reason)
    {
        Console.WriteLine($"save file not loadable: {reason}");
        return 1;
    }
}
