namespace Wayfarer.Engine;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One line written to the log.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message);

/// <summary>
/// The debug log. Messages are passed on to the console, which writes to standard error so that a
/// program's standard output stays free for its own results (their colour tags as terminal colours on a
/// terminal, taken out otherwise, see <see cref="LogMarkup"/>), to the <see cref="File"/> when there is
/// one, and exactly as given to the captures of the flow of control that writes them: a capture hears
/// what its own flow (and the tasks and threads that flow starts) writes, so tests running side by side
/// each hear only their own.
/// </summary>
public static class Log
{
    private static readonly AsyncLocal<LogCapture[]?> CapturesInFlow = new();

    /// <summary>When false, the console sink stays quiet (captures still record).</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>The file the process's log is kept in as well (the executable sets it); none by default.</summary>
    public static LogFile? File { get; set; }

    // Colours only for a terminal that shows them: not for a file or a pipe, nor where NO_COLOR or TERM=dumb says no.
    private static readonly bool ConsoleShowsColours = !Console.IsErrorRedirected
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("NO_COLOR")) && Environment.GetEnvironmentVariable("TERM") != "dumb";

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
        WriteToConsole(entry);
        File?.Write(entry);
        if (CapturesInFlow.Value is not { } captures) return;
        foreach (var capture in captures) capture.Record(entry);
    }

    /// <summary>Records every entry written until the returned capture is disposed.</summary>
    public static LogCapture Capture() => new();

    internal static void AddCapture(LogCapture capture) => CapturesInFlow.Value = [.. CapturesInFlow.Value ?? [], capture];

    internal static void RemoveCapture(LogCapture capture)
    {
        if (CapturesInFlow.Value is not { } captures) return;
        LogCapture[] rest = [.. captures.Where(c => c != capture)];
        CapturesInFlow.Value = rest.Length == 0 ? null : rest;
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
        try
        {
            Console.Error.WriteLine(prefix + (ConsoleShowsColours ? LogMarkup.ToTerminal(entry.Message) : LogMarkup.Strip(entry.Message)));
        }
        catch (IOException)
        {
            // The terminal is gone (a hang-up): the game goes on to save without its console.
        }
    }
}

/// <summary>A recording of the log entries its flow of control writes, for tests and diagnostics.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<LogEntry> _entries = [];
    private readonly Lock _lock = new();

    internal LogCapture() => Log.AddCapture(this);

    public IReadOnlyList<LogEntry> Entries
    {
        get { lock (_lock) return [.. _entries]; }
    }

    public IEnumerable<string> Messages(LogLevel level) =>
        Entries.Where(e => e.Level == level).Select(e => e.Message);

    public bool Contains(LogLevel level, string fragment) =>
        Messages(level).Any(m => m.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => Log.RemoveCapture(this);

    internal void Record(LogEntry entry)
    {
        lock (_lock) _entries.Add(entry);
    }
}
