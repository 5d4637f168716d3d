namespace Wayfarer.Engine.Tests.Files;

/// <summary>A temporary folder for one test, removed afterwards, with the special files the file tests need.</summary>
internal sealed class TempFolder : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("wayfarer-files-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A named pipe at <paramref name="name"/>: opening it blocks until someone opens the other end.</summary>
    public string Fifo(string name) => NamedPipe.Make(File(name));

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
