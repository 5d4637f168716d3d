using System.Diagnostics;

namespace Wayfarer.Engine.Tests.Files;

/// <summary>A temporary folder for one test, removed afterwards, with the special files the file tests need.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("wayfarer-files-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A named pipe at <paramref name="name"/>: opening it blocks until someone opens the other end.</summary>
    public string Fifo(string name)
    {
        var path = File(name);
        using var mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
        return path;
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
