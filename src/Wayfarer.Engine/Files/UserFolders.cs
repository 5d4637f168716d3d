namespace Wayfarer.Engine;

/// <summary>The kind of desktop, which decides where the game's folders lie by default.</summary>
public enum Desktop { Linux, Windows, MacOS }

/// <summary>
/// Chooses the folders the game keeps its own files in (progress, stored settings): the command-line
/// option, else the game's environment variable, else where the desktop keeps such files: on Linux the
/// XDG variable, else a folder under the home folder; on Windows %APPDATA%\Wayfarer; on macOS
/// ~/Library/Application Support/Wayfarer (both kinds in the one folder there, as is the custom). A choice is normalised once, here ("//", "/./" and "/../" taken out, no trailing "/"), so that
/// every later check of a path against it compares like with like, and it is checked to be a folder
/// that can hold files, so that a bad choice is refused before anything starts.
/// </summary>
public static class UserFolders
{
    /// <summary>One kind of folder: its option, its own variable, its XDG variable and its place under the home folder.</summary>
    public sealed record Kind(string What, string Option, string OwnVariable, string XdgVariable, string HomeRelative);

    public static readonly Kind Data = new("progress", "--data-dir", Application.EnvironmentDataDir, "XDG_DATA_HOME", Path.Combine(".local", "share"));

    public static readonly Kind Config = new("stored settings", "--config-dir", Application.EnvironmentConfigDir, "XDG_CONFIG_HOME", ".config");

    public const string FolderName = "wayfarer";

    /// <summary>The folder's name on Windows and macOS, capitalised as their applications' folders are.</summary>
    public const string DesktopFolderName = "Wayfarer";

    public static Desktop CurrentDesktop =>
        OperatingSystem.IsWindows() ? Desktop.Windows : OperatingSystem.IsMacOS() ? Desktop.MacOS : Desktop.Linux;

    /// <summary>
    /// The folder of <paramref name="kind"/>, created if missing, from <paramref name="option"/> when given or
    /// else from the environment; null when it cannot be used, with <paramref name="problem"/> naming where the
    /// choice came from and why.
    /// </summary>
    public static string? Choose(Kind kind, string? option, out string? problem) =>
        Choose(kind, option, Environment.GetEnvironmentVariable, HomeFolder(), out problem, CurrentDesktop);

    // HOME as it is set: the runtime's own home folder falls back to the account's entry in the password
    // database when HOME is empty, and a game told "no home" must not write under one anyway.
    private static string? HomeFolder() => OperatingSystem.IsWindows()
        ? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile)
        : Environment.GetEnvironmentVariable("HOME");

    /// <summary>As <see cref="Choose(Kind, string?, out string?)"/>, with the environment, the home folder and the desktop given.</summary>
    internal static string? Choose(Kind kind, string? option, Func<string, string?> variable, string? home, out string? problem,
        Desktop desktop = Desktop.Linux)
    {
        if (option is not null) return Usable(option, kind.Option, out problem);
        if (variable(kind.OwnVariable) is { } own && !string.IsNullOrWhiteSpace(own)) return Usable(own, kind.OwnVariable, out problem);
        if (desktop == Desktop.Windows)
        {
            if (variable("APPDATA") is { } appData && Path.IsPathRooted(appData)) return Usable(Path.Combine(appData, DesktopFolderName), "APPDATA", out problem);
            problem = $"no folder for {kind.What}: APPDATA is not set to an absolute folder; give {kind.Option} DIR or set {kind.OwnVariable}";
            return null;
        }
        // A relative XDG value is to be ignored, as if it were not set.
        if (desktop == Desktop.Linux && variable(kind.XdgVariable) is { } xdg && Path.IsPathRooted(xdg)) return Usable(Path.Combine(xdg, FolderName), kind.XdgVariable, out problem);
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            problem = $"no folder for {kind.What}: HOME is not set to an absolute folder; give {kind.Option} DIR or set {kind.OwnVariable}";
            return null;
        }
        return desktop == Desktop.MacOS
            ? Usable(Path.Combine(home, "Library", "Application Support", DesktopFolderName), "HOME", out problem)
            : Usable(Path.Combine(home, kind.HomeRelative, FolderName), "HOME", out problem);
    }

    /// <summary>The absolute form of a folder name with ".", ".." and doubled or trailing separators taken out.</summary>
    public static string Normalise(string folder) => Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));

    private static string? Usable(string folder, string source, out string? problem)
    {
        problem = null;
        if (string.IsNullOrWhiteSpace(folder))
        {
            problem = $"{source} is empty; it must name a folder";
            return null;
        }
        string full;
        try
        {
            full = Normalise(folder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            problem = $"{source} \"{folder}\" is not a usable folder name: {e.Message}";
            return null;
        }
        try
        {
            RealPath.Of(full);
        }
        catch (IOException)
        {
            problem = $"{source} {full} is a loop of symbolic links, not a folder";
            return null;
        }
        if (File.Exists(full))
        {
            problem = $"{source} {full} names a file, not a folder";
            return null;
        }
        for (var above = Path.GetDirectoryName(full); above is not null; above = Path.GetDirectoryName(above))
        {
            if (!File.Exists(above)) continue;
            problem = $"{source} {full} lies below the file {above}, not in a folder";
            return null;
        }
        try
        {
            Directory.CreateDirectory(full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{source} {full} cannot be created: {e.Message}";
            return null;
        }
        return full;
    }
}
