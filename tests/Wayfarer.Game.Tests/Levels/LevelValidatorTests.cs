/*
 * Tests the level validator by damaging copies of the shipped Level1.json and comparing the faults
 * that come back with the expected wording. Level1's exact text, spacing and order of placements
 * are therefore part of the tests, and an edit to that file can move an anchor string or a
 * placement number they rely on. Break makes the damaged text; it goes straight to ValidateText,
 * or into a temporary folder that Validate, ValidateAll or LevelLibrary then reads and a finally
 * block deletes. The loading test also points the process-wide ContentFiles.Root at its folder and
 * has to put it back.
 */
using Wayfarer.Content.Data;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;

namespace Wayfarer.Game.Tests.Levels;

public sealed class LevelValidatorTests
{
    private static string LevelsFolder => LevelLibrary.FolderPath;

    private static string Level1Text => File.ReadAllText(Path.Combine(LevelsFolder, "Level1.json"));

    /// <summary>
    /// Lets the "too many placements" row work out its total (2000 added ones plus those already
    /// there), so that placing more things in Level1 leaves the row valid. Comments and trailing
    /// commas have to be allowed here, because JsonDocument throws on both by default.
    /// </summary>
    private static int Level1PlacementCount =>
        System.Text.Json.JsonDocument.Parse(Level1Text, new System.Text.Json.JsonDocumentOptions { CommentHandling = System.Text.Json.JsonCommentHandling.Skip, AllowTrailingCommas = true }).RootElement.GetProperty("placements").GetArrayLength();

    [Fact]
    public void ShippedLevels_PassEveryCheck()
    {
        var faults = LevelValidator.ValidateAll(LevelsFolder);

        Assert.Empty(faults);
        // Take(2) pins the first two names and their order but leaves room for further levels.
        Assert.Equal(["Level1.json", "Level2.json"], LevelValidator.LevelFiles(LevelsFolder).Select(Path.GetFileName).Take(2));
    }

    /// <summary>
    /// The expected message repeats the kinds in this order, so a kind added, renamed or moved in
    /// the validator's list has to be changed here as well.
    /// </summary>
    private const string Kinds = "Wall, Diamond, Prop, Spikes, Mantrap, WireObstacle, CylinderTrap, Killer, Choice, Gates, Gift, EndGate";

