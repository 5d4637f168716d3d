using Wayfarer.Content.Panels;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer;

/// <summary>
/// "wayfarer validate-texts [FILE]": checks the string table (the packaged one, or FILE in its place) by
/// the rules of <see cref="TextCheck"/>, measured with the fonts the game draws with, names each fault,
/// and ends with a verdict line: exit 0 when all is well, 1 on a fault, 2 when the check cannot run.
/// </summary>
internal static class ValidateTextsCommand
{
    private const long MaxTableBytes = 1 << 20;

    public static int Run(string file)
    {
        string? text = null;
        if (file.Length > 0)
        {
            // A table is a few tens of kilobytes: a pipe, a device or a huge file is refused, not waited on.
            text = BoundedFile.ReadText(file, MaxTableBytes, out var fault);
            if (text is null)
            {
                Console.Error.WriteLine($"wayfarer: the string table {file} {fault}");
                return 2;
            }
        }
        var fonts = FontLocator.Locate(GameFonts.Packaged);
        if (fonts.Latin is null || fonts.Cjk is null)
        {
            Console.Error.WriteLine("wayfarer: the game's fonts were not found, so texts cannot be measured");
            return 2;
        }
        var boxes = TextBoxes.OfTheGame();
        var table = StringTable.Parse(text ?? Content.ContentLibrary.StringTableText());
        var faults = TextCheck.Faults(table, new FontMetrics(fonts), boxes, TextPlacements.Unboxed);
        foreach (var fault in faults) Console.WriteLine(fault);
        Console.WriteLine(faults.Count == 0
            ? $"{table.Entries.Count} texts checked in {boxes.Count} boxes, all good"
            : $"{table.Entries.Count} texts checked in {boxes.Count} boxes, {faults.Count} {(faults.Count == 1 ? "fault" : "faults")}");
        return faults.Count == 0 ? 0 : 1;
    }
}
