/*
 * Exercises LogFile on a real temporary folder: rolling over at a size limit, appending to what an
 * earlier run left, and refusing a location it must not write to. The first two tests write
 * through the log, dispose it and then read the files back from disk. xUnit builds a new instance
 * for each test, so no folder is shared between them, and Dispose removes the folder with all it
 * holds.
 */
namespace Wayfarer.Engine.Tests.Diagnostics;

public sealed class LogFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-logfile-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string Current => Path.Combine(_folder, LogFile.FileName);

    private string Old => Path.Combine(_folder, LogFile.OldFileName);

    [Fact]
    public void PastItsLimitTheFileRollsOverKeepingOneOldFile()
    {
        using (var log = LogFile.Open(_folder, sizeLimit: 400)!)
        {
            // "[info] entry 29" and its line end take at least 16 bytes, so thirty entries make at
            // least 480 and must pass 400.
            for (var i = 0; i < 30; i++) log.Write(new LogEntry(LogLevel.Info, $"<color=#FF0033>entry {i:D2}</color>"));
        }

        Assert.Equal([LogFile.FileName, LogFile.OldFileName], Directory.GetFiles(_folder).Select(Path.GetFileName).Order());
        Assert.InRange(new FileInfo(Current).Length, 1, 400);
        Assert.InRange(new FileInfo(Old).Length, 1, 400);
        var last = File.ReadAllLines(Current).Last();
        Assert.EndsWith("[info] entry 29", last); // the newest entry is kept, without its colour tags
        Assert.DoesNotContain("entry 00", File.ReadAllText(Current) + File.ReadAllText(Old)); // the oldest is gone
    }

    [Fact]
    public void ARunAppendsUnlessTheFileIsAlreadyPastTheLimit()
    {
        File.WriteAllText(Current, "earlier run\n");
        using (var log = LogFile.Open(_folder, sizeLimit: 400)!) log.Write(new LogEntry(LogLevel.Warning, "this run"));
        Assert.StartsWith("earlier run\n", File.ReadAllText(Current));
        Assert.EndsWith("[warning] this run", File.ReadAllText(Current).TrimEnd());

        // 500 bytes is already past 400, so the next run moves the file aside whole, and the old
        // file can be larger than the limit.
        File.WriteAllText(Current, new string('x', 500));
        using (var log = LogFile.Open(_folder, sizeLimit: 400)!) log.Write(new LogEntry(LogLevel.Error, "after"));
        Assert.Equal(500, new FileInfo(Old).Length);
        Assert.EndsWith("[error] after", File.ReadAllText(Current).TrimEnd());
    }

    [Theory]
    [InlineData("file in place of the folder")]
    [InlineData("link out of the folder")]
    [InlineData("folder in place of the log")]
    public void ALogThatCouldHarmTheFolderIsNotOpened(string what)
    {
        var folder = Path.Combine(_folder, "data");
        Directory.CreateDirectory(folder);
        var outside = Path.Combine(_folder, "outside.txt");
        switch (what)
        {
            case "file in place of the folder":
                folder = outside;
                File.WriteAllText(folder, "");
                break;
            case "link out of the folder":
                // The link dangles, since nothing has created its target; opening the log through
                // it would create outside.txt.
                File.CreateSymbolicLink(Path.Combine(folder, LogFile.FileName), outside);
                break;
            default:
                Directory.CreateDirectory(Path.Combine(folder, LogFile.FileName));
                break;
        }

        Assert.Null(LogFile.Open(folder));
        // The first case creates this file empty and the others do not create it, so any content
        // must have come from the log.
        Assert.False(File.Exists(outside) && new FileInfo(outside).Length > 0);
    }
}
