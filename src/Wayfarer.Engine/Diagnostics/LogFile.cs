using System.Globalization;

namespace Wayfarer.Engine;

/// <summary>
/// The log kept in a file (wayfarer.log in the data folder) for a player to send along with a report:
/// each entry a line with its time and level, colour tags taken out, appended from run to run. Past
/// <see cref="SizeLimit"/> the file becomes wayfarer.log.1 (replacing the one before) and a new one is
/// begun, so the two hold the latest runs and never grow without end. As the game's other logs, it may
/// never cost the save: it is not opened when it is a link out of the folder, not a regular file, or the
/// disk is down to the space kept for the save (see <see cref="AppendLog"/>). A file that cannot be
/// written is given up with one warning on the console; the game runs on.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "wayfarer.log";
    public const string OldFileName = FileName + ".1";
    public const long DefaultSizeLimit = 1024 * 1024;

    private readonly Lock _gate = new();
    private readonly string _path;
    private readonly string _oldPath;
    private StreamWriter? _writer;

    private LogFile(string folder, long sizeLimit)
    {
        _path = Path.Combine(folder, FileName);
        _oldPath = Path.Combine(folder, OldFileName);
        SizeLimit = sizeLimit;
    }

    public long SizeLimit { get; }

    /// <summary>The log file of <paramref name="folder"/>, rolled over first if it is already past the limit; null when it cannot be opened.</summary>
    public static LogFile? Open(string folder, long sizeLimit = DefaultSizeLimit)
    {
        var file = new LogFile(folder, sizeLimit);
        return file.TryOpen() ? file : null;
    }

    public void Write(LogEntry entry)
    {
        var line = string.Create(CultureInfo.InvariantCulture,
            $"{DateTime.UtcNow:yyyy-MM-dd HH:mm:ss.fff} [{entry.Level.ToString().ToLowerInvariant()}] {LogMarkup.Strip(entry.Message)}");
        lock (_gate)
        {
            if (_writer is null) return;
            try
            {
                if (_writer.BaseStream.Length + line.Length * 3 > SizeLimit && !RollOver()) return;
                _writer.WriteLine(line);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                GiveUp(e);
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _writer?.Dispose();
            _writer = null;
        }
    }

    private bool TryOpen()
    {
        if (Refusal() is { } refusal)
        {
            Console.Error.WriteLine($"[warning] The log file {_path} is not written: {refusal}");
            return false;
        }
        try
        {
            if (File.Exists(_path) && new FileInfo(_path).Length > SizeLimit) File.Move(_path, _oldPath, overwrite: true);
            _writer = new StreamWriter(new FileStream(_path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[warning] The log file {_path} cannot be written: {e.Message}");
            return false;
        }
    }

    private string? Refusal()
    {
        var folder = Path.GetDirectoryName(_path)!;
        if (!RealPath.IsBelow(_path, folder, out _)) return $"it leads out of the folder {folder}";
        if (FileKind.NotAFile(_path) is { } notAFile) return $"it {notAFile}";
        try
        {
            if (new DriveInfo(folder).AvailableFreeSpace < AppendLog.FreeSpaceReserve) return "the disk is nearly full; its last space is kept for the save";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // A file system that does not tell its free space is written as before.
        }
        return null;
    }

    private bool RollOver()
    {
        _writer!.Dispose();
        _writer = null;
        try
        {
            File.Move(_path, _oldPath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GiveUp(e);
            return false;
        }
        return TryOpen();
    }

    private void GiveUp(Exception e)
    {
        _writer?.Dispose();
        _writer = null;
        Console.Error.WriteLine($"[warning] The log file {_path} is no longer written: {e.Message}");
    }
}
