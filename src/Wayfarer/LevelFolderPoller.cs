using System.Collections.Concurrent;
using Wayfarer.Content.Levels;

namespace Wayfarer;

/// <summary>
/// Looks at a folder's level files a few times a second, off the game's thread, and hands out each file
/// that has changed once it has stayed the same for one more look: an editor that is still writing it
/// does not get a half-written file read. Polling needs nothing of the system (no inotify watches to run
/// short of) and sees a file saved by rename just as well.
/// </summary>
internal sealed class LevelFolderPoller : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(150);

    private readonly string _folder;
    private readonly Dictionary<string, Stamp> _seen = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Stamp> _settling = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> _changed = new();
    private readonly Lock _looking = new();
    private readonly Timer _timer;

    private readonly record struct Stamp(DateTime Written, long Length);

    public LevelFolderPoller(string folder)
    {
        _folder = folder;
        foreach (var file in Files()) _seen[file] = StampOf(file);
        _timer = new Timer(_ => Look(), null, Interval, Interval);
    }

    /// <summary>The next file that changed, in the order they settled.</summary>
    public bool TryTake(out string file) => _changed.TryDequeue(out file!);

    public void Dispose() => _timer.Dispose();

    private void Look()
    {
        // A look that overruns the interval is not joined by the next one.
        if (!_looking.TryEnter()) return;
        try
        {
            foreach (var file in Files())
            {
                var stamp = StampOf(file);
                if (_seen.TryGetValue(file, out var seen) && seen == stamp) continue;
                if (_settling.TryGetValue(file, out var settling) && settling == stamp)
                {
                    _settling.Remove(file);
                    _seen[file] = stamp;
                    _changed.Enqueue(file);
                }
                else _settling[file] = stamp;
            }
        }
        finally
        {
            _looking.Exit();
        }
    }

    private IReadOnlyList<string> Files()
    {
        try
        {
            return LevelValidator.LevelFiles(_folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder is away for a moment (moved, unmounted); the next look tries again.
            return [];
        }
    }

    private static Stamp StampOf(string file)
    {
        var info = new FileInfo(file);
        return info.Exists ? new Stamp(info.LastWriteTimeUtc, info.Length) : default;
    }
}
