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
        // A name of its own per write: two writers at the same moment (two processes, or a background
        // save beside a quit) never truncate or rename each other's half-written file. A writer killed
        // mid-write leaves its file behind; RemoveLeftovers clears them when the folder is ours alone.
        var temporary = TemporaryPath(folder, Path.GetFileName(path));
        try
        {
            using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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
    /// Deletes the temporary files that writes killed half-way left in <paramref name="folder"/>. Only for a
    /// folder no other process writes in (one whose lock this process holds): another writer's file in flight
    /// looks just like a leftover.
    /// </summary>
    public static void RemoveLeftovers(string folder)
    {
        try
        {
            foreach (var file in Directory.EnumerateFiles(folder, "." + "*" + TemporarySuffix))
                if (IsTemporaryName(Path.GetFileName(file))) TryDelete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not clear the temporary files of {folder}: {e.Message}");
        }
    }

    private const string TemporarySuffix = ".tmp";

    private static string TemporaryPath(string folder, string name) =>
        Path.Combine(folder, $".{name}.{Guid.NewGuid():N}{TemporarySuffix}");

    // ".NAME.<32 hex digits>.tmp", as TemporaryPath makes them.
    private static bool IsTemporaryName(string name)
    {
        var stem = name[..^TemporarySuffix.Length];
        var dot = stem.LastIndexOf('.');
        return dot > 0 && stem.Length - dot - 1 == 32 && stem[(dot + 1)..].All(Uri.IsHexDigit);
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