    // Each breakage puts a replacement for one anchor string of Level1's text (which must be there) to make one fault.
    public static TheoryData<string, string, string, string> BrokenCopies => new()
    {
        { "unknown kind", "\"kind\": \"Wall\", \"distance\": 24", "\"kind\": \"Wal\", \"distance\": 24", $"placement 1 (Wal): unknown kind \"Wal\"; the kinds are {Kinds}" },
        { "beyond the path", "\"distance\": 8,", "\"distance\": 800,", "placement 0 (Diamond at 800): distance 800 is beyond the path, whose length is" },
        { "off the walkway", "\"distance\": 24, \"offset\": -1.6", "\"distance\": 24, \"offset\": -3.6", "placement 1 (Wall at 24): offset -3.6 is off the walkway, which reaches 3 to either side" },
        { "missing finish part", "\"finish\": { \"distance\": 168 },", "", "missing finish part: no \"finish\" section" },
        { "finish without distance", "\"finish\": { \"distance\": 168 },", "\"finish\": { },", "missing finish part: \"finish\" has no \"distance\"" },
        { "bad JSON", "\"placements\": [", "\"placements\": [ { \"kind\": ", "bad JSON: " },
        { "one anchor", "\"anchors\": [", OneAnchor, "the path needs at least two anchors, it has 1" },
        { "bad parameter type", "\"width\": 1.8 }", "\"width\": \"wide\" }", "placement 1 (Wall at 24): parameter \"width\" must be a number, not \"wide\"" },
        { "parameter out of range", "\"count\": 5, \"spacing\": 1.6", "\"count\": 500, \"spacing\": 1.6", "placement 0 (Diamond at 8): parameter \"count\" is 500 but must be between 1 and 60" },
        { "misspelt parameter", "\"width\": 1.8 }", "\"widht\": 1.8 }", "placement 1 (Wall at 24): unknown parameter \"widht\"" },
        { "wall across the whole way", "\"offset\": -1.8, \"params\": { \"width\": 1.6,", "\"offset\": 0, \"params\": { \"width\": 5.4,", "placement 16 (Wall at 104): a wall 5.4 wide at offset 0 leaves no lane" },
        { "unknown prop type", "\"type\": \"BaseballBat\"", "\"type\": \"Baseball\"", "placement 2 (Prop at 15): parameter \"type\" is \"Baseball\" but must be one of BaseballBat, Collar, Dog," },
        { "prop type as a number", "\"type\": \"BaseballBat\"", "\"type\": 1", "placement 2 (Prop at 15): parameter \"type\" is 1 but must be one of BaseballBat," },
        { "prop of no type", "\"type\": \"BaseballBat\"", "\"type\": \"None\"", "placement 2 (Prop at 15): parameter \"type\" is \"None\" but must be one of BaseballBat," },
        { "prop without type", "{ \"type\": \"BaseballBat\" }", "{ }", "placement 2 (Prop at 15): parameter \"type\" is missing; it is one of BaseballBat," },
        { "negative spikes width", "\"width\": 1.4, \"depth\": 1.0", "\"width\": -1.4, \"depth\": 1.0", "placement 4 (Spikes at 30): parameter \"width\" is -1.4 but must be between 0.4 and 6" },
        { "negative mantrap size", "\"size\": 1.2", "\"size\": -1.2", "placement 9 (Mantrap at 60): parameter \"size\" is -1.2 but must be between 0.6 and 2.4" },
        { "negative wire height", "\"width\": 1.6, \"height\": 0.8", "\"width\": 1.6, \"height\": -0.8", "placement 12 (WireObstacle at 71): parameter \"height\" is -0.8 but must be between 0.3 and 1.5" },
        { "negative drum radius", "\"radius\": 0.4", "\"radius\": -0.4", "placement 15 (CylinderTrap at 98): parameter \"radius\" is -0.4 but must be between 0.25 and 0.9" },
        { "negative killer size", "\"offset\": -2.6 }", "\"offset\": -2.6, \"params\": { \"size\": -1 } }", "placement 13 (Killer at 79): parameter \"size\" is -1 but must be between 0.6 and 1.6" },
        { "spikes across the whole way", "\"offset\": 1.6, \"params\": { \"width\": 1.4, \"depth\": 1.0 }", "\"offset\": 0, \"params\": { \"width\": 5.4, \"depth\": 1.0 }", "placement 4 (Spikes at 30): spikes 5.4 wide at offset 0 leaves no lane" },
        { "misspelt killer parameter", "\"offset\": -2.6 }", "\"offset\": -2.6, \"params\": { \"radius\": 3 } }", "placement 13 (Killer at 79): unknown parameter \"radius\"" },
        // Beyond the sane bounds: refused before the path is baked, which would otherwise take all the memory there is.
        { "anchor far away", "[14, 0, 50]", "[14, 0, 1e7]", "path anchor 3 at [14, 0, 1E+07] lies further than 10000 from the level's origin" },
        { "anchor beyond a float's square", "[14, 0, 50]", "[1e30, 0, 50]", "path anchor 3 at [1E+30, 0, 50] lies further than 10000" },
        { "anchor past the largest int", "[14, 0, 50]", "[14, 2147483648, 50]", "path anchor 3 at [14, 2.147484E+09, 50] lies further than 10000" },
        { "anchor beyond a float", "[14, 0, 50]", "[14, 0, 1e39]", "path anchor 3 must be three numbers [x, y, z]" },
        { "path too long", "[6, 0, 160]", "[6, 0, 9000]", "the path runs 9010.305 along its anchors; a level's path may be at most 5000 long" },
        { "too many anchors", "\"anchors\": [", "\"anchors\": [" + string.Concat(Enumerable.Repeat("[0, 0, 0], ", 500)), "the path has 511 anchors; a level may have at most 500" },
        { "too many placements", "\"placements\": [", "\"placements\": [" + string.Concat(Enumerable.Repeat("{ \"kind\": \"Diamond\", \"distance\": 8 }, ", 2000)), $"the level places {2000 + Level1PlacementCount} things; a level may place at most 2000" },
    };

