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
