using System.Text;
using Wayfarer.Engine;

namespace Wayfarer.Game.Data;

/// <summary>
/// File operations relative to the data root, the one folder the game keeps its own files in.
/// Every name is resolved against the root, and a name that would land outside it (an absolute
/// path, a climb out with "..") is refused with a logged error, so no caller can write over files
/// that are not the game's.
/// </summary>
public static class FileTool
{
    /// <summary>The stored setting that remembers the data root on phones, in case the engine loses it.</summary>
    public const string DataPathSetting = "DataPath";

    private static readonly UTF8Encoding Utf8NoBom = new(false);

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
        TryResolve(fileName, out var path) && File.Exists(path);

    /// <summary>The whole text of the file, or null (with a logged error) when it cannot be read.</summary>
    public static string? ReadAllFile(string fileName)
    {
        if (!TryResolve(fileName, out var path)) return null;
        try
        {
            return File.ReadAllText(path, Encoding.UTF8);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not read {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Replaces the file with <paramref name="info"/> and one line break, and returns its full path.
    /// The text is written atomically, so a crash mid-write leaves the previous content whole. Returns
    /// null (with a logged error) when the name is refused or the write fails.
    /// </summary>
    public static string? createORwriteFile(string fileName, string info)
    {
        if (!TryResolve(fileName, out var path)) return null;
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
        TryResolve(folderName, out var path) && Directory.Exists(path);

    public static void CreateFolder(string folderName)
    {
        if (!TryResolve(folderName, out var path)) return;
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
        if (!IsUnderRoot(filePath, out var path))
        {
            Log.Error($"Refused to write {filePath}: it is not inside the data folder {RootPath}.");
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

    /// <summary>Resolves a name relative to the root; false, with a logged error, when it would leave it.</summary>
    private static bool TryResolve(string fileName, out string path)
    {
        path = "";
        if (string.IsNullOrEmpty(fileName) || Path.IsPathRooted(fileName))
        {
            Log.Error($"Refused the file name \"{fileName}\": names must be relative to the data folder.");
            return false;
        }
        if (!IsUnderRoot(Path.Combine(RootPath, fileName), out path))
        {
            Log.Error($"Refused the file name \"{fileName}\": it leads out of the data folder {RootPath}.");
            return false;
        }
        return true;
    }

    private static bool IsUnderRoot(string candidate, out string path)
    {
        path = "";
        var root = RootPath;
        try
        {
            path = Path.GetFullPath(candidate);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
        return path.Length > root.Length && path.StartsWith(root, StringComparison.Ordinal);
    }

    private static string WithSlash(string folder) =>
        folder.EndsWith('/') ? folder : folder + "/";
}
