/*
 * Checks how AppendLog.Append adds lines to a named file in a data folder: when it starts a new
 * file, and which targets it refuses. Both tests work on real files in a TempFolder that Dispose
 * removes. A refusal shows up as a warning in the captured log.
 */
namespace Wayfarer.Engine.Tests.Files;

public sealed class AppendLogTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Append_PastTheLimit_RollsOverKeepingOneOldFile()
    {
        using var world = new World();
        for (var i = 0; i < 10; i++) AppendLog.Append(_folder.Path, "host.jsonl", $"line {i} of twenty bytes"[..18], rollOverBytes: 60);

        // 19 bytes a line: three fit in 60, the fourth starts a new file; the copy before the last is gone.
        Assert.Equal(["line 9 of twenty b"], File.ReadAllLines(_folder.File("host.jsonl")));
        Assert.Equal(["line 6 of twenty b", "line 7 of twenty b", "line 8 of twenty b"], File.ReadAllLines(_folder.File("host.jsonl.1")));
    }

    [Fact]
    public async Task Append_LinkOutOfTheFolderOrAPipe_IsRefusedWithAWarning_WithoutWaiting()
    {
        using var outside = new TempFolder();
        var target = outside.File("elsewhere");
        File.WriteAllText(target, "theirs\n");
        File.CreateSymbolicLink(_folder.File("host.jsonl"), target);
        _folder.Fifo("analytics.jsonl");
        using var world = new World();
        using var log = Log.Capture();

        // Each twice: a file that keeps refusing warns once.
        var append = Task.Run(() =>
        {
            foreach (var name in (string[])["host.jsonl", "analytics.jsonl", "host.jsonl", "analytics.jsonl"])
                AppendLog.Append(_folder.Path, name, "mine");
        });

        // Opening a pipe that has no reader can block for good, so the appends run in a task, and
        // five seconds without an end count as failure.
        Assert.True(await Task.WhenAny(append, Task.Delay(TimeSpan.FromSeconds(5))) == append, "appending to a pipe blocked");
        Assert.Equal("theirs\n", File.ReadAllText(target));
        Assert.Equal(
            [$"{_folder.File("host.jsonl")} was not written: it leads out of the data folder {_folder.Path}",
             $"{_folder.File("analytics.jsonl")} was not written: it is a named pipe, not a regular file"],
            log.Messages(LogLevel.Warning));
    }
}
