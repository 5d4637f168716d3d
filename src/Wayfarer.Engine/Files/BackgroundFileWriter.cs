namespace Wayfarer.Engine;

/// <summary>
/// Writes files atomically (see <see cref="AtomicFile"/>) on a worker thread, so that a save asked for in the
/// middle of play never stalls a frame on the disk. Each run has one (<see cref="RunState.FileWriter"/>), and its
/// world waits for it when it is disposed. Only a file's newest content matters: a write asked for while an
/// older one of the same file still waits replaces it. A failed write leaves the previous file whole and is
/// kept, for the game to tell the player.
/// </summary>
public sealed class BackgroundFileWriter
{
    private readonly Lock _lock = new();
    private readonly Dictionary<string, byte[]> _waiting = new(StringComparer.Ordinal);
    private Task _worker = Task.CompletedTask;
    private bool _working;
    private int _failures;
    private int _failuresTold;
    private Exception? _lastFault;

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> soon, on the worker, in place of any write of that file still waiting.</summary>
    public void Post(string path, byte[] bytes)
    {
        lock (_lock)
        {
            _waiting[path] = bytes;
            if (_working) return;
            _working = true;
            _worker = Task.Run(Drain);
        }
    }

    /// <summary>Blocks until every write asked for so far is done (before a write of the caller's own, or the end of the run).</summary>
    public void WaitIdle()
    {
        Task worker;
        lock (_lock) worker = _worker;
        worker.Wait();
    }

    /// <summary>Why the latest write failed, once per failure since the last call; null when none failed since.</summary>
    public Exception? TakeFault()
    {
        lock (_lock)
        {
            if (_failuresTold == _failures) return null;
            _failuresTold = _failures;
            return _lastFault;
        }
    }

    private void Drain()
    {
        while (true)
        {
            KeyValuePair<string, byte[]> next;
            lock (_lock)
            {
                if (_waiting.Count == 0)
                {
                    _working = false;
                    return;
                }
                next = _waiting.First();
                _waiting.Remove(next.Key);
            }
            try
            {
                AtomicFile.WriteAllBytes(next.Key, next.Value);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not write {next.Key}: {e.Message}");
                lock (_lock)
                {
                    _failures++;
                    _lastFault = e;
                }
            }
        }
    }
}
