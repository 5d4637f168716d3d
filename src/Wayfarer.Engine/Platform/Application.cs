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
    // The last failure to create the data folder, so that it is logged once rather than on every access.
    private static string? _dataFolderFault;

    /// <summary>
    /// The folder that holds the player's progress: the --data-dir option, else WAYFARER_DATA_DIR,
    /// else $XDG_DATA_HOME/wayfarer, else ~/.local/share/wayfarer (see <see cref="UserFolders"/>). Created
    /// when missing; when it cannot be (it was replaced by a file while the game runs, say), that is logged
    /// once and the file operations under it fail with their own logged errors, so the game runs on.
    /// </summary>
    public static string PersistentDataPath
    {
        get
        {
            var folder = _persistentDataPath ??= Chosen(UserFolders.Data);
            EnsureFolder(folder);
            return folder;
        }
        set => _persistentDataPath = UserFolders.Normalise(value);
    }

    /// <summary>
    /// The folder that holds stored settings: the --config-dir option, else WAYFARER_CONFIG_DIR,
    /// else $XDG_CONFIG_HOME/wayfarer, else ~/.config/wayfarer.
    /// </summary>
    public static string ConfigPath
    {
        get => _configPath ??= Chosen(UserFolders.Config);
        set => _configPath = UserFolders.Normalise(value);
    }

    /// <summary>
    /// Chooses the data and config folders at start-up, the options (null when not given) before the
    /// environment. Returns null, or one line naming the folder that cannot be used and why.
    /// </summary>
    public static string? ChooseFolders(string? dataOption, string? configOption)
    {
        var data = UserFolders.Choose(UserFolders.Data, dataOption, out var problem);
        if (data is null) return problem;
        var config = UserFolders.Choose(UserFolders.Config, configOption, out problem);
        if (config is null) return problem;
        _persistentDataPath = data;
        _configPath = config;
        return null;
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
        _dataFolderFault = null;
        IsFocused = true;
        QuitRequested = false;
        Platform = RuntimePlatform.Desktop;
    }

    // Reached only when nothing chose the folders at start-up (tools and tests that set one of them).
    private static string Chosen(UserFolders.Kind kind) =>
        UserFolders.Choose(kind, null, out var problem) ?? throw new InvalidOperationException(problem);

    private static void EnsureFolder(string folder)
    {
        if (Directory.Exists(folder))
        {
            _dataFolderFault = null;
            return;
        }
        try
        {
            Directory.CreateDirectory(folder);
            _dataFolderFault = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (_dataFolderFault == e.Message) return;
            _dataFolderFault = e.Message;
            Log.Error($"The data folder {folder} cannot be used ({e.Message}); progress is not kept until it can.");
        }
    }
}
