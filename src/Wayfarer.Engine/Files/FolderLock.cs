namespace Wayfarer.Engine;

/// <summary>
/// An exclusive lock on a folder for as long as it is held, so that two games never share one data
/// folder and overwrite each other's progress. It is an operating-system lock on a file in the folder,
/// so a game that is killed releases it with its death and never leaves a stale lock behind.
/// </summary>
public sealed class FolderLock : IDisposable
{
    public const string FileName = "wayfarer.lock";

    private readonly FileStream _file;

    private FolderLock(FileStream file) => _file = file;

    /// <summary>Takes the lock of <paramref name="folder"/>; null, with <paramref name="problem"/> saying why, when another process holds it or it cannot be made.</summary>
    public static FolderLock? TryTake(string folder, out string? problem)
    {
        var path = Path.Combine(folder, FileName);
        if (FileKind.NotAFile(path) is { } notAFile)
        {
            problem = $"the data folder {folder} cannot be locked: {path} {notAFile}";
            return null;
        }
        problem = null;
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows: a second holder is refused at once.
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new FolderLock(file);
        }
        catch (UnauthorizedAccessException e)
        {
            problem = $"the data folder {folder} cannot be locked: {e.Message}";
        }
        catch (IOException)
        {
            problem = $"another game is using the data folder {folder}; quit it first, or give --data-dir another folder";
        }
        return null;
    }

    public void Dispose() => _file.Dispose();
}