    /// <summary>
    /// Placements and anchors are counted from 0 in the expected texts: the diamond at 8 is
    /// placement 0, the wall at 24 placement 1. Some numbers come from Level1 itself. The "too many
    /// anchors" row puts 500 anchors in front of the 11 in the file and so expects 511; another
    /// anchor in Level1 would make it 512.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void BrokenCopyOfLevel1_IsRefused_WithTheFileAndTheFault(string breakage, string anchor, string replacement, string expected)
    {
        var text = Break(Level1Text, anchor, replacement);

        var faults = LevelValidator.ValidateText("Level9.json", text);

        // Single also fails on a second fault, so one mistake must not drag others behind it: a
        // missing finish, for instance, is reported once.
        var fault = Assert.Single(faults);
        Assert.Equal("Level9.json", fault.File);
        // A prefix is compared, which lets a row stop before a part it does not pin, such as the
        // JSON parser's own message after "bad JSON: " or the rest of the prop types after "Dog,".
        // The breakage name serves to tell the rows apart when one fails.
        Assert.True(fault.ToString().StartsWith($"Level9.json: {expected}", StringComparison.Ordinal), $"{breakage}: {fault}");
    }

    [Fact]
    public void ValidateAll_ReportsOnlyTheBrokenFile_AndEveryFaultInIt()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Level1.json"), Level1Text);
            // Replace changes every occurrence and passes silently over a text that is missing,
            // unlike Break; the count of two faults below is what shows that both changes took
            // hold.
            var broken = Level1Text.Replace("\"kind\": \"Wall\", \"distance\": 24", "\"kind\": \"Trapdoor\", \"distance\": 24")
                .Replace("\"distance\": 148", "\"distance\": 1480");
            File.WriteAllText(Path.Combine(folder, "Level2.json"), broken);

            var faults = LevelValidator.ValidateAll(folder);

