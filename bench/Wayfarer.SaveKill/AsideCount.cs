using System.Text.Json;
using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.SaveKill;

/// <summary>
/// Counts, after two save loops have run side by side on one data folder, the save files that a load set
/// aside as unreadable, and among them those that hold a whole, valid record: a load that found the save
/// in the middle of its replacement and took it for a broken one.
/// </summary>
internal static class AsideCount
{
    public static int Run()
    {
        var aside = Directory.GetFiles(Application.PersistentDataPath, PlayerData.FileName + ".corrupt-*");
        var valid = aside.Count(IsValidRecord);
        Console.WriteLine($"saves moved aside: {aside.Length}");
        Console.WriteLine($"valid saves moved aside: {valid}");
        return valid == 0 ? 0 : 1;
    }

    private static bool IsValidRecord(string path)
    {
        try
        {
            PlayerDataFormat.Deserialize(File.ReadAllText(path));
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
