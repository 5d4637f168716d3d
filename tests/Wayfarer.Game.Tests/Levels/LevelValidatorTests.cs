using Wayfarer.Content.Data;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;

namespace Wayfarer.Game.Tests.Levels;

public sealed class LevelValidatorTests
{
    private static string LevelsFolder => LevelLibrary.FolderPath;

    private static string Level1Text => File.ReadAllText(Path.Combine(LevelsFolder, "Level1.json"));

    [Fact]
    public void ShippedLevels_PassEveryCheck()
    {
        var faults = LevelValidator.ValidateAll(LevelsFolder);

        Assert.Empty(faults);
        Assert.Equal(["Level1.json", "Level2.json"], LevelValidator.LevelFiles(LevelsFolder).Select(Path.GetFileName).Take(2));
    }

    public static TheoryData<string, string, string> BrokenCopies => new()
    {
        { "unknown kind", "\"kind\": \"Wall\", \"distance\": 24", "placement 1 (Wal): unknown kind \"Wal\"; the kinds are Wall, Diamond" },
        { "beyond the path", "\"distance\": 8,", "placement 0 (Diamond at 800): distance 800 is beyond the path, whose length is" },
        { "off the walkway", "\"distance\": 24, \"offset\": -1.1", "placement 1 (Wall at 24): offset -3.1 is off the walkway, which reaches 2.5 to either side" },
        { "missing finish part", "\"finish\": { \"distance\": 168 },", "missing finish part: no \"finish\" section" },
        { "finish without distance", "\"finish\": { \"distance\": 168 },", "missing finish part: \"finish\" has no \"distance\"" },
        { "bad JSON", "\"placements\": [", "bad JSON: " },
        { "one anchor", "[0, 0, 0], [0, 0, 18],", "the path needs at least two anchors, it has 1" },
        { "bad parameter type", "\"width\": 2.2 }", "placement 1 (Wall at 24): parameter \"width\" must be a number, not \"wide\"" },
        { "parameter out of range", "\"count\": 5, \"spacing\": 1.6", "placement 0 (Diamond at 8): parameter \"count\" is 500 but must be between 1 and 60" },
        { "misspelt parameter", "\"width\": 2.2 }", "placement 1 (Wall at 24): unknown parameter \"widht\"" },
        { "wall across the whole way", "\"width\": 1.6,", "placement 11 (Wall at 102): a wall 4.4 wide at offset 0 leaves no lane" },
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void BrokenCopyOfLevel1_IsRefused_WithTheFileAndTheFault(string breakage, string anchor, string expected)
    {
        var text = Break(Level1Text, breakage, anchor);

        var faults = LevelValidator.ValidateText("Level9.json", text);

        var fault = Assert.Single(faults);
        Assert.Equal("Level9.json", fault.File);
        Assert.StartsWith($"Level9.json: {expected}", fault.ToString());
    }

    [Fact]
    public void ValidateAll_ReportsOnlyTheBrokenFile_AndEveryFaultInIt()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-levels-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "Level1.json"), Level1Text);
            var broken = Level1Text.Replace("\"kind\": \"Wall\", \"distance\": 24", "\"kind\": \"Spikes\", \"distance\": 24")
                .Replace("\"distance\": 142", "\"distance\": 1420");
            File.WriteAllText(Path.Combine(folder, "Level2.json"), broken);

            var faults = LevelValidator.ValidateAll(folder);

            Assert.Equal(2, faults.Count);
            Assert.All(faults, f => Assert.Equal("Level2.json", f.File));
            Assert.Contains("unknown kind \"Spikes\"", faults[0].Message);
            Assert.Contains("distance 1420 is beyond the path", faults[1].Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void ValidateAll_OnAFolderWithoutLevels_SaysSo()
    {
        var fault = Assert.Single(LevelValidator.ValidateAll(Path.Combine(Path.GetTempPath(), "wayfarer-no-such-folder")));

        Assert.Contains("no level files", fault.Message);
    }

    [Fact]
    public void LoadingABrokenLevel_LogsItsFaults_AndBuildsNothing()
    {
        using var w = new GameTestWorld();
        var level1 = Level1Text;
        var root = ContentFiles.Root;
        var folder = Directory.CreateTempSubdirectory("wayfarer-content-").FullName;
        try
        {
            ContentFiles.Root = folder;
            Directory.CreateDirectory(Path.Combine(folder, LevelLibrary.Folder));
            File.WriteAllText(Path.Combine(folder, LevelLibrary.Folder, "Level3.json"), Break(level1, "unknown kind", "\"kind\": \"Wall\", \"distance\": 24"));
            LevelLibrary.Register(w.World.Resources);
            using var log = Log.Capture();

            var template = w.World.Resources.Load("Level/Level3");

            Assert.Null(template);
            Assert.True(log.Contains(LogLevel.Error, "Level3.json: placement 1 (Wal): unknown kind \"Wal\""));
            Assert.Null(GameObject.Find("Level3"));
        }
        finally
        {
            ContentFiles.Root = root;
            Directory.Delete(folder, recursive: true);
        }
    }

    // Each breakage edits Level1's text at one anchor string (which must be there) to make one fault.
    private static string Break(string text, string breakage, string anchor)
    {
        Assert.Contains(anchor, text);
        var broken = breakage switch
        {
            "unknown kind" => anchor.Replace("\"Wall\"", "\"Wal\""),
            "beyond the path" => "\"distance\": 800,",
            "off the walkway" => anchor.Replace("-1.1", "-3.1"),
            "missing finish part" => "",
            "finish without distance" => "\"finish\": { },",
            "bad JSON" => "\"placements\": [ { \"kind\": ",
            "one anchor" => OnlyFirstAnchor(text),
            "bad parameter type" => "\"width\": \"wide\" }",
            "parameter out of range" => "\"count\": 500, \"spacing\": 1.6",
            "misspelt parameter" => "\"widht\": 2.2 }",
            "wall across the whole way" => "\"width\": 4.4,",
            _ => throw new ArgumentException(breakage),
        };
        if (breakage == "one anchor") return broken;
        var at = text.IndexOf(anchor, StringComparison.Ordinal);
        return text[..at] + broken + text[(at + anchor.Length)..];
    }

    private static string OnlyFirstAnchor(string text)
    {
        var start = text.IndexOf("\"anchors\": [", StringComparison.Ordinal);
        var end = text.IndexOf("]\n    ]", start, StringComparison.Ordinal) + "]\n    ]".Length;
        return text[..start] + "\"anchors\": [[0, 0, 0]]" + text[end..];
    }
}
