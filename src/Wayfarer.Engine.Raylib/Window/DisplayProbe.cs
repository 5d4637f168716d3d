using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. On Linux the window library needs an X display and, lacking
/// one, leaves the process to crash on its first drawing call; so the display named by DISPLAY is
/// opened and closed here first. Windows and macOS always have their desktop.
/// </summary>
public static unsafe class DisplayProbe
{
    public const string NoDisplayMessage = "no display found: set DISPLAY, or run with --headless";

    public static bool DisplayFound()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        // The library stays loaded: the window library opens it again in a moment.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return false;
        var open = (delegate* unmanaged<IntPtr, IntPtr>)NativeLibrary.GetExport(x11, "XOpenDisplay");
        var close = (delegate* unmanaged<IntPtr, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
        var display = open(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        close(display);
        return true;
    }
}

/// <summary>The window library could not open a window (no display it can use); <see cref="Exception.Message"/> is the line to print.</summary>
public sealed class NoDisplayException() : Exception(DisplayProbe.NoDisplayMessage);
