using System.Text;

namespace Wayfarer.Engine;

/// <summary>
/// Writes a file so that a crash at any moment leaves either the old or the new content: the text goes
/// to a temporary file in the same folder, is flushed to disk, renamed over the target, and the folder
/// itself is flushed so the rename survives a power loss.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding Utf8NoBom = new(false);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Utf8NoBom.GetBytes(text));

    public static void WriteAllBytes(string path, byte[] bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // One fixed temporary name per file: a writer killed mid-write leaves at most this one file,
        // and the next write simply replaces it.
        var temporary = Path.Combine(folder, "." + Path.GetFileName(path) + ".tmp");
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }
        FlushFolder(folder);
    }

    /// <summary>
    /// Moves an unreadable file out of the way under a name that tells when it was found bad, so that
    /// the next write cannot destroy what it held. Returns the new path, or null when the move failed.
    /// </summary>
    public static string? MoveAside(string path, string label = "corrupt")
    {
        try
        {
            var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
            var target = $"{path}.{label}-{stamp}";
            for (var n = 2; File.Exists(target); n++) target = $"{path}.{label}-{stamp}-{n}";
            File.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not move {path} aside: {e.Message}");
            return null;
        }
    }

    private static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            // On Linux a directory opened read-only can be fsynced; .NET exposes that through a FileStream
            // opened on the folder's handle.
            using var handle = File.OpenHandle(folder, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            using var stream = new FileStream(handle, FileAccess.Read);
            stream.Flush(flushToDisk: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Some file systems refuse to open folders as files; the rename is still atomic there.
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
