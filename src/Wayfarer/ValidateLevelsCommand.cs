using Wayfarer.Content.Levels;
using Wayfarer.Game.Core;

namespace Wayfarer;

/// <summary>
/// "wayfarer validate-levels [DIR]": checks every level file and names each file and fault, then counts what the
/// sound ones hold between them (<see cref="LevelCensus"/>).
/// </summary>
internal static class ValidateLevelsCommand
{
    public static int Run(string folder, string? mapsFolder)
    {
        if (folder.Length == 0) folder = LevelLibrary.FolderPath;
        if (!Directory.Exists(folder))
        {
            Console.Error.WriteLine($"wayfarer: no level folder at {folder}");
            return 2;
        }
        IReadOnlyList<string> files;
        try
        {
            files = LevelValidator.LevelFiles(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"wayfarer: the level folder {folder} cannot be read: {e.Message}");
            return 2;
        }
        if (files.Count == 0)
        {
            Console.Error.WriteLine($"wayfarer: {folder} holds no level files (LevelN.json)");
            return 1;
        }
        // A file that cannot be read is a fault of that file; the others are checked all the same.
        var faults = LevelValidator.ValidateAll(folder);
        foreach (var fault in faults) Console.WriteLine(fault);
        var unplayed = files.Where(f => !LevelValidator.IsPlayed(f)).ToList();
        foreach (var file in unplayed)
            Console.WriteLine($"{Path.GetFileName(file)}: warning: no level number plays this file; levels are Level1.json to Level{LevelService.LevelTemplateCount}.json");
        // What the sound files hold comes before the verdict, which stays the last line.
        foreach (var line in LevelCensus.Of(files).Lines()) Console.WriteLine(line);
        var mapped = mapsFolder is null || DrawMaps(files, faults, mapsFolder);
        var broken = faults.Select(f => f.File).Distinct().Count();
        var verdict = faults.Count == 0
            ? $"{files.Count} level files checked, all good"
            : $"{files.Count} level files checked, {broken} with faults";
        Console.WriteLine(unplayed.Count == 0 ? verdict : $"{verdict}; {unplayed.Count} never played");
        return faults.Count == 0 && mapped ? 0 : 1;
    }

    /// <summary>A map of every sound file into <paramref name="mapsFolder"/>, each named as its file; false when one could not be drawn.</summary>
    private static bool DrawMaps(IReadOnlyList<string> files, IReadOnlyList<LevelFault> faults, string mapsFolder)
    {
        var drawn = true;
        foreach (var file in files.Where(f => faults.All(fault => fault.File != Path.GetFileName(f))))
        {
            var output = Path.Combine(mapsFolder, Path.GetFileNameWithoutExtension(file) + ".png");
            if (MapCommand.Draw(file, output, MapCommand.DefaultScale, out var problem)) Console.WriteLine($"map: {output}");
            else
            {
                Console.WriteLine($"map of {Path.GetFileName(file)}: {problem}");
                drawn = false;
            }
        }
        return drawn;
    }
}
