using System.Diagnostics;

namespace Wayfarer.TestSupport;

/// <summary>Named pipes for tests of readers: opening one blocks until someone opens its other end.</summary>
public static class NamedPipe
{
    /// <summary>Makes a named pipe at <paramref name="path"/> and returns the path.</summary>
    public static string Make(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        if (mkfifo.ExitCode != 0) throw new IOException($"mkfifo {path} failed with exit code {mkfifo.ExitCode}");
        return path;
    }
}
