namespace Wayfarer.Engine;

/// <summary>
/// Proves at start-up that a folder can take a save, so that a session is refused before it is played
/// rather than lost at its end: a probe file is written, flushed to disk and removed (a read-only or full
/// file system fails here), and the files the game will replace are touched with their own time stamps
/// (an immutable file fails here, though its folder takes new files).
/// </summary>
public static class SaveProbe
{
    // Large enough to need a block of its own, as a save does.
    private const int ProbeBytes = 4096;

    /// <summary>Null when <paramref name="folder"/> can take a save; otherwise one line naming the folder or file and the reason.</summary>
    public static string? Check(string folder, params ReadOnlySpan<string> replacedFiles)
    {
        var probe = Path.Combine(folder, $".probe-{Guid.NewGuid():N}");
        try
        {
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(new byte[ProbeBytes]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(probe);
            return $"the data folder {folder} cannot take a save: {e.Message}";
        }
        foreach (var name in replacedFiles)
        {
            var file = Path.Combine(folder, name);
            if (FileKind.Of(file, out _) != FileKind.Kind.Regular) continue;
            try
            {
                File.SetLastWriteTimeUtc(file, File.GetLastWriteTimeUtc(file));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"the file {file} cannot be replaced: {e.Message}";
            }
        }
        return null;
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
