/*
 * Runs two writers and a reader against one path to check that AtomicFile.WriteAllText replaces a
 * file whole.
 */
namespace Wayfarer.Engine.Tests.Files;

public sealed class AtomicFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    // Two writers at the same moment must not share a temporary file: one would truncate or rename the other's.
    [Fact]
    public void WriteAllText_TwoWritersAtOnce_NeitherFails_AndTheFileIsAlwaysOneWholeText()
    {
        var path = _folder.File("save");
        string[] texts = [new('a', 5000), new('b', 3000)];
        // The file must exist before the loop, or the reader's first attempt could throw an
        // IOException and count as a failure.
        AtomicFile.WriteAllText(path, texts[0]);
        var failures = 0;
        var torn = 0;

        Parallel.For(0, 3, worker =>
        {
            for (var i = 0; i < 300; i++)
            {
                try
                {
                    if (worker < 2) AtomicFile.WriteAllText(path, texts[worker]);
                    else if (!texts.Contains(File.ReadAllText(path))) Interlocked.Increment(ref torn);
                }
                catch (IOException)
                {
                    Interlocked.Increment(ref failures);
                }
            }
        });

        Assert.Equal((0, 0), (failures, torn));
        // Nothing else may remain in the folder, so each write also has to clear away its
        // temporary file.
        Assert.Equal(["save"], Directory.GetFiles(_folder.Path).Select(Path.GetFileName));
    }
}
