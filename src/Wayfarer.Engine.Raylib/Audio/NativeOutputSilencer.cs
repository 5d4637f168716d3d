using System.Runtime.InteropServices;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Sends what native libraries print to standard output and standard error to /dev/null while it is held
/// (on Linux and macOS): the sound library's start-up on a machine without a sound device prints some 35
/// lines of its back ends' complaints, where one line of the game's own says all a player needs.
/// </summary>
internal sealed class NativeOutputSilencer : IDisposable
{
    private const int StandardOutput = 1;
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    private readonly int _savedOutput = -1;
    private readonly int _savedError = -1;

    private NativeOutputSilencer()
    {
        if (OperatingSystem.IsWindows()) return;
        var sink = open("/dev/null", WriteOnly);
        if (sink < 0) return;
        Console.Out.Flush();
        Console.Error.Flush();
        _savedOutput = dup(StandardOutput);
        _savedError = dup(StandardError);
        dup2(sink, StandardOutput);
        dup2(sink, StandardError);
        close(sink);
    }

    public static NativeOutputSilencer Hold() => new();

    public void Dispose()
    {
        if (_savedOutput < 0) return;
        // What the libraries left in their C buffers goes to /dev/null too, not to the terminal later.
        fflush(IntPtr.Zero);
        dup2(_savedOutput, StandardOutput);
        dup2(_savedError, StandardError);
        close(_savedOutput);
        close(_savedError);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc")]
    private static extern int dup(int descriptor);

    [DllImport("libc")]
    private static extern int dup2(int descriptor, int target);

    [DllImport("libc")]
    private static extern int close(int descriptor);

    [DllImport("libc")]
    private static extern int fflush(IntPtr stream);
}
