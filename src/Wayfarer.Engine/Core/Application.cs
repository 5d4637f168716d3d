namespace Wayfarer.Engine;

/// <summary>The platform the game believes it runs on.</summary>
public enum RuntimePlatform { Desktop, Android }

/// <summary>
/// Process-wide facts about the running application: its data folders, platform, focus and the quit
/// request. The executable configures it once at start-up; tests point the folders at temporary ones.
/// </summary>
public static class Application
{
    public const string EnvironmentDataDir = "WAYFARER_DATA_DIR";
    public const string EnvironmentConfigDir = "WAYFARER_CONFIG_DIR";

    private static string? _persistentDataPath;
    private static string? _configPath;

    /// <summary>
    /// The folder that holds the player's progress: the --data-dir option, else WAYFARER_DATA_DIR,
    /// else $XDG_DATA_HOME/wayfarer, else ~/.local/share/wayfarer. Created on first use.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            _persistentDataPath ??= DefaultFolder(EnvironmentDataDir, "XDG_DATA_HOME", Path.Combine(".local", "share"));
            Directory.CreateDirectory(_persistentDataPath);
            return _persistentDataPath;
        }
        set => _persistentDataPath = Path.GetFullPath(value);
    }

    /// <summary>
    /// The folder that holds stored settings: the --config-dir option, else WAYFARER_CONFIG_DIR,
    /// else $XDG_CONFIG_HOME/wayfarer, else ~/.config/wayfarer.
    /// </summary>
    public static string ConfigPath
    {
        get => _configPath ??= DefaultFolder(EnvironmentConfigDir, "XDG_CONFIG_HOME", ".config");
        set => _configPath = Path.GetFullPath(value);
    }

    /// <summary>The folder the program's packaged files are read from.</summary>
    public static string StreamingAssetsPath { get; set; } = AppContext.BaseDirectory;

    public static RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public static bool IsFocused { get; internal set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends after the current frame.</summary>
    public static bool QuitRequested { get; internal set; }

    public static void Quit() => QuitRequested = true;

    /// <summary>Restores the defaults, so each test run starts from a clean slate.</summary>
    public static void Reset()
    {
        _persistentDataPath = null;
        _configPath = null;
        IsFocused = true;
        QuitRequested = false;
        Platform = RuntimePlatform.Desktop;
    }

    private static string DefaultFolder(string ownVariable, string xdgVariable, string homeRelative)
    {
        var own = Environment.GetEnvironmentVariable(ownVariable);
        if (!string.IsNullOrWhiteSpace(own)) return Path.GetFullPath(own);
        var xdg = Environment.GetEnvironmentVariable(xdgVariable);
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "wayfarer");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, homeRelative, "wayfarer");
    }
}
