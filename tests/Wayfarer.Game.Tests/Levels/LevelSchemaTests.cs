/*
 * Keeps three things in step: the schema that LevelSchema.Text writes, the copy checked in beside
 * the level files, and the validator. Schema is built once from the written text; Evaluate runs a
 * level through it, and Errors turns the outcome into lines that begin with the place of each
 * error. Packaged levels must pass, while copies of Level1 with one breakage each must be refused
 * by schema and validator alike. The checked-in copy is only compared as text, and that comparison
 * is what ties it to the other tests.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Json.Schema;
using Wayfarer.Content.Levels;

namespace Wayfarer.Game.Tests.Levels;

public sealed class LevelSchemaTests
{
    /// <summary>
    /// The schema sees parsed nodes, so comments and trailing commas in a level have to be accepted
    /// at the parse; without these options it would throw on them.
    /// </summary>
    private static readonly JsonDocumentOptions LevelText = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    private static readonly JsonSchema Schema = JsonSchema.FromText(LevelSchema.Text());

    /// <summary>The schema as checked in beside the level files of the source tree.</summary>
    private static string CheckedInPath
    {
        get
        {
            // The tests run from a build output folder, so the search climbs from there to the
            // nearest folder that holds Wayfarer.sln. Above the root Parent is null, which ends
            // the loop and fails the assertion below.
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Wayfarer.sln"))) folder = folder.Parent;
            Assert.NotNull(folder);
            return Path.Combine(folder.FullName, "src", "Wayfarer.Content", "content", LevelLibrary.Folder, LevelSchema.FileName);
        }
    }

    private static string Level1Text => File.ReadAllText(Path.Combine(LevelLibrary.FolderPath, "Level1.json"));

    [Fact]
    public void CheckedInSchema_IsTheOneTheReaderWrites()
    {
        var written = LevelSchema.Text();

        // The texts must match exactly, down to spaces and line ends, so the file is to be written
        // by the command in the message and not edited by hand.
        Assert.True(File.ReadAllText(CheckedInPath) == written,
            $"{CheckedInPath} is not the schema the level reader declares; write it anew with: dotnet run --project src/Wayfarer -- level-schema --out {Path.Combine("src", "Wayfarer.Content", "content", LevelLibrary.Folder, LevelSchema.FileName)}");
    }

    [Fact]
    public void EveryPackagedLevel_DeclaresTheSchema_AndKeepsToIt()
    {
        foreach (var file in LevelValidator.LevelFiles(LevelLibrary.FolderPath))
        {
            var level = JsonNode.Parse(File.ReadAllText(file), documentOptions: LevelText)!;

            Assert.Equal(LevelSchema.FileName, (string?)level["$schema"]);
            var result = Evaluate(level);
            Assert.True(result.IsValid, $"{Path.GetFileName(file)}: {string.Join("; ", Errors(result))}");
        }
    }

    // Each breakage replaces one anchor string of Level1's text; the validator must name the fault, and the
    // schema must refuse the file at the very place of the same fault.
    public static TheoryData<string, string, string, string, string> BrokenCopies => new()
    {
        { "unknown kind", "\"kind\": \"Wall\", \"distance\": 24", "\"kind\": \"Wal\", \"distance\": 24", "unknown kind \"Wal\"", "/placements/1/kind" },
        { "misspelt parameter", "\"width\": 1.8 }", "\"widht\": 1.8 }", "placement 1 (Wall at 24): unknown parameter \"widht\"", "/placements/1/params/widht" },
        { "parameter of the wrong type", "\"width\": 1.8 }", "\"width\": \"wide\" }", "parameter \"width\" must be a number, not \"wide\"", "/placements/1/params/width" },
        { "parameter beyond its range", "\"count\": 5, \"spacing\": 1.6", "\"count\": 500, \"spacing\": 1.6", "parameter \"count\" is 500 but must be between 1 and 60", "/placements/0/params/count" },
        { "parameter below its range", "\"width\": 1.4, \"depth\": 1.0", "\"width\": -1.4, \"depth\": 1.0", "parameter \"width\" is -1.4 but must be between 0.4 and 6", "/placements/4/params/width" },
        { "count that is not whole", "\"count\": 5, \"spacing\": 1.6", "\"count\": 5.5, \"spacing\": 1.6", "parameter \"count\" must be a whole number, not 5.5", "/placements/0/params/count" },
        { "prop without its type", "{ \"type\": \"BaseballBat\" }", "{ }", "parameter \"type\" is missing", "/placements/2/params" },
        { "unknown prop type", "\"type\": \"BaseballBat\"", "\"type\": \"Baseball\"", "parameter \"type\" is \"Baseball\" but must be one of", "/placements/2/params/type" },
        { "unknown scene", "\"scene\": \"Handbag\"", "\"scene\": \"Purse\"", "parameter \"scene\" is \"Purse\" but must be one of", "/placements/26/params/scene" },
        { "trigger without its amount", "{ \"kind\": \"Homeless\", \"offset\": -1.8, \"amount\": 10 }", "{ \"kind\": \"Homeless\", \"offset\": -1.8 }", "has no pop-up: its \"amount\" is missing", "/placements/27/params/triggers/0" },
        { "gate amount of nothing", "\"good\": 10, \"bad\": 10", "\"good\": 0, \"bad\": 10", "parameter \"good\" must be a positive whole number, not 0", "/placements/28/params/good" },
        { "gate flag as a word", "\"goodOnLeft\": true", "\"goodOnLeft\": \"yes\"", "parameter \"goodOnLeft\" must be true or false, not \"yes\"", "/placements/28/params/goodOnLeft" },
        { "placement without distance", "{ \"kind\": \"EndGate\", \"distance\": 163 }", "{ \"kind\": \"EndGate\" }", "placement 30 (EndGate): no \"distance\" along the path", "/placements/30" },
        { "missing finish", "\"finish\": { \"distance\": 168 },", "", "missing finish part: no \"finish\" section", "" },
        { "finish without distance", "\"finish\": { \"distance\": 168 },", "\"finish\": { },", "missing finish part: \"finish\" has no \"distance\"", "/finish" },
        { "one anchor", "[0, 0, 0], [0, 0, 18], [6, 0, 34], [14, 0, 50], [12, 0, 68], [2, 0, 82],\n      [-6, 0, 98], [-4, 0, 116], [4, 0, 132], [6, 0, 148], [6, 0, 160]", "[0, 0, 0]", "the path needs at least two anchors, it has 1", "/path/anchors" },
        { "anchor of two numbers", "[14, 0, 50]", "[14, 50]", "path anchor 3 must be three numbers [x, y, z]", "/path/anchors/3" },
        { "anchor far away", "[14, 0, 50]", "[14, 0, 1e7]", "path anchor 3 at [14, 0, 1E+07] lies further than 10000", "/path/anchors/3/2" },
        { "walkway too wide", "\"width\": 6,", "\"width\": 20,", "the path's width is 20 but must be between 3 and 12", "/path/width" },
        { "field the file format lacks", "\"finish\": { \"distance\": 168 },", "\"finish\": { \"distance\": 168 }, \"title\": \"First walk\",", "bad JSON: The JSON property 'title' could not be mapped", "/title" },
    };

    /// <summary>
    /// Each row gives a label, the text to find, its replacement, a part of the validator's message
    /// and the JSON pointer of the schema's error. Indexes count from 0, so /placements/1 is the
    /// second placement. A wrong value is reported at itself, as in /placements/1/params/width. A
    /// missing one is reported at the object that lacks it: a prop without its type at
    /// /placements/2/params, a file without finish at the root, whose pointer is empty.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void BrokenCopyOfLevel1_IsRefusedAlike_ByTheSchemaAndTheValidator(string breakage, string anchor, string replacement, string fault, string where)
    {
        // Replace returns the text unchanged when it finds nothing, so an edit to Level1 that
        // removes an anchor has to fail here, where the cause is plain.
        Assert.Contains(anchor, Level1Text);
        var text = Level1Text.Replace(anchor, replacement, StringComparison.Ordinal);

        // The validator gets the raw text and the schema the parsed nodes, so a replacement must
        // leave well-formed JSON behind or the parse throws before the assertions.
        var faults = LevelValidator.ValidateText("Level1.json", text);
        var result = Evaluate(JsonNode.Parse(text, documentOptions: LevelText));

        Assert.True(faults.Any(f => f.Message.Contains(fault, StringComparison.Ordinal)), $"{breakage}: the validator said {string.Join("; ", faults)}");
        Assert.False(result.IsValid, $"{breakage}: the schema let it pass");
        // The colon closes the pointer: /finish does not match an error at /finish/distance, and
        // with the empty pointer only an error at the root fits.
        Assert.True(Errors(result).Any(e => e.StartsWith(where + ": ", StringComparison.Ordinal)), $"{breakage}: the schema said {string.Join("; ", Errors(result))}");
    }

    /// <summary>
    /// The List format lays the results of the subschemas out in one flat Details list, so Errors
    /// need not walk down a tree.
    /// </summary>
    private static EvaluationResults Evaluate(JsonNode? level) => Schema.Evaluate(level, new EvaluationOptions { OutputFormat = OutputFormat.List });

    /// <summary>Each error of the schema as "instance location: message".</summary>
    private static IEnumerable<string> Errors(EvaluationResults result) =>
        result.Details.Where(d => d.Errors is { Count: > 0 }).SelectMany(d => d.Errors!.Select(e => $"{d.InstanceLocation}: {e.Key} {e.Value}"));
}
