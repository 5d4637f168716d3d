using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Content.Levels;

/// <summary>
/// Checks level files before anything is built from them. Every fault names the file and says what is
/// wrong; a level with any fault is refused as a whole.
/// </summary>
public static class LevelValidator
{
    /// <summary>The file pattern of level files: "Level1.json", "Level2.json", ...</summary>
    public const string FilePattern = "Level*.json";

    /// <summary>The faults of one level file (empty when it is sound).</summary>
    public static IReadOnlyList<LevelFault> Validate(string filePath)
    {
        var faults = new List<LevelFault>();
        Read(filePath, faults);
        return faults;
    }

    /// <summary>The faults of the level text <paramref name="text"/>, reported under <paramref name="fileName"/>.</summary>
    public static IReadOnlyList<LevelFault> ValidateText(string fileName, string text)
    {
        var faults = new List<LevelFault>();
        LevelReader.Read(fileName, text, faults);
        return faults;
    }

    /// <summary>The faults of every level file in <paramref name="folder"/>, file by file in name order; a folder without level files is itself a fault.</summary>
    public static IReadOnlyList<LevelFault> ValidateAll(string folder)
    {
        var faults = new List<LevelFault>();
        var files = Directory.Exists(folder) ? LevelFiles(folder) : [];
        if (files.Count == 0) faults.Add(new LevelFault(folder, $"no level files ({FilePattern}) in this folder"));
        foreach (var file in files) Read(file, faults);
        return faults;
    }

    /// <summary>The level files of a folder in level order (Level2 before Level10).</summary>
    public static IReadOnlyList<string> LevelFiles(string folder) =>
        [.. Directory.GetFiles(folder, FilePattern).OrderBy(LevelNumber).ThenBy(f => f, StringComparer.Ordinal)];

    /// <summary>
    /// Whether some level number plays the file at <paramref name="filePath"/>: only "Level1.json" to "Level10.json",
    /// spelt so, are ever built; "Level0.json", "Level01.json" or "Level 2.json" match the pattern but never play.
    /// </summary>
    public static bool IsPlayed(string filePath)
    {
        var resource = LevelLibrary.ResourcePrefix + Path.GetFileNameWithoutExtension(filePath);
        for (var key = 1; key <= LevelService.LevelTemplateCount; key++)
            if (LevelService.LevelResource(key) == resource) return true;
        return false;
    }

    /// <summary>The number in a level file's name ("Level7.json" gives 7), or int.MaxValue when it has none.</summary>
    public static int LevelNumber(string filePath) =>
        int.TryParse(Path.GetFileNameWithoutExtension(filePath).AsSpan("Level".Length), out var n) ? n : int.MaxValue;

    internal static LevelPlan? Read(string filePath, List<LevelFault> faults)
    {
        var name = Path.GetFileName(filePath);
        if (BoundedFile.ReadText(filePath, LevelBounds.MaxFileBytes, out var fault) is not { } text)
        {
            faults.Add(new LevelFault(name, fault!));
            return null;
        }
        return LevelReader.Read(name, text, faults);
    }
}
