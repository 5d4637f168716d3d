/*
 * Tests the check of the game's string table, both by calling TextCheck in this process and by
 * running the validate-texts command in another. The packaged table must pass; faulty ones are
 * made from it by replacing a single row, so that the rest stays good and the fault found belongs
 * to that row. The command's exit code tells the outcomes apart: 0 for a good table, 1 for one
 * with faults, 2 for one it refuses to read.
 */
using Wayfarer.Content;
using Wayfarer.Content.Panels;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer.EndToEnd.Tests;

// The check builds the game in this process, whose services are process-wide: not beside the other in-process runs.
[Collection(nameof(DesktopHostTests))]
public sealed class ValidateTextsTests
{
    /// <summary>
    /// Must match the packaged table's row character for character: if it does not, Replace changes
    /// nothing and the faulty cases find no fault.
    /// </summary>
    private const string Continue = "pause.continue,继续,Continue";

    // The real interface's boxes, built once: every case measures against the same boxes.
    private static readonly Lazy<List<TextBox>> Boxes = new(TextBoxes.OfTheGame);

    /// <summary>
    /// An empty list means a good table. Malformed rows, such as one with two cells or a repeated
    /// key, are also expected as entries in this list and not as exceptions from Parse.
    /// </summary>
    private static List<string> FaultsOf(string table) =>
        TextCheck.Faults(StringTable.Parse(table), new FontMetrics(FontLocator.Locate(GameFonts.Packaged)), Boxes.Value, TextPlacements.Unboxed);

    [Fact]
    public void ThePackagedTable_HasBothLanguages_EveryGlyph_AndFitsEveryBox()
    {
        Assert.Empty(FaultsOf(ContentLibrary.StringTableText()));
    }

    /// <summary>
    /// Each fault is a part of the expected message, so those ending in a colon leave the
    /// measurements open. Renaming the key to pause.goon takes away the text its label asks for,
    /// while the pause.spare case keeps the good row and adds a key that no box shows.
    /// </summary>
    [Theory]
    [InlineData("pause.continue,继续,", "pause.continue: no English text")]
    [InlineData("pause.continue,,Continue", "pause.continue: no Chinese text")]
    [InlineData("pause.continue,继续,Continue with the walk where she stopped", "pause.continue (en) does not fit UIRoot/PausePanel/Board/Btn_Continue/Face/Label: ")]
    [InlineData("pause.continue,继续继续继续继续继续继续,Continue", "pause.continue (zh) does not fit UIRoot/PausePanel/Board/Btn_Continue/Face/Label: ")]
    [InlineData("pause.continue,继续,Continue \uE000", "pause.continue (en): the font has no glyph for \"\uE000\" (U+E000)")]
    [InlineData("pause.continue,继续", "cells where a text has 3")]
    [InlineData(Continue + "\n" + Continue, "the key \"pause.continue\" is given again")]
    [InlineData("pause.goon,继续,Continue", "UIRoot/PausePanel/Board/Btn_Continue/Face/Label shows the key \"pause.continue\", which the table lacks")]
    [InlineData(Continue + "\npause.spare,多余,Spare", "pause.spare: shown in no box the check knows of")]
    public void AFaultyTable_IsRefused_NamingTheKeyAndTheFault(string rows, string fault)
    {
        var table = ContentLibrary.StringTableText().Replace(Continue, rows, StringComparison.Ordinal);

        var faults = FaultsOf(table);

        // Looks for the fault among all those found, since one bad row may cause several.
        Assert.Contains(faults, f => f.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void TheCommand_EndsWithItsVerdict_AndExitsWithOneOnAFault()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-texts-").FullName;
        try
        {
            var good = GameProcess.Run("validate-texts");
            Assert.Equal(0, good.ExitCode);
            Assert.EndsWith("boxes, all good", good.LastLine, StringComparison.Ordinal);

            var file = Path.Combine(folder, "Strings.csv");
            File.WriteAllText(file, ContentLibrary.StringTableText().Replace(Continue, "pause.continue,继续,", StringComparison.Ordinal));
            var bad = GameProcess.Run("validate-texts", file);
            Assert.Equal(1, bad.ExitCode);
            Assert.Contains("pause.continue: no English text", bad.StandardOutput, StringComparison.Ordinal);
            // Only the English text of one row was emptied, so the count must be exactly one; a
            // higher number would mean the same row is reported twice or another row fails.
            Assert.EndsWith("boxes, 1 fault", bad.LastLine, StringComparison.Ordinal);

            // A device given as the table is refused at once, not read until memory runs out.
            var device = GameProcess.Run("validate-texts", "/dev/zero");
            Assert.Equal(2, device.ExitCode);
            Assert.Contains("wayfarer: the string table /dev/zero is a character device, not a regular file", device.StandardError, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
