/*
 * Sends the schema text to standard output or to a file and returns the exit code: 0, or 1 when
 * writing fails.
 */
using Wayfarer.Content.Levels;

namespace Wayfarer;

/// <summary>"wayfarer level-schema [--out FILE]": writes the level file's JSON Schema, or prints it.</summary>
internal static class LevelSchemaCommand
{
    public static int Run(string? outPath)
    {
        var text = LevelSchema.Text();
        if (outPath is null)
        {
            Console.Write(text);
            return 0;
        }
        try
        {
            // GetFullPath lets a bare file name resolve to the current folder; a root path has no
            // parent, so nothing is created.
            if (Path.GetDirectoryName(Path.GetFullPath(outPath)) is { } folder) Directory.CreateDirectory(folder);
            File.WriteAllText(outPath, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"wayfarer: cannot write {outPath}: {e.Message}");
            return 1;
        }
        Console.WriteLine($"wrote {outPath}");
        return 0;
    }
}
