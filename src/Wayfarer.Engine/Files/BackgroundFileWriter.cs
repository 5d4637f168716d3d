namespace Wayfarer.Engine;

/// <summary>
/// Writes one file atomically (see <see cref="AtomicFile"/>) on a worker thread, so that a save asked for in
/// the middle of play never stalls a frame on the disk. Only the newest content matters: a write asked for
/// while another is under way replaces any that still waits, and is written once that one is done. A failed
/// write leaves the previous file whole and is counted, for the game to tell the player.
/// </summary>
public sealed class BackgroundFileWriter
{
    private readonly Lock _lock = new();
    private (string Path, byte[] Bytes)? _waiting;
    private Task _worker = Task.CompletedTask;
    private bool _working;
    private int _failures;
    private int _failuresTold;
    private Exception? _lastFault;

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> soon, on the worker, in place of any write still waiting.</summary>
    public void Post(string path, byte[] bytes)
    {
        lock (_lock)
        {
            _waiting = (path, bytes);
            if (_working) return;
            _working = true;
            _worker = Task.Run(Drain);
        }
    }

    /// <summary>Blocks until every write asked for so far is done (before a write of the caller's own, or the end of the process).</summary>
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
            (string Path, byte[] Bytes) next;
            lock (_lock)
            {
                if (_waiting is not { } waiting)
                {
                    _working = false;
                    return;
                }
                next = waiting;
                _waiting = null;
            }
            try
            {
                AtomicFile.WriteAllBytes(next.Path, next.Bytes);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not write {next.Path}: {e.Message}");
                lock (_lock)
                {
                    _failures++;
                    _lastFault = e;
                }
            }
        }
    }
}
