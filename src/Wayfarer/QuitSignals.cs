using System.Runtime.InteropServices;
using Wayfarer.Engine;

namespace Wayfarer;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a closed terminal, a log-out, <c>timeout</c>, Ctrl+C) end the game as the
/// window's close button does: the frame loop stops after its frame and the quit callbacks save the
/// progress and the stored settings; the process then exits with the code a shell gives a process ended by
/// that signal (128 + its number). A second signal while the game is still saving ends it at once.
/// </summary>
internal sealed class QuitSignals : IDisposable
{
    private readonly ApplicationState _application;
    private readonly PosixSignalRegistration[] _registrations;
    private int _received;

    public QuitSignals(ApplicationState application)
    {
        _application = application;
        // On Windows the runtime raises these for Ctrl+C, a closed console and a log-off or shut-down.
        _registrations = [Register(PosixSignal.SIGTERM), Register(PosixSignal.SIGINT), Register(PosixSignal.SIGHUP)];
    }

    /// <summary>The number of the first signal received, or null while none came.</summary>
    public int? Received => Volatile.Read(ref _received) is var number and > 0 ? number : null;

    /// <summary>The exit code of a run that ended with <paramref name="code"/>: a received signal's code in its place.</summary>
    public int ExitCode(int code) => Received is { } number ? 128 + number : code;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private PosixSignalRegistration Register(PosixSignal signal) => PosixSignalRegistration.Create(signal, context =>
    {
        // The first one asks the game to quit and keeps the process alive to save; a later one is let through.
        if (Interlocked.CompareExchange(ref _received, Number(context.Signal), 0) != 0) return;
        context.Cancel = true;
        _application.Quit();
    });

    private static int Number(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        _ => 15,
    };
}
