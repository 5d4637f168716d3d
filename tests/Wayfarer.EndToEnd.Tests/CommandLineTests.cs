/*
 * Starts the built game as a process of its own through GameProcess.Run and judges it from
 * outside, by exit code, standard output and standard error. Exit code 0 stands for a run that
 * went through, 2 for a command line or folder that was refused, and 1 for validate-levels having
 * found faults. A headless run ends with one line of JSON on standard output, which the tests read
 * from LastLine. Tests that need files make a fresh temporary folder and delete it in a finally
 * block, so a failed assertion leaves nothing behind.
 */
using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

public class CommandLineTests
{
    [Fact]
    public void Headless_RunsTheFramesAndEndsWithTheStatusLine()
    {
        // The run gets its data and config folders below this one, so neither progress nor
        // settings of the person running the tests can change the result.
        var data = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            var run = GameProcess.Run("--headless", "--frames", "120", "--data-dir", data, "--config-dir", Path.Combine(data, "config"));
            Assert.Equal(0, run.ExitCode);
            // The status is parsed from the last line alone, so whatever the game prints before it
            // need not be JSON.
            using var status = JsonDocument.Parse(run.LastLine);
            Assert.Equal(120, status.RootElement.GetProperty("frames").GetInt32());
            Assert.Equal(0, status.RootElement.GetProperty("scene").GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>
    /// Each case is one whole command line. Some are wrong in a single value: -2147483648 still
    /// fits an int but is refused as a score, and 2147483648 is one more than an int can hold.
    /// Others are wrong only in combination: --headless without --frames, a window option together
    /// with --headless, or the same panel answered twice, whether inside one --press or across two.
    /// </summary>
    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--headless")]
    [InlineData("--no-such-option")]
    [InlineData("--data-dir")]
    [InlineData("--msaa", "8x")]
    [InlineData("--language", "fr")]
    [InlineData("--bench-window", "--headless", "--frames", "10")]
    [InlineData("--window", "0x960")]
    [InlineData("--window", "540x960x2")]
    [InlineData("--window", "540x960", "--headless", "--frames", "10")]
    [InlineData("--prop", "Sword")]
    [InlineData("--prop", "None")]
    [InlineData("--side", "left")]
    [InlineData("--press", "lose=ad")]
    [InlineData("--press", "win=maybe")]
    [InlineData("--press", "win=ad,win=noad")]
    [InlineData("--press", "fail=revive", "--press", "fail=giveup")]
    [InlineData("--press", "win=random,win=ad")]
    [InlineData("--autoplay", "fast")]
    [InlineData("--drive", "mouse")]
    [InlineData("--autoplay", "random:")]
    [InlineData("--autoplay", "random:-1")]
    [InlineData("--play-levels", "0")]
    [InlineData("--tap", "540,960@1")]
    [InlineData("--tap", "-Infinity,5@10")]
    [InlineData("--tap", "540,NaN@10")]
    [InlineData("--score", "-2147483648")]
    [InlineData("--score", "2147483648")]
    [InlineData("--headless", "true", "--frames", "10")]
    [InlineData("--bench-render", "10")]
    [InlineData("validate-levels", "a", "b")]
    [InlineData("--gallery", "nowhere")]
    [InlineData("--gallery-open")]
    [InlineData("--gallery", "all", "--headless", "--frames", "10")]
    public void BadArguments_ExitWithUsage(params string[] args)
    {
        // The arguments go in exactly as the case gives them, with no data or config folder added,
        // so the refusal can only come from the case itself.
        var run = GameProcess.Run(args);
        Assert.Equal(2, run.ExitCode);
        // Usage after a mistake belongs on standard error; the usage asked for with --help is
        // expected on standard output instead.
        Assert.Contains("Usage: wayfarer", run.StandardError);
    }

    // Each mistake is told on the first line, naming the option, before the options are listed.
    [Theory]
    [InlineData("wayfarer: Required argument missing for option: '--frames'.", "--frames")]
    [InlineData("wayfarer: Unrecognized command or argument '--nosuch'.", "--nosuch")]
    [InlineData("wayfarer: Option '--frames' expects a single argument but 2 were provided.", "--headless", "--frames", "5", "--frames", "6")]
    [InlineData("wayfarer: --data-dir needs a value", "--data-dir", "--headless", "--frames", "5")]
    [InlineData("wayfarer: --level takes a positive whole number, not \"x\"", "--level", "x")]
    [InlineData("wayfarer: --window takes a size such as 607x1080, not \"607\"", "--window", "607")]
    // An argument beginning with @ is a value like any other, not a file of more arguments.
    [InlineData("wayfarer: --levels @no-such-levels: there is no such folder", "--levels", "@no-such-levels")]
    [InlineData("wayfarer: --watch needs --levels DIR, the folder to watch", "--watch", "--headless", "--frames", "5")]
    [InlineData("wayfarer: --scale takes a number of pixels per unit from 1 to 60", "map", "1", "--scale", "0.5")]
    [InlineData("wayfarer: --replay plays the run with the options it was recorded with; leave out --autoplay", "--replay", "run.replay", "--autoplay", "good")]
    [InlineData("wayfarer: --replay-anyway needs --replay FILE", "--replay-anyway", "--headless", "--frames", "5")]
    [InlineData("wayfarer: --record /no-such-folder/run.replay: there is no folder to write it in", "--record", "/no-such-folder/run.replay")]
    public void BadArguments_NameTheOptionAndTheReasonOnTheFirstLine(string expected, params string[] args)
    {
        var run = GameProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        // The first line is compared whole, so a change of wording in a message must be made here
        // too. The lines after it are left to the test above.
        Assert.Equal(expected, run.StandardError.Split('\n')[0]);
        // Nothing may reach standard output, or a script reading the status line would take the
        // refusal for a result.
        Assert.Equal("", run.StandardOutput);
    }

    [Fact]
    public void Help_ListsTheGamesAndTheGallerysOptions_OnStandardOutput()
    {
        var run = GameProcess.Run("--help");

        Assert.Equal(0, run.ExitCode);
        Assert.StartsWith("Usage: wayfarer [options]", run.StandardOutput);
        // These are samples, not the full list: a command, options with and without a value, and
        // two options of the gallery.
        foreach (var option in new[] { "validate-levels [DIR]", "--frames N", "--press PANEL=CHOICE", "--config-dir DIR", "--help", "--version", "--gallery STATION", "--gallery-timing" })
            Assert.Contains(option, run.StandardOutput);
        // This option must stay out of the help text, so listing it there fails the test.
        Assert.DoesNotContain("--bench-render", run.StandardOutput);
    }

    [Fact]
    public void Version_PrintsTheGamesVersion_OnStandardOutput()
    {
        var run = GameProcess.Run("--version");

        Assert.Equal(0, run.ExitCode);
        // The expected text comes from the engine assembly the tests are built against, so a new
        // version number needs no change here.
        Assert.Equal($"wayfarer {Engine.GameVersion.Text}", run.StandardOutput.Trim());
        // The pattern has no end anchor: 1.2.3 passes and so does 1.2.3-beta, but 1.2 does not.
        Assert.Matches(@"^\d+\.\d+\.\d+", Engine.GameVersion.Text);
    }

    // "{file}" is an existing file; "{dir}" a fresh folder. Each run must stop before anything starts.
    [Theory]
    [InlineData("--data-dir", "", "wayfarer: --data-dir is empty; it must name a folder")]
    [InlineData("--data-dir", "{file}", "wayfarer: --data-dir {file} names a file, not a folder")]
    [InlineData("--data-dir", "{file}/below", "wayfarer: --data-dir {file}/below lies below the file {file}, not in a folder")]
    [InlineData("--config-dir", "", "wayfarer: --config-dir is empty; it must name a folder")]
    [InlineData("WAYFARER_DATA_DIR", "{file}", "wayfarer: WAYFARER_DATA_DIR {file} names a file, not a folder")]
    [InlineData("HOME", "not/absolute", "wayfarer: no folder for progress: HOME is not set to an absolute folder; give --data-dir DIR or set WAYFARER_DATA_DIR")]
    [InlineData("HOME", "", "wayfarer: no folder for progress: HOME is not set to an absolute folder; give --data-dir DIR or set WAYFARER_DATA_DIR")]
    public void UnusableDataFolder_IsRefusedWithOneLine_AndExitCode2(string source, string given, string expected)
    {
        // The folder holds the file that stands in the way, and the valid folders handed to the
        // game for whatever the case does not test.
        var dir = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            // Its content is checked again at the end, to show that the refused run did not
            // overwrite the file it was pointed at.
            var file = Path.Combine(dir, "a-file");
            File.WriteAllText(file, "kept");
            // With the file at /tmp/x/a-file, "{file}/below" becomes /tmp/x/a-file/below. The
            // expected message gets the same replacement further down, as the path differs in each
            // run.
            given = given.Replace("{file}", file);
            // A null removes the variable from the game's environment. Without this, a value set
            // on the tester's machine could supply a usable folder, and the HOME cases would no
            // longer be refused.
            var environment = new Dictionary<string, string?> { ["WAYFARER_DATA_DIR"] = null, ["XDG_DATA_HOME"] = null };
            List<string> args = ["--headless", "--frames", "5"];
            // A source beginning with "--" is passed as an option; any other is the name of an
            // environment variable. For WAYFARER_DATA_DIR this overwrites the null set above.
            if (source.StartsWith("--", StringComparison.Ordinal)) args.AddRange([source, given]);
            else environment[source] = given;
            // Whichever folder option is not under test gets a usable value, so that the case has
            // one fault only. In the environment cases --data-dir is left out on purpose, because
            // there the variable has to decide.
            if (source != "--config-dir") args.AddRange(["--config-dir", Path.Combine(dir, "config")]);
            if (source == "--config-dir") args.AddRange(["--data-dir", Path.Combine(dir, "data")]);

            var run = GameProcess.Run(environment, [.. args]);

            Assert.Equal(2, run.ExitCode);
            // All of standard error is compared, not just its first line: here the reason stands
            // alone, with no list of options after it.
            Assert.Equal(expected.Replace("{file}", file), run.StandardError.Trim());
            Assert.Equal("", run.StandardOutput);
            Assert.Equal("kept", File.ReadAllText(file));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void OwnLevels_BrokenLevel1_IsNamedInTheLog_AndThePackagedLevel1IsPlayed()
    {
        var dir = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            // The player's own levels lie in a folder beside data and config, so the game finds
            // nothing in it but the one broken file.
            var levels = Path.Combine(dir, "levels");
            Directory.CreateDirectory(levels);
            var packaged = Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level1.json");
            // The file is the packaged level with one kind misspelt, so it stays valid JSON and
            // fails only on the unknown kind. Should the packaged level lose its "Wall", the copy
            // would be sound and the log assertions below would fail.
            File.WriteAllText(Path.Combine(levels, "Level1.json"), File.ReadAllText(packaged).Replace("\"Wall\"", "\"Wal\""));

            var run = GameProcess.Run("--headless", "--frames", "300", "--levels", levels, "--data-dir", Path.Combine(dir, "data"), "--config-dir", Path.Combine(dir, "config"));

            // A broken level of the player's own is no reason to stop: the run still succeeds, and
            // the fault shows only in the log on standard error.
            Assert.Equal(0, run.ExitCode);
            Assert.Contains($"[error] {levels}/Level1.json: placement 1 (Wal): unknown kind \"Wal\"", run.StandardError);
            Assert.Contains("the packaged level \"Level/Packaged/Level1\" is built instead", run.StandardError);
            using var status = JsonDocument.Parse(run.LastLine);
            Assert.Equal("Level1", status.RootElement.GetProperty("built").GetString());
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void OwnLevels_FolderThatIsNotThere_IsABadCommandLine()
    {
        // No data or config folder is needed, since the run has to be refused before it plays.
        var run = GameProcess.Run("--headless", "--frames", "5", "--levels", "/no/such/wayfarer/levels");

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("wayfarer: --levels /no/such/wayfarer/levels: there is no such folder", run.StandardError);
    }

    [Fact]
    public void ValidateLevels_NamesAnUnreadableFile_AndChecksTheOthers()
    {
        // Three files in order: a good one, one that cannot be read, and another good one.
        var folder = Directory.CreateTempSubdirectory("wayfarer-levels-").FullName;
        try
        {
            var packaged = Path.Combine(AppContext.BaseDirectory, "content", "levels");
            File.Copy(Path.Combine(packaged, "Level1.json"), Path.Combine(folder, "Level1.json"));
            // Write-only even for the superuser.
            File.CreateSymbolicLink(Path.Combine(folder, "Level2.json"), "/proc/sys/vm/drop_caches");
            // A good file after the unreadable one shows that checking goes on past the failure.
            // It holds Level2's content under the name Level3.json.
            File.Copy(Path.Combine(packaged, "Level2.json"), Path.Combine(folder, "Level3.json"));

            var run = GameProcess.Run("validate-levels", folder);

            // Faults in the files give 1, which keeps them apart from a bad command line, which
            // gives 2.
            Assert.Equal(1, run.ExitCode);
            // The output has to begin with Level2's fault, so Level1, though sound, may not print
            // a line of its own before it.
            Assert.StartsWith("Level2.json: cannot be read: ", run.StandardOutput);
            // The unreadable file counts both as checked and as faulty: 3 and 1.
            Assert.Equal("3 level files checked, 1 with faults", run.LastLine);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The same prop at the same place gives opposite scores depending on the side: 0 puts her in
    /// line with the thief for 10, and -1.2 in line with grandma for -10.
    /// </summary>
    [Theory]
    [InlineData("0", 10)]
    [InlineData("-1.2", -10)]
    public void APropAndAPlace_PutTheGirlIntoAChoice_WhichMovesTheScore(string side, int score)
    {
        // Level1's handbag pull stands at 19: the thief on the middle, grandma 1.2 to his left.
        var data = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            // She starts at 18.6, which is 0.4 short of the pull at 19, and the 300 frames leave
            // time for the choice to be made and counted.
            var run = GameProcess.Run("--headless", "--frames", "300", "--data-dir", data, "--config-dir", Path.Combine(data, "config"),
                "--level", "1", "--at", "18.6", "--side", side, "--prop", "BaseballBat");
            Assert.Equal(0, run.ExitCode);
            using var status = JsonDocument.Parse(run.LastLine);
            // The score is compared exactly, so anything else in Level1 that changed it within
            // these frames would break the test.
            Assert.Equal(score, status.RootElement.GetProperty("score").GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ValidateLevels_PassesThePackagedLevels_AndNamesTheFileAndFaultOfABrokenCopy()
    {
        // Without a folder the command checks the packaged levels.
        var good = GameProcess.Run("validate-levels");
        Assert.Equal(0, good.ExitCode);
        Assert.Contains("all good", good.LastLine);

        var folder = Directory.CreateTempSubdirectory("wayfarer-levels-").FullName;
        try
        {
            var packaged = Path.Combine(AppContext.BaseDirectory, "content", "levels");
            File.Copy(Path.Combine(packaged, "Level1.json"), Path.Combine(folder, "Level1.json"));
            // One kind is misspelt in the copy of Level2, while Level1 beside it stays sound. If
            // Level2 no longer held a "Diamond", nothing would be broken and the exit code below
            // would be 0.
            File.WriteAllText(Path.Combine(folder, "Level2.json"),
                File.ReadAllText(Path.Combine(packaged, "Level2.json")).Replace("\"Diamond\"", "\"Diamand\""));
            var bad = GameProcess.Run("validate-levels", folder);
            Assert.Equal(1, bad.ExitCode);
            Assert.Contains("Level2.json: placement", bad.StandardOutput);
            Assert.Contains("unknown kind \"Diamand\"", bad.StandardOutput);
            // Sound files are not mentioned, so what is printed about files can be read as a list
            // of faults.
            Assert.DoesNotContain("Level1.json", bad.StandardOutput);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
