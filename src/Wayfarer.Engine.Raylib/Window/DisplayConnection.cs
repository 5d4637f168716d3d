using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// What happens when the X display server goes away under the window (it ends, or its connection
/// breaks). Xlib then calls its fatal-error handler and ends the process from inside whatever call
/// found the loss; the handler set here first runs the given action, so the game still saves as it
/// would on closing its window. Only under X11 on Linux; elsewhere nothing is set.
/// </summary>
internal static unsafe class DisplayConnection
{
    private static Action? _lost;

    /// <summary>Runs <paramref name="lost"/> once when the display connection is lost, before the process ends.</summary>
    public static void WhenLost(Action lost)
    {
        if (!OperatingSystem.IsLinux()) return;
        // The window library loaded Xlib already; this finds the same copy, whose handler is process-wide.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib)) return;
        if (!NativeLibrary.TryGetExport(xlib, "XSetIOErrorHandler", out var setHandler)) return;
        _lost = lost;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)setHandler)(&OnFatalError);
    }

    [UnmanagedCallersOnly]
    private static int OnFatalError(IntPtr display)
    {
        var lost = Interlocked.Exchange(ref _lost, null);
        try
        {
            lost?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Saving after the display connection was lost");
        }
        // Xlib ends the process when the handler returns; there is no display left to go on with.
        return 0;
    }
}
