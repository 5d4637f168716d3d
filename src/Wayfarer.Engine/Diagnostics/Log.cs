namespace Wayfarer.Engine;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The debug log. Messages are passed on exactly as given to every sink; the console sink writes to
/// standard error so that a program's standard output stays free for its own results.
/// </summary>
public static class Log
{
    private static readonly List<Action<LogEntry>> Sinks = [WriteToConsole];
    private static readonly Lock SinkLock = new();

    /// <summary>When false, the console sink stays quiet (captures still record).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);

    public static void Warning(string message) => Write(LogLevel.Warning, message);

    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>
    /// Logs an exception that game code threw into the frame loop. The loop carries on with the next
    /// callback, so one faulty object cannot stop the game (or the save on quit).
    /// </summary>
    public static void Exception(Exception exception, string context) =>
        Write(LogLevel.Error, $"{context}: {exception.GetType().Name}: {exception.Message}\n{exception.StackTrace}");

    public static void Write(LogLevel level, string message)
    {
        var entry = new LogEntry(level, message);
        Action<LogEntry>[] sinks;
        lock (SinkLock) sinks = [.. Sinks];
        foreach (var sink in sinks) sink(entry);
    }

    /// <summary>Records every entry written until the returned capture is disposed.</summary>
    public static LogCapture Capture() => new();

    internal static void AddSink(Action<LogEntry> sink)
    {
        lock (SinkLock) Sinks.Add(sink);
    }

    internal static void RemoveSink(Action<LogEntry> sink)
    {
        lock (SinkLock) Sinks.Remove(sink);
    }

    private static void WriteToConsole(LogEntry entry)
    {
        if (!ConsoleEnabled) return;
        var prefix = entry.Level switch
        {
            LogLevel.Warning => "[warning] ",
            LogLevel.Error => "[error] ",
            _ => "[info] ",
        };
        Console.Error.WriteLine(prefix + entry.Message);
    }
}

/// <summary>A recording of log entries, for tests and diagnostics.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _lock = new();

    internal LogCapture() => Log.AddSink(Record);

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_lock) return [.. _entries]; }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string fragment) =>
        Messages(level).Any(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveSink(Record);

    private void Record(LogEntry entry)
    {
        lock (_lock) _entries.Add(entry);
    }
}
