/*
 * Holds the guides to the built game in two ways. The first test cuts a guide into fenced blocks
 * and takes them in order in one working folder, so later commands can use files written earlier;
 * the output of an sh block is carried to the text block that checks it. The second walks the
 * level schema and looks for each parameter, range and default in the guide's section for its
 * kind.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>
/// Runs the commands of the guides in docs/ as a reader would, one guide in one empty folder, so that
/// the guides stay true. In a guide, a <c>```sh</c> block holds commands (each line "wayfarer ...") that
/// must succeed; a <c>```text</c> block right after it holds lines their output must contain; a
/// <c>```json file=PATH</c> block is a file the reader writes; <c>```console</c> and bare blocks are shown only.
/// Runs of the game get a data and a config folder of the test's own, and the window a virtual display
/// when there is none.
/// </summary>
public sealed partial class GuideTests
{
    /// <summary>
    /// Climbs from the test's output folder until a folder holds Wayfarer.sln, so the guides are
    /// read from the source tree and not from a copy. At the root of the disk Parent is null, the
    /// loop ends and the assertion fails.
    /// </summary>
    private static string DocsFolder
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Wayfarer.sln"))) folder = folder.Parent;
            Assert.NotNull(folder);
            return Path.Combine(folder.FullName, "docs");
        }
    }

    /// <summary>
    /// Commands that are not runs of the game. A first word missing here makes Run add --data-dir
    /// and --config-dir and perhaps a virtual display, so a new command used in a guide must be
    /// listed.
    /// </summary>
    private static readonly string[] Commands = ["validate-levels", "validate-texts", "map", "level-schema"];

    private sealed record Block(string Info, string Text);

    [Theory]
    [InlineData("levels.md")]
    [InlineData("figures.md")]
    [InlineData("panels.md")]
    public void EveryCommandOfTheGuide_DoesWhatItSays(string guide)
    {
        var blocks = Blocks(File.ReadAllText(Path.Combine(DocsFolder, guide)));
        // If the fences were no longer recognised there would be nothing to run, and the test
        // would pass without checking anything.
        Assert.Contains(blocks, b => b.Info == "sh");
        var work = Directory.CreateTempSubdirectory("wayfarer-guide-").FullName;
        try
        {
            // Output of the latest sh block, or null when there is none still waiting to be
            // checked.
            string? output = null;
            foreach (var block in blocks)
            {
                if (block.Info.StartsWith("json file=", StringComparison.Ordinal))
                {
                    // The path follows the prefix: "json file=levels/Level1.json" writes
                    // levels/Level1.json below the working folder, where the commands run.
                    var file = Path.Combine(work, block.Info["json file=".Length..]);
                    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                    File.WriteAllText(file, block.Text);
                }
                else if (block.Info == "sh") output = string.Concat(block.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(line => Run(line.Trim(), work)));
                else if (block.Info == "text")
                {
                    Assert.True(output is not null, $"{guide}: an output block follows no commands");
                    // Each line is looked for on its own, trimmed, anywhere in the output; neither
                    // order nor neighbouring lines are checked.
                    foreach (var line in block.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
                        Assert.True(output.Contains(line, StringComparison.Ordinal), $"{guide}: the output lacks \"{line}\"; it was:\n{output}");
                    // The output is used up, so a second text block needs commands of its own.
                    output = null;
                }
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>The guide to levels names every kind and parameter the level schema has, with the ranges and defaults the reader holds them to.</summary>
    [Fact]
    public void TheLevelGuide_GivesEveryParameterWithItsRangeAndDefault()
    {
        var guide = File.ReadAllText(Path.Combine(DocsFolder, "levels.md"));
        using var schema = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "levels", "level.schema.json")));
        // Each rule of allOf pairs a kind, in its "if", with the parameters of that kind, in its
        // "then".
        foreach (var rule in schema.RootElement.GetProperty("definitions").GetProperty("placement").GetProperty("allOf").EnumerateArray())
        {
            var kind = rule.GetProperty("if").GetProperty("properties").GetProperty("kind").GetProperty("const").GetString()!;
            var section = Section(guide, kind);
            var parameters = rule.GetProperty("then").GetProperty("properties").GetProperty("params").GetProperty("properties");
            foreach (var parameter in parameters.EnumerateObject())
            {
                Described(kind, section, parameter);
                // A parameter that is a list of objects has fields of its own, and these must be
                // described in the same section. It goes one level down, no further.
                if (parameter.Value.TryGetProperty("items", out var items) && items.TryGetProperty("properties", out var fields))
                    foreach (var field in fields.EnumerateObject()) Described(kind, section, field);
            }
        }
    }

    private static void Described(string kind, string section, JsonProperty parameter)
    {
        var where = $"levels.md, {kind}: \"{parameter.Name}\"";
        Assert.True(section.Contains($"`{parameter.Name}`", StringComparison.Ordinal), $"{where} is not named");
        var value = parameter.Value;
        // A range is asked for only when both bounds are given and the upper one is below
        // int.MaxValue, which counts as no real limit. A minimum of 0.5 and a maximum of 10 must
        // appear as "0.5 to 10".
        if (value.TryGetProperty("minimum", out var min) && value.TryGetProperty("maximum", out var max) && max.GetDouble() < int.MaxValue)
            Assert.True(section.Contains($"{Number(min)} to {Number(max)}", StringComparison.Ordinal), $"{where} lacks its range {Number(min)} to {Number(max)}");
        // Numbers are written as in ranges; other defaults are taken as raw JSON, so a text keeps
        // its quotation marks and a truth value reads true or false.
        if (value.TryGetProperty("default", out var fallback))
            Assert.True(section.Contains($"default {(fallback.ValueKind == JsonValueKind.Number ? Number(fallback) : fallback.GetRawText())}", StringComparison.Ordinal), $"{where} lacks its default {fallback}");
    }

    /// <summary>
    /// At most three decimals and a point in any locale, so 10.0 gives "10" and 0.25 gives "0.25".
    /// </summary>
    private static string Number(JsonElement value) => value.GetDouble().ToString("0.###", CultureInfo.InvariantCulture);

    private static string Section(string guide, string kind)
    {
        // The line break after the kind keeps a heading that merely begins with the same word from
        // matching.
        var start = guide.IndexOf($"### {kind}\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"levels.md has no section for {kind}");
        // The section ends at the next line starting with #, so a subheading of any depth closes
        // it as well, and the last section runs to the end of the guide.
        var end = guide.IndexOf("\n#", start + 4, StringComparison.Ordinal);
        return guide[start..(end < 0 ? guide.Length : end)];
    }

    private static List<Block> Blocks(string markdown) =>
        [.. FencedBlock().Matches(markdown).Select(m => new Block(m.Groups["info"].Value.Trim(), Unindented(m.Groups["body"].Value, m.Groups["indent"].Value.Length)))];

    /// <summary>
    /// Takes off the indent of the fence, for blocks inside lists. With an indent of 3, five
    /// leading spaces become two; a line indented less than the fence loses what spaces it has.
    /// </summary>
    private static string Unindented(string body, int indent) =>
        string.Join('\n', body.Split('\n').Select(line => line.Length >= indent && line[..indent].Trim().Length == 0 ? line[indent..] : line.TrimStart()));

    /// <summary>
    /// The body is matched lazily, so a block ends at the first closing fence and does not swallow
    /// the next block. The guides need plain \n line ends for this to match.
    /// </summary>
    [GeneratedRegex(@"^(?<indent>[ ]*)```(?<info>[^\n]*)\n(?<body>.*?)\n[ ]*```[ ]*$", RegexOptions.Multiline | RegexOptions.Singleline)]
    private static partial Regex FencedBlock();

    /// <summary>Runs one "wayfarer ..." line in <paramref name="work"/>; its output, after it has succeeded.</summary>
    private static string Run(string line, string work)
    {
        // Words are split at spaces with no regard to quotes, so a guide's command cannot have an
        // argument containing a space.
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(words[0] == "wayfarer", $"a guide's command is not the game's: {line}");
        var args = words[1..].ToList();
        // A bare "wayfarer" has no first argument and so counts as a run of the game.
        var game = !Commands.Contains(args.FirstOrDefault());
        if (game) args.AddRange(["--data-dir", Path.Combine(work, "data"), "--config-dir", Path.Combine(work, "config")]);
        var window = game && !args.Contains("--headless") && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(window ? "xvfb-run" : "dotnet")
        {
            WorkingDirectory = work,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The virtual display's program is started in place of dotnet and gets dotnet as the
        // command to run.
        if (window) foreach (var a in (string[])["-a", "-s", "-screen 0 1280x1024x24", "dotnet"]) start.ArgumentList.Add(a);
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wayfarer.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read while the game runs; if one filled its pipe unread, the game would
        // block and never exit.
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{line} did not finish in two minutes");
        }
        // Errors follow normal output in one text, so a guide's expected line may come from
        // either.
        var output = stdout.Result + stderr.Result;
        Assert.True(process.ExitCode == 0, $"{line} failed ({process.ExitCode}):\n{output}");
        return output;
    }
}
