namespace Wayfarer.Engine;

/// <summary>
/// The physical form of a path: every symbolic link along it replaced by what it points to, as the
/// system will follow it. Parts of the path that do not exist yet are kept as written, so the path of a
/// file about to be created can be checked before it is.
/// </summary>
public static class RealPath
{
    // The limit the system itself puts on links followed in one lookup; beyond it the path is a loop.
    private const int MaxLinks = 40;

    /// <summary>The physical form of <paramref name="path"/>; throws <see cref="IOException"/> on a loop of links.</summary>
    public static string Of(string path) => Resolve(Path.GetFullPath(path), path, 0);

    /// <summary>
    /// Whether <paramref name="candidate"/> lies below <paramref name="folder"/>, both as written and as the system
    /// will follow it: a symbolic link inside the folder may point anywhere, so the physical paths are compared
    /// too. <paramref name="path"/> is the full form of the candidate.
    /// </summary>
    public static bool IsBelow(string candidate, string folder, out string path)
    {
        path = "";
        try
        {
            path = Path.GetFullPath(candidate);
            var root = WithSeparator(Path.GetFullPath(folder));
            if (!StrictlyBelow(path, root)) return false;
            return StrictlyBelow(Of(path), WithSeparator(Of(root)));
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static bool StrictlyBelow(string path, string root) =>
        path.Length > root.Length && path.StartsWith(root, StringComparison.Ordinal);

    private static string WithSeparator(string folder) =>
        Path.EndsInDirectorySeparator(folder) ? folder : folder + Path.DirectorySeparatorChar;

    private static string Resolve(string full, string asked, int links)
    {
        var root = Path.GetPathRoot(full) ?? "";
        var parts = full[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries);
        var current = root;
        for (var i = 0; i < parts.Length; i++)
        {
            var next = Path.Join(current, parts[i]);
            if (new FileInfo(next).LinkTarget is not { } target)
            {
                current = next;
                continue;
            }
            if (++links > MaxLinks) throw new IOException($"Too many symbolic links along {asked}.");
            // A relative target is relative to the folder that holds the link; the rest of the path follows it.
            var followed = Path.GetFullPath(target, current);
            var rest = string.Join(Path.DirectorySeparatorChar, parts[(i + 1)..]);
            return Resolve(Path.GetFullPath(Path.Join(followed, rest)), asked, links);
        }
        return current;
    }
}
