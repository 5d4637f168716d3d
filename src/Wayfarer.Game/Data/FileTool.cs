using Wayfarer.Engine;

namespace Wayfarer.Game.Data;

/// <summary>
/// File operations relative to the data root, the one folder the game keeps its own files in.
/// Every name is resolved against the root, and a name that would land outside it (an absolute
/// path, a climb out with "..", a symbolic link inside the root that points elsewhere) is refused with
/// a logged error, so no caller can write over files that are not the game's. A file name must name a
/// file: one ending in "/" is refused too.
/// </summary>
public static class FileTool
{
    /// <summary>The stored setting that remembers the data root on phones, in case the engine loses it.</summary>
    public const string DataPathSetting = "DataPath";

    /// <summary>The data root, always ending in "/".</summary>
    public static string RootPath
    {
        get
        {
            var folder = Application.PersistentDataPath;
            if (Application.Platform != RuntimePlatform.Android) return WithSlash(folder);
            if (string.IsNullOrEmpty(folder))
            {
                Log.Error("The persistent data folder is empty; using the stored data path instead.");
                return WithSlash(StoredSettings.GetString(DataPathSetting));
            }
            if (string.IsNullOrEmpty(StoredSettings.GetString(DataPathSetting)))
                StoredSettings.SetString(DataPathSetting, folder);
            return WithSlash(folder);
        }
    }

    public static bool IsFileExists(string fileName) =>
        TryResolve(fileName, NameKind.File, out var path) && File.Exists(path);

    /// <summary>The most a file of the game's own is read up to when its caller gives no limit of its own.</summary>
    public const long DefaultMaxBytes = 16 << 20;

    /// <summary>The whole text of the file, or null (with a logged error) when it cannot be read.</summary>
    public static string? ReadAllFile(string fileName)
    {
        var text = ReadAllFile(fileName, DefaultMaxBytes, out var fault);
        if (text is null && fault is not null) Log.Error(fault);
        return text;
    }

    /// <summary>
    /// The whole text of the file, or null when it cannot be read, is not a regular file (a named pipe, a
    /// device) or holds more than <paramref name="maxBytes"/> bytes, of which no more are read;
    /// <paramref name="fault"/> says why, for the caller to report.
    /// </summary>
    public static string? ReadAllFile(string fileName, long maxBytes, out string? fault)
    {
        fault = null;
        if (FullPathOf(fileName) is not { } path) return null;
        var text = BoundedFile.ReadText(path, maxBytes, out fault);
        if (fault is not null) fault = $"{path} {fault}";
        return text;
    }

    /// <summary>The full path of <paramref name="fileName"/> under the root, or null (with a logged error) when the name is refused.</summary>
    public static string? FullPathOf(string fileName) =>
        TryResolve(fileName, NameKind.File, out var path) ? path : null;

    /// <summary>
    /// Replaces the file with <paramref name="info"/> and one line break, and returns its full path.
    /// The text is written atomically, so a crash mid-write leaves the previous content whole. Returns
    /// null (with a logged error) when the name is refused or the write fails.
    /// </summary>
    public static string? createORwriteFile(string fileName, string info)
    {
        if (!TryResolve(fileName, NameKind.File, out var path)) return null;
        try
        {
            AtomicFile.WriteAllText(path, info + "\n");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
            return null;
        }
    }

    public static bool IsFolderExists(string folderName) =>
        TryResolve(folderName, NameKind.Folder, out var path) && Directory.Exists(path);

    public static void CreateFolder(string folderName)
    {
        if (!TryResolve(folderName, NameKind.Folder, out var path)) return;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not create the folder {path}: {e.Message}");
        }
    }

    /// <summary>Replaces the file at the full path <paramref name="filePath"/>, which must lie under the root.</summary>
    public static void CreateFile(string filePath, byte[] bytes)
    {
        if (Path.EndsInDirectorySeparator(filePath) || !IsUnderRoot(filePath, out var path))
        {
            Log.Error($"Refused to write {filePath}: it is not a file inside the data folder {RootPath}.");
            return;
        }
        try
        {
            AtomicFile.WriteAllBytes(path, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write {path}: {e.Message}");
        }
    }

    private enum NameKind { File, Folder }

    /// <summary>Resolves a name relative to the root; false, with a logged error, when it would leave it.</summary>
    private static bool TryResolve(string fileName, NameKind kind, out string path)
    {
        path = "";
        if (string.IsNullOrEmpty(fileName) || Path.IsPathRooted(fileName))
        {
            Log.Error($"Refused the file name \"{fileName}\": names must be relative to the data folder.");
            return false;
        }
        if (kind == NameKind.File && Path.EndsInDirectorySeparator(fileName))
        {
            Log.Error($"Refused the file name \"{fileName}\": it ends in \"/\", so it names a folder, not a file.");
            return false;
        }
        if (!IsUnderRoot(Path.Combine(RootPath, fileName), out path))
        {
            Log.Error($"Refused the file name \"{fileName}\": it leads out of the data folder {RootPath}.");
            return false;
        }
        return true;
    }

    /// <summary>Whether <paramref name="candidate"/> lies below the root, as written and as the system will follow it.</summary>
    private static bool IsUnderRoot(string candidate, out string path) => RealPath.IsBelow(candidate, RootPath, out path);

    private static string WithSlash(string folder) =>
        folder.EndsWith('/') ? folder : folder + "/";
}