            Assert.Equal(2, faults.Count);
            Assert.All(faults, f => Assert.Equal("Level2.json", f.File));
            Assert.Contains("unknown kind \"Trapdoor\"", faults[0].Message);
            Assert.Contains("distance 1480 is beyond the path", faults[1].Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ValidateAll_NamesAFileThatCannotBeRead_AndGoesOnWithTheOthers()
    {
        // Write-only even for the superuser, so the test shows the fault whoever runs it.
        const string unreadable = "/proc/sys/vm/drop_caches";
        Assert.True(File.Exists(unreadable), $"this test needs {unreadable}");
        var folder = Directory.CreateTempSubdirectory("wayfarer-levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Level1.json"), Level1Text);
            // The link gives the unreadable file a level's name inside the folder, so it is picked
            // up like any other level, and the fault must name the link, Level2.json, not its
            // target.
            File.CreateSymbolicLink(Path.Combine(folder, "Level2.json"), unreadable);
            File.WriteAllText(Path.Combine(folder, "Level3.json"), Break(Level1Text, "\"kind\": \"Wall\", \"distance\": 24", "\"kind\": \"Wal\", \"distance\": 24"));
            // A folder with a level's name: ValidateAll passes over it, as the expected list below
            // has no Level4.json, whereas Validate, given the path outright, reports it.
            Directory.CreateDirectory(Path.Combine(folder, "Level4.json"));

            var faults = LevelValidator.ValidateAll(folder);
            var directory = Assert.Single(LevelValidator.Validate(Path.Combine(folder, "Level4.json")));

            Assert.Equal(["Level2.json", "Level3.json"], faults.Select(f => f.File));
            Assert.StartsWith("cannot be read: ", faults[0].Message);
            Assert.Equal("Level4.json", directory.File);
            Assert.Equal("is a folder, not a file", directory.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Validate_FileAboveTheSizeBound_IsRefusedUnread()
    {
        var file = Path.Combine(Directory.CreateTempSubdirectory("wayfarer-levels-").FullName, "Level5.json");
        try
        {
            // 1 << 20 is 1048576, so the padding alone fills the bound and Level1's text takes the
            // file over it, whatever its length. Trailing spaces are legal in JSON, which leaves
            // the size as the reason for refusal.
            File.WriteAllText(file, Level1Text + new string(' ', 1 << 20));

            var fault = Assert.Single(LevelValidator.Validate(file));

            Assert.Equal("Level5.json: holds more than the 1048576 bytes it may", fault.ToString());
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);
        }
    }

    [Fact]
    public void ValidateAll_OnAFolderWithoutLevels_SaysSo()
    {
        // The test does not create this folder, so it covers a missing one: the answer has to be a
        // fault and not an exception.
        var fault = Assert.Single(LevelValidator.ValidateAll(Path.Combine(Path.GetTempPath(), "wayfarer-no-such-folder")));

        Assert.Contains("no level files", fault.Message);
    }

    [Fact]
    public void LoadingABrokenLevel_LogsItsFaults_AndBuildsNothing()
    {
        using var w = new GameTestWorld();
        // Level1Text reads the file at each use, so the text is taken before the root moves.
        var level1 = Level1Text;
        var root = ContentFiles.Root;
        var folder = Directory.CreateTempSubdirectory("wayfarer-content-").FullName;
        try
        {
            ContentFiles.Root = folder;
            Directory.CreateDirectory(Path.Combine(folder, LevelLibrary.Folder));
            File.WriteAllText(Path.Combine(folder, LevelLibrary.Folder, "Level3.json"), Break(level1, "\"kind\": \"Wall\", \"distance\": 24", "\"kind\": \"Wal\", \"distance\": 24"));
            LevelLibrary.Register(w.World.Resources);
            using var log = Log.Capture();

            var template = w.World.Resources.Load("Level/Level3");

            Assert.Null(template);
            Assert.True(log.Contains(LogLevel.Error, "Level3.json: placement 1 (Wal): unknown kind \"Wal\""));
            Assert.Null(GameObject.Find("Level3"));
        }
        finally
        {
            // The root is static and so shared by the whole process; it goes back first, so that a
            // failed delete cannot leave it pointing at this folder.
            ContentFiles.Root = root;
            Directory.Delete(folder, recursive: true);
        }
    }

    // Stands for the whole list of anchors: the copy keeps only the first.
    private const string OneAnchor = "(only the first anchor)";

    /// <summary>
    /// Swaps the first occurrence of the anchor and leaves later ones alone. For the text "width":
    /// 1.8 } that is the wall at 24, which is why its rows expect placement 1.
    /// </summary>
    private static string Break(string text, string anchor, string replacement)
    {
        // Without this check a text that is no longer in Level1 would give IndexOf's -1 and an
        // out-of-range slice, instead of a failure that names the missing text.
        Assert.Contains(anchor, text);
        if (replacement == OneAnchor) return OnlyFirstAnchor(text);
        var at = text.IndexOf(anchor, StringComparison.Ordinal);
        return text[..at] + replacement + text[(at + anchor.Length)..];
    }

    private static string OnlyFirstAnchor(string text)
    {
        var start = text.IndexOf("\"anchors\": [", StringComparison.Ordinal);
        // The list has to end as it does in Level1: the last anchor's bracket, a line feed, four
        // spaces and the list's own bracket. Adding the 7 characters of that pattern moves the end
        // past the closing bracket, so text[end..] begins with what follows the list.
        var end = text.IndexOf("]\n    ]", start, StringComparison.Ordinal) + "]\n    ]".Length;
        return text[..start] + "\"anchors\": [[0, 0, 0]]" + text[end..];
    }

    // Only these names are ever built; others match the pattern and would be checked, then never played.
    [Theory]
    [InlineData("Level1.json", true)]
    [InlineData("Level10.json", true)]
    [InlineData("Level0.json", false)]
    [InlineData("Level01.json", false)]
    [InlineData("Level 2.json", false)]
    [InlineData("Level11.json", false)]
    public void IsPlayed_OnlyTheNamesOfLevelNumbers(string name, bool played) =>
        Assert.Equal(played, LevelValidator.IsPlayed(Path.Combine("/levels", name)));
}
