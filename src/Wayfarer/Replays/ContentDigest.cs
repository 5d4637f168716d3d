using System.Reflection;
using System.Security.Cryptography;
using Wayfarer.Content.Data;

namespace Wayfarer.Replays;

/// <summary>The game's version and the digests a replay compares: of the packaged content and of a folder of the player's level files.</summary>
internal static class ContentDigest
{
    /// <summary>The game's informational version (the version and, in a build from the repository, its commit).</summary>
    public static string GameVersion =>
        typeof(ContentDigest).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public static string OfContent() => OfFiles(ContentFiles.Root, "*", SearchOption.AllDirectories);

    public static string OfLevels(string folder) => OfFiles(folder, Content.Levels.LevelValidator.FilePattern, SearchOption.TopDirectoryOnly);

    // Each file's path inside the folder and its bytes, in the order of their paths.
    private static string OfFiles(string folder, string pattern, SearchOption depth)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = Directory.Exists(folder) ? Directory.GetFiles(folder, pattern, depth) : [];
        foreach (var path in files.Select(p => Path.GetRelativePath(folder, p).Replace('\\', '/')).Order(StringComparer.Ordinal))
        {
            hash.AppendData(System.Text.Encoding.UTF8.GetBytes(path + "\n"));
            var bytes = File.ReadAllBytes(Path.Combine(folder, path));
            hash.AppendData(BitConverter.GetBytes((long)bytes.Length));
            hash.AppendData(bytes);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }
}
