using Wayfarer.Content.Levels;
using Wayfarer.Engine.Raylib;

namespace Wayfarer;

/// <summary>
/// "wayfarer map LEVEL|FILE [--out F.png] [--scale PX_PER_UNIT]": draws a level from above into a PNG,
/// without a display (<see cref="LevelMap"/>). LEVEL is a packaged level's number or name.
/// </summary>
internal static class MapCommand
{
    public const float DefaultScale = LevelMap.DefaultScale;
    public const float MinScale = 1f;
    public const float MaxScale = 60f;

    public static int Run(string level, string? outPath, float scale)
    {
        var file = LevelFile(level);
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"wayfarer: no level file {file} (give a level's number, its name or a file)");
            return 2;
        }
        var output = outPath ?? Path.GetFileNameWithoutExtension(file) + ".png";
        if (Draw(file, output, scale, out var problem)) Console.WriteLine($"wrote {output}");
        else Console.Error.WriteLine($"wayfarer: {problem}");
        return problem is null ? 0 : 1;
    }

    /// <summary>Draws the map of <paramref name="file"/> into <paramref name="output"/>; false with the reason when the file is refused or the picture cannot be made.</summary>
    public static bool Draw(string file, string output, float scale, out string? problem)
    {
        problem = null;
        var faults = new List<LevelFault>();
        if (LevelMap.Read(file, faults) is not { } map)
        {
            problem = $"{file} was refused by the level check: {faults[0]}" + (faults.Count > 1 ? $" (and {faults.Count - 1} more)" : "");
            return false;
        }
        if (FontLocator.Locate(GameFonts.Packaged).Latin is not { } font)
        {
            problem = "no font for the map's labels (install one, e.g. fonts-dejavu-core, or set " + FontLocator.LatinFontVariable + ")";
            return false;
        }
        try
        {
            using var canvas = new ImageCanvas(font);
            map.Draw(canvas, scale);
            canvas.SavePng(output);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            problem = e is ArgumentOutOfRangeException range ? range.Message.Split(" (Parameter")[0] : e.Message;
            return false;
        }
    }

    /// <summary>A packaged level by number ("5") or name ("Level5"), or else the path as given.</summary>
    private static string LevelFile(string level)
    {
        var name = int.TryParse(level, out var number) ? $"Level{number}" : level;
        var packaged = Path.Combine(LevelLibrary.FolderPath, name + ".json");
        return !level.EndsWith(".json", StringComparison.OrdinalIgnoreCase) && File.Exists(packaged) ? packaged : level;
    }
}
