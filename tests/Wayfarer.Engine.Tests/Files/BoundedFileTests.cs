/*
 * Checks that BoundedFile.ReadText returns a regular file's text up to a byte limit, and otherwise
 * returns null with the reason in its out parameter. The tests cover special files, sizes around
 * the limit, and a link whose target is a device.
 */
namespace Wayfarer.Engine.Tests.Files;

public sealed class BoundedFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Each would hang the reader (a pipe without a writer) or fill its memory (an endless device); neither is opened.
    [Theory]
    [InlineData("/dev/zero", "is a character device, not a regular file")]
    [InlineData("/dev/urandom", "is a character device, not a regular file")]
    [InlineData("{fifo}", "is a named pipe, not a regular file")]
    [InlineData("{folder}", "is a folder, not a file")]
    public async Task ReadText_SpecialFile_IsRefusedAtOnceSayingWhatItIs(string given, string expected)
    {
        var path = given switch
        {
            "{fifo}" => _folder.Fifo("pipe"),
            "{folder}" => _folder.Path,
            _ => given,
        };

        // The read runs in a task so that a blocked open fails the test after five seconds instead
        // of hanging it.
        var read = Task.Run(() => (BoundedFile.ReadText(path, 1 << 20, out var fault), fault));

        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(5))) == read, $"reading {path} blocked");
        var (text, fault) = await read;
        Assert.Null(text);
        Assert.Equal(expected, fault);
    }

    [Theory]
    [InlineData(100, 100, true)]
    [InlineData(101, 100, false)]
    [InlineData(0, 0, true)]
    public void ReadText_RegularFile_IsReadUpToTheLimitAndRefusedPastIt(int size, int limit, bool read)
    {
        var path = _folder.File("f");
        // Each 'a' is one byte in UTF-8 and no byte order mark is written, so size is also the
        // length in bytes: 100 passes a limit of 100, 101 gives null instead of a cut text, and 0
        // gives an empty string.
        File.WriteAllText(path, new string('a', size));

        var text = BoundedFile.ReadText(path, limit, out var fault);

        Assert.Equal(read ? new string('a', size) : null, text);
        Assert.Equal(read ? null : $"holds more than the {limit} bytes it may", fault);
    }

    [Fact]
    public void ReadText_LinkToADevice_IsJudgedByWhatItPointsTo()
    {
        var link = _folder.File("save");
        File.CreateSymbolicLink(link, "/dev/zero");

        Assert.Null(BoundedFile.ReadText(link, 1 << 20, out var fault));
        Assert.Equal("is a character device, not a regular file", fault);
    }
}
