namespace Wayfarer.Replays;

/// <summary>
/// The files of a data or config folder that a run starts from (the save, the stored settings, the
/// device identifier, the game's copies of its tables), kept in a replay and written back for the
/// replay. Logs, locks, replays, links and files too big to be state are left out; a path from a replay
/// is written back only inside the folder it names.
/// </summary>
internal static class StartFiles
{
    public const string ReplayFolder = "replays";

    // Anything bigger is not a save or a setting.
    private const long LargestFile = 1 << 20;

    // Logs, and the lock a running game holds on its folder.
    private static readonly string[] LeftOutEndings = [".jsonl", ".log", ".lock"];

    /// <summary>
    /// The files of <paramref name="folder"/> and its subfolders by path inside it, without its replays and
    /// without <paramref name="otherFolder"/> when that lies inside it (a config folder inside the data folder).
    /// </summary>
    public static SortedDictionary<string, string> Capture(string folder, string otherFolder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(folder)) return files;
        var root = AsFolder(folder);
        var skipped = new[] { AsFolder(Path.Combine(folder, ReplayFolder)), AsFolder(otherFolder) }
            .Where(p => p.StartsWith(root, StringComparison.Ordinal) && p != root).ToArray();
        foreach (var path in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            var full = Path.GetFullPath(path);
            var name = Path.GetFileName(full);
            if (skipped.Any(s => full.StartsWith(s, StringComparison.Ordinal)) || name.StartsWith('.')
                || LeftOutEndings.Any(e => name.EndsWith(e, StringComparison.OrdinalIgnoreCase))) continue;
            if (new FileInfo(full).LinkTarget is not null) continue;
            // Only a regular file, and never past the limit: a named pipe would block the start, a device fill the memory.
            if (Engine.BoundedFile.ReadBytes(full, LargestFile, out var fault) is { } bytes)
                files[Path.GetRelativePath(folder, full).Replace(Path.DirectorySeparatorChar, '/')] = Convert.ToBase64String(bytes);
            else Engine.Log.Warning($"The replay starts without {full}, which {fault}");
        }
        return files;
    }

    private static string AsFolder(string path) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(path)) + Path.DirectorySeparatorChar;

    /// <summary>
    /// Writes <paramref name="files"/> into <paramref name="folder"/>; an <see cref="InvalidDataException"/>
    /// for a path that would land outside it or a content that is not base 64.
    /// </summary>
    public static void Restore(IReadOnlyDictionary<string, string> files, string folder)
    {
        var root = AsFolder(folder);
        // Every path and content is checked before the first file is written.
        var checkedFiles = files.Select(file => (Target: Inside(root, file.Key), Bytes: Decoded(file.Key, file.Value))).ToList();
        foreach (var (target, bytes) in checkedFiles)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, bytes);
        }
    }

    private static string Inside(string root, string name)
    {
        var target = Path.GetFullPath(Path.Combine(root, name));
        if (Path.IsPathRooted(name) || name.Split('/', '\\').Contains("..") || !target.StartsWith(root, StringComparison.Ordinal))
            throw new InvalidDataException($"it names a file outside its folder (\"{name}\")");
        return target;
    }

    private static byte[] Decoded(string name, string content)
    {
        try
        {
            return Convert.FromBase64String(content);
        }
        catch (FormatException)
        {
            throw new InvalidDataException($"its file \"{name}\" is not in base 64");
        }
    }
}
