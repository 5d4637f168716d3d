/*
 * Checks that BackgroundFileWriter leaves the newest posted bytes in each file and reports a
 * failed write once. Post hands over the work, WaitIdle must come before the file or the fault is
 * looked at, and TakeFault returns the failure and clears it.
 */
namespace Wayfarer.Engine.Tests.Files;

public sealed class BackgroundFileWriterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Post_ManyWritesOfTwoFiles_EachEndsWithItsNewestContent()
    {
        var writer = new BackgroundFileWriter();
        var a = _folder.File("a");
        var b = _folder.File("b");

        // The last round posts 200 to a and 0 to b; an older write landing late would leave
        // another value.
        for (var i = 0; i <= 200; i++)
        {
            writer.Post(a, [(byte)i]);
            writer.Post(b, [(byte)(200 - i)]);
        }
        writer.WaitIdle();

        Assert.Equal([200], File.ReadAllBytes(a));
        Assert.Equal([0], File.ReadAllBytes(b));
        Assert.Null(writer.TakeFault());
    }

    [Fact]
    public void Post_WriteThatFails_LeavesTheFileWhole_AndIsToldOnce()
    {
        var writer = new BackgroundFileWriter();
        var path = _folder.File("save");
        File.WriteAllText(path, "good");
        // A folder in the way of the temporary file's rename: the write cannot land.
        var blocked = Path.Combine(_folder.File("folder"), "save");
        Directory.CreateDirectory(blocked);

        writer.Post(blocked, [1, 2, 3]);
        writer.WaitIdle();

        Assert.IsAssignableFrom<IOException>(writer.TakeFault());
        Assert.Null(writer.TakeFault());
        Assert.Equal("good", File.ReadAllText(path));
        // The same writer must still work after a failure, without a new fault.
        writer.Post(path, "better"u8.ToArray());
        writer.WaitIdle();
        Assert.Equal("better", File.ReadAllText(path));
        Assert.Null(writer.TakeFault());
    }
}
