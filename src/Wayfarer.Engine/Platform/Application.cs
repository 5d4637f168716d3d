namespace Wayfarer.Engine;

/// <summary>The platform the game believes it runs on.</summary>
public enum RuntimePlatform { Desktop, Android }

/// <summary>
/// Facts about the running application, as game code reads them: those of the current world's run
/// (see <see cref="ApplicationState"/>).
/// </summary>
public static class Application
{
    public const string EnvironmentDataDir = "WAYFARER_DATA_DIR";
    public const string EnvironmentConfigDir = "WAYFARER_CONFIG_DIR";

    private static ApplicationState State => World.Current.RunState.Application;

    /// <inheritdoc cref="ApplicationState.PersistentDataPath"/>
    public static string PersistentDataPath
    {
        get => State.PersistentDataPath;
        set => State.PersistentDataPath = value;
    }

    /// <inheritdoc cref="ApplicationState.ConfigPath"/>
    public static string ConfigPath
    {
        get => State.ConfigPath;
        set => State.ConfigPath = value;
    }

    /// <inheritdoc cref="ApplicationState.StreamingAssetsPath"/>
    public static string StreamingAssetsPath
    {
        get => State.StreamingAssetsPath;
        set => State.StreamingAssetsPath = value;
    }

    public static RuntimePlatform Platform
    {
        get => State.Platform;
        set => State.Platform = value;
    }

    public static bool IsFocused
    {
        get => State.IsFocused;
        internal set => State.IsFocused = value;
    }

    /// <inheritdoc cref="ApplicationState.ChooseFolders"/>
    public static string? ChooseFolders(string? dataOption, string? configOption) => State.ChooseFolders(dataOption, configOption);

    /// <inheritdoc cref="ApplicationState.QuitRequested"/>
    public static bool QuitRequested => State.QuitRequested;

    public static void Quit() => State.Quit();
}

/// <summary>
/// One run's application facts: its data folders, platform, focus and the quit request. The executable
/// chooses the folders once at start-up; tests point them at temporary ones.
/// </summary>
public sealed class ApplicationState
{
    private string? _persistentDataPath;
    private string? _configPath;
    // The last failure to create the data folder, so that it is logged once rather than on every access.
    private string? _dataFolderFault;

    /// <summary>
    /// The folder that holds the player's progress: the --data-dir option, else WAYFARER_DATA_DIR,
    /// else $XDG_DATA_HOME/wayfarer, else ~/.local/share/wayfarer (see <see cref="UserFolders"/>). Created
    /// when missing; when it cannot be (it was replaced by a file while the game runs, say), that is logged
    /// once and the file operations under it fail with their own logged errors, so the game runs on.
    /// </summary>
    public string PersistentDataPath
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
    public string ConfigPath
    {
        get => _configPath ??= Chosen(UserFolders.Config);
        set => _configPath = UserFolders.Normalise(value);
    }

    /// <summary>
    /// Chooses the data and config folders at start-up, the options (null when not given) before the
    /// environment. Returns null, or one line naming the folder that cannot be used and why.
    /// </summary>
    public string? ChooseFolders(string? dataOption, string? configOption)
    {
        var data = UserFolders.Choose(UserFolders.Data, dataOption, out var problem);
        if (data is null) return problem;
        var config = UserFolders.Choose(UserFolders.Config, configOption, out problem);
        if (config is null) return problem;
        _persistentDataPath = data;
        _configPath = config;
        return null;
    }

    /// <summary>
    /// Makes the chosen data folder this process's own, for a game about to be played in it: proves that it can
    /// take a save (and that <paramref name="replacedFiles"/>, when present, can be replaced), locks it for the
    /// life of the process, and clears the temporary files of writes killed half-way. Returns null, or one line
    /// naming the folder and why it cannot be used (another game holds it, it is read-only, full...).
    /// </summary>
    public string? ClaimDataFolder(params ReadOnlySpan<string> replacedFiles)
    {
        var folder = PersistentDataPath;
        if (SaveProbe.Check(folder, replacedFiles) is { } problem) return problem;
        _dataFolderLock = FolderLock.TryTake(folder, out problem);
        if (_dataFolderLock is null) return problem;
        AtomicFile.RemoveLeftovers(folder);
        return null;
    }

    // Held, never released by hand: the system lets it go when the process ends, however it ends.
    private FolderLock? _dataFolderLock;

    /// <summary>The folder the program's packaged files are read from.</summary>
    public string StreamingAssetsPath { get; set; } = AppContext.BaseDirectory;

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Desktop;

    public bool IsFocused { get; internal set; } = true;

    /// <summary>Set by <see cref="Quit"/>; the frame loop ends after the current frame.</summary>
    public bool QuitRequested => Volatile.Read(ref _quitRequested);

    /// <summary>Asks the frame loop to end after the current frame; safe from any thread (a signal handler's).</summary>
    public void Quit() => Volatile.Write(ref _quitRequested, true);

    private bool _quitRequested;

    // Reached only when nothing chose the folders at start-up (tools and tests that set one of them).
    private static string Chosen(UserFolders.Kind kind) =>
        UserFolders.Choose(kind, null, out var problem) ?? throw new InvalidOperationException(problem);

    private void EnsureFolder(string folder)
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
