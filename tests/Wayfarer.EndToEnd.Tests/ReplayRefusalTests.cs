/*
 * Checks that the game turns down a replay that does not match it, or that would write where it
 * must not, with exit code 2 and the reason on standard error. Most cases record a short headless
 * run through ReplayRun, then alter the replay, its level files or the target folder, and start
 * the game again in a new process. A mismatch can be overridden with --replay-anyway, which turns
 * the refusal into a warning. Recording has to end before anything is altered, as it needs the
 * level files whole.
 */
namespace Wayfarer.EndToEnd.Tests;

public sealed class ReplayRefusalTests
{
    [Theory]
    [InlineData("version", "was recorded by version 0.1-other of the game, and this is version ")]
    [InlineData("content", "was recorded with other content than this game's; --replay-anyway plays it all the same")]
    [InlineData("levels", "was recorded with other level files than ")]
    [InlineData("levels gone", "was recorded with the level files of ")]
    public void ReplayOfOtherVersionOrContent_IsRefusedWithOneLine_OrPlayedAnyway(string differs, string reason)
    {
        using var run = new ReplayRun();
        // A private copy of the level, so that the cases below can change or delete it without
        // touching the packaged content other tests use.
        var levels = Directory.CreateDirectory(Path.Combine(run.Folder, "levels")).FullName;
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "Level1.json"), Path.Combine(levels, "Level1.json"));
        var replay = Path.Combine(run.Folder, "run.replay");
        var recorded = run.Headless("played", "--levels", levels, "--autoplay", "hold", "--frames", "400", "--record", replay);
        switch (differs)
        {
            case "levels":
                // A newline at the end leaves the meaning of the JSON as it was, so this case
                // expects a refusal for a change in the file's bytes alone.
                File.AppendAllText(Path.Combine(levels, "Level1.json"), "\n");
                break;
            case "levels gone":
                Directory.Delete(levels, recursive: true);
                break;
            default:
                ReplayRun.Rewrite(replay, header => differs == "version" ? header with { Version = "0.1-other" } : header with { Content = "0000" });
                break;
        }

        // Started directly and not through run.Headless, which asserts exit code 0 and would fail
        // on the refusal expected here.
        var refused = GameProcess.Run("--headless", "--replay", replay);
        Assert.Equal(2, refused.ExitCode);
        Assert.StartsWith($"wayfarer: {replay} {reason}", refused.StandardError);
        Assert.Single(refused.StandardError.TrimEnd().Split('\n'));
        Assert.EndsWith("; --replay-anyway plays it all the same", refused.StandardError.TrimEnd());

        var anyway = run.Headless("anyway", "--replay", replay, "--replay-anyway");
        // The warning lacks the hint about --replay-anyway, so the reason is cut at its semicolon:
        // the content case keeps "was recorded with other content than this game's", while the
        // other reasons have no semicolon and are compared whole.
        Assert.StartsWith($"wayfarer: warning: {replay} {reason.Split(';')[0]}", anyway.StandardError);
        // The level file was the packaged one: played without it, the run is the same.
        if (differs != "levels") Assert.Equal(recorded.LastLine, anyway.LastLine);
    }

    // A replay comes from elsewhere: it must not write outside its folders, nor over a save.
    [Theory]
    [InlineData("not a replay", "it is not a replay of this game")]
    [InlineData("a file outside", "it names a file outside its folder (\"../escaped\")")]
    [InlineData("a folder with a save", "is not empty; name an empty folder, or none")]
    public void ReplayThatWouldHarm_IsRefusedAndTouchesNothing(string harm, string reason)
    {
        using var run = new ReplayRun();
        var replay = Path.Combine(run.Folder, "run.replay");
        var data = Path.Combine(run.Folder, "mine");
        Directory.CreateDirectory(data);
        // Stays empty for the file that is not a replay, so that run is given no folders of its
        // own.
        string[] into = [];
        switch (harm)
        {
            case "not a replay":
                File.WriteAllText(replay, "{}");
                break;
            case "a file outside":
                run.Headless("played", "--autoplay", "hold", "--frames", "30", "--record", replay);
                ReplayRun.Rewrite(replay, header => header with { DataFiles = new Dictionary<string, string> { ["../escaped"] = "aGk=" } });
                // The data folder is mine/data, one level below the test's own, so "../escaped"
                // would land at mine/escaped, the very path looked for at the end.
                into = ["--data-dir", Path.Combine(data, "data"), "--config-dir", Path.Combine(data, "config")];
                break;
            default:
                run.Headless("played", "--autoplay", "hold", "--frames", "30", "--record", replay);
                // One file is enough to make the folder count as not empty, and its text shows
                // afterwards whether it was overwritten.
                File.WriteAllText(Path.Combine(data, "PlayerData"), "my save");
                into = ["--data-dir", data, "--config-dir", Path.Combine(run.Folder, "config")];
                break;
        }

        var refused = GameProcess.Run(["--headless", "--replay", replay, .. into]);
        Assert.Equal(2, refused.ExitCode);
        Assert.Contains(reason, refused.StandardError.Split('\n')[0]);
        Assert.Equal("", refused.StandardOutput);
        Assert.False(File.Exists(Path.Combine(data, "escaped")));
        if (harm == "a folder with a save") Assert.Equal("my save", File.ReadAllText(Path.Combine(data, "PlayerData")));
    }
}
