/*
 * Tests the tools for editing levels from outside the game: drawing a level as a map, checking a
 * folder of levels, and reloading a level file while the game runs. The one-shot commands go
 * through GameProcess and are judged by exit code, messages and the images they leave. The watch
 * test needs a process that stays alive while files change, so WatchedGame starts one and hands
 * its log lines to the test. There each save is followed by a wait for the game's answer, and
 * Finish is called last, to read the status line that sums up the run.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

public sealed class LevelWorkshopTests
{
    private static string PackagedLevel(string name) => Path.Combine(AppContext.BaseDirectory, "content", "levels", name);

    [Fact]
    public void Map_DrawsAPackagedLevel_AndRefusesABrokenFile_NamingItsFault()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-map-").FullName;
        try
        {
            var png = Path.Combine(folder, "one.png");
            var run = GameProcess.Run("map", "1", "--out", png, "--scale", "4");
            Assert.Equal(0, run.ExitCode);
            Assert.Equal($"wrote {png}", run.LastLine);
            var image = PngImage.Read(png);
            // Level1's path runs 168 ahead: at 4 pixels a unit the map is taller than that.
            Assert.True(image.Height > 168 * 4, $"{image.Width} x {image.Height}");

            var broken = Path.Combine(folder, "Level2.json");
            // Only the kind's spelling changes, so the file is still valid JSON and it is the
            // level check that has to refuse it. The name Level2.json stays because the expected
            // message quotes it.
            File.WriteAllText(broken, File.ReadAllText(PackagedLevel("Level2.json")).Replace("\"Diamond\"", "\"Diamand\""));
            var refused = GameProcess.Run("map", broken, "--out", Path.Combine(folder, "two.png"));
            Assert.Equal(1, refused.ExitCode);
            Assert.Contains("was refused by the level check: Level2.json: placement", refused.StandardError);
            Assert.Contains("unknown kind \"Diamand\"", refused.StandardError);
            Assert.False(File.Exists(Path.Combine(folder, "two.png")));

            var maps = Path.Combine(folder, "maps");
            // The folder already holds the broken Level2.json, so this copy makes two level files,
            // one sound and one faulty. Only the sound one may get a map.
            File.Copy(PackagedLevel("Level1.json"), Path.Combine(folder, "Level1.json"));
            var validated = GameProcess.Run("validate-levels", folder, "--maps", maps);
            Assert.Equal(1, validated.ExitCode);
            Assert.Equal(["Level1.png"], Directory.GetFiles(maps).Select(Path.GetFileName));
            Assert.Equal("2 level files checked, 1 with faults", validated.LastLine);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Watch_RebuildsASavedLevelInTheRunningGame_AndKeepsItWhenTheNextSaveIsBroken()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-watch-").FullName;
        try
        {
            var levels = Directory.CreateDirectory(Path.Combine(folder, "levels")).FullName;
            var level1 = Path.Combine(levels, "Level1.json");
            var text = File.ReadAllText(PackagedLevel("Level1.json"));
            File.WriteAllText(level1, text);
            // Ten seconds of play, kept to the clock by --watch: time enough for four saves.
            using var game = WatchedGame.Start("--headless", "--frames", "600", "--levels", levels, "--watch", "--autoplay", "hold", "--score", "7",
                "--data-dir", Path.Combine(folder, "data"), "--config-dir", Path.Combine(folder, "config"));
            game.WaitFor("场景加载完成");
            // Gives the girl time to walk on, since the test later requires her position at the
            // first rebuild to be beyond 1.
            Thread.Sleep(1000);

            // Each save below is made from the untouched text, so it carries one change only: the
            // gates at 113 become 120, 125 or 999, or one wall's kind is misspelt.
            const string Gates = "\"kind\": \"Gates\", \"distance\": 113";
            File.WriteAllText(level1, Replace(text, Gates, "\"kind\": \"Gates\", \"distance\": 120"));
            var rebuilt = game.WaitFor("Level1.json changed; Level1 is rebuilt, the girl at ");
            File.WriteAllText(level1, Replace(text, "\"kind\": \"Wall\", \"distance\": 24", "\"kind\": \"Wal\", \"distance\": 24"));
            // Waiting for the answer before the next save keeps two saves from being seen as one,
            // which would upset the counts of two rebuilt and two refused.
            game.WaitFor("Level1.json was refused by the level check; the running level stays as it was.");
            // Mended, and the gates moved on again; then a save that puts them beyond the path.
            File.WriteAllText(level1, Replace(text, Gates, "\"kind\": \"Gates\", \"distance\": 125"));
            game.WaitFor("Level1.json changed; Level1 is rebuilt");
            File.WriteAllText(level1, Replace(text, Gates, "\"kind\": \"Gates\", \"distance\": 999"));
            game.WaitFor("Level1.json was refused by the level check");

            var status = game.Finish();
            // She had walked on when the file was saved; she stands there again, and the score is the one she had.
            var girlAt = float.Parse(rebuilt.Split("the girl at ")[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(girlAt > 1f, rebuilt);
            Assert.EndsWith("and the score 7.", rebuilt);
            Assert.Equal("Level1", status.GetProperty("built").GetString());
            // Progress is a fraction of the path, so it is multiplied by Level1's length of 168 to
            // compare it with the girl's distance.
            Assert.True(status.GetProperty("progress").GetDouble() * 168 > girlAt, "she walks on from where she was put back");
            var watch = status.GetProperty("watch");
            Assert.Equal(2, watch.GetProperty("rebuilt").GetInt32());
            Assert.Equal(2, watch.GetProperty("refused").GetInt32());
            // The screen names the last refused save's fault; the running level is the last sound one.
            Assert.StartsWith("Level1.json: placement 28 (Gates at 999): distance 999 is beyond the path, whose length is ", watch.GetProperty("fault").GetString());
            // 125 comes from the last accepted save: it replaced 120, and the refused 999 left it
            // standing.
            Assert.Equal([125.0], watch.GetProperty("gates").EnumerateArray().Select(g => g.GetDouble()));
            Assert.Contains($"[error] {level1}: placement 1 (Wal): unknown kind \"Wal\"; the kinds are Wall,", game.Log);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Checks that the anchor is there first, because string.Replace returns the text unchanged
    /// when it finds nothing and the test would then save a file without its edit.
    /// </summary>
    private static string Replace(string text, string anchor, string replacement)
    {
        Assert.Contains(anchor, text);
        return text.Replace(anchor, replacement, StringComparison.Ordinal);
    }

    /// <summary>The game running on its own while a test changes its files, with its log read line by line as it comes.</summary>
    private sealed class WatchedGame : IDisposable
    {
        private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

        private readonly Process _process;
        /// <summary>
        /// Filled by the process's error-output callback on another thread and emptied by the
        /// test's thread, which alone touches _seen.
        /// </summary>
        private readonly BlockingCollection<string> _lines = [];
        private readonly List<string> _seen = [];
        private readonly Task<string> _output;

        private WatchedGame(Process process)
        {
            _process = process;
            _process.ErrorDataReceived += (_, e) =>
            {
                // A null Data marks the end of the stream, not a line.
                if (e.Data is not null) _lines.Add(e.Data);
            };
            _process.BeginErrorReadLine();
            // Standard output is read from the start, because a pipe that nobody empties can fill
            // up and block the game.
            _output = _process.StandardOutput.ReadToEndAsync();
        }

        public string Log => string.Join('\n', _seen);

        public static WatchedGame Start(params string[] args)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "wayfarer.dll"));
            foreach (var arg in args) start.ArgumentList.Add(arg);
            return new WatchedGame(Process.Start(start)!);
        }

        /// <summary>The first line of the log from now on that contains <paramref name="text"/>.</summary>
        public string WaitFor(string text)
        {
            var deadline = DateTime.UtcNow + Patience;
            while (_lines.TryTake(out var line, deadline - DateTime.UtcNow))
            {
                // A line leaves the queue whether it matches or not, so a later wait for the same
                // words needs a new line. The second "is rebuilt" therefore cannot be met by the
                // first one.
                _seen.Add(line);
                if (line.Contains(text, StringComparison.Ordinal)) return line;
            }
            Assert.Fail($"the game never logged \"{text}\"; it logged:\n{Log}");
            return "";
        }

        /// <summary>The status line once the run is over.</summary>
        public JsonElement Finish()
        {
            Assert.True(_process.WaitForExit(Patience), "the game did not finish its frames");
            // The wait with a time limit can return before the last error lines have been
            // delivered. This one also waits for the end of the redirected streams, so the loop
            // below completes Log.
            _process.WaitForExit();
            while (_lines.TryTake(out var line)) _seen.Add(line);
            Assert.Equal(0, _process.ExitCode);
            // Clone detaches the element from its JsonDocument, so it can be used after this
            // method returns.
            return JsonDocument.Parse(_output.Result.TrimEnd().Split('\n').Last()).RootElement.Clone();
        }

        public void Dispose()
        {
            // Still running here means the test ended before Finish saw the exit.
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }
}
