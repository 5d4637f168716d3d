using System.Buffers;
using System.Text;

namespace Wayfarer.Engine;

/// <summary>
/// Appends lines to a log file of the game's own in the data folder (the host's calls, analytics). A log
/// may never cost the save: a line is written only to a regular file that lies in the folder as the system
/// follows it (a link out of it, a named pipe or a device are refused), the file rolls over to one old copy
/// ("NAME.1") at a size limit, and no line is written while the disk has less free space than a reserve kept
/// for the save. A line that cannot be written is dropped; nothing is thrown. The first line dropped warns,
/// the next ones stay quiet until a line of that file is written again (a full disk would warn every line).
/// </summary>
public static class AppendLog
{
    /// <summary>The size at which a log starts again, its previous content kept as NAME.1.</summary>
    public const long RollOverBytes = 4 << 20;

    /// <summary>The free space left untouched on the disk, so that a save still finds room when the logs do not.</summary>
    public const long FreeSpaceReserve = 16 << 20;

    /// <summary>Appends <paramref name="line"/> and a line break to <paramref name="fileName"/> in <paramref name="folder"/>.</summary>
    public static void Append(string folder, string fileName, string line, long rollOverBytes = RollOverBytes)
    {
        var path = Path.Combine(folder, fileName);
        var dropping = WorldLocal<Dropping>.Of(World.Current).Paths;
        if (Refusal(folder, path) is { } refusal)
        {
            if (dropping.Add(path)) Log.Warning($"{path} was not written: {refusal}");
            return;
        }
        // The line and its break as UTF-8, in a buffer borrowed for the write, so that a line makes no copies.
        var size = Encoding.UTF8.GetMaxByteCount(line.Length) + 1;
        var buffer = ArrayPool<byte>.Shared.Rent(size);
        try
        {
            var length = Encoding.UTF8.GetBytes(line, buffer);
            buffer[length++] = (byte)'\n';
            var file = new FileInfo(path);
            if (file.Exists && file.Length + length > rollOverBytes) File.Move(path, path + ".1", overwrite: true);
            File.AppendAllBytes(path, buffer.AsSpan(0, length));
            dropping.Remove(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (dropping.Add(path)) Log.Warning($"{path} was not written: {e.Message}");
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>The logs whose lines are being dropped, per world.</summary>
    private sealed class Dropping
    {
        public HashSet<string> Paths { get; } = new(StringComparer.Ordinal);
    }

    private static string? Refusal(string folder, string path)
    {
        if (!RealPath.IsBelow(path, folder, out _)) return $"it leads out of the data folder {folder}";
        if (FileKind.NotAFile(path) is { } notAFile) return $"it {notAFile}";
        try
        {
            if (new DriveInfo(folder).AvailableFreeSpace < FreeSpaceReserve) return "the disk is nearly full; its last space is kept for the save";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A file system that does not tell its free space is written as before.
        }
        return null;
    }
}
