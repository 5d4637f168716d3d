using System.Runtime.InteropServices;

namespace Wayfarer;

/// <summary>
/// On Windows the game is a windowed program, which starts with no console: double-clicked it opens no
/// console window. Started from a terminal, it writes its output there all the same: it attaches to the
/// console of the process that started it, unless its output already goes to a file or a pipe.
/// </summary>
internal static class WindowsConsole
{
    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        if (GetStdHandle(StandardOutput) is not 0 and not -1) return; // redirected: the handles are there
        AttachConsole(AttachParentProcess);
    }

    [DllImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static extern bool AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);
}
