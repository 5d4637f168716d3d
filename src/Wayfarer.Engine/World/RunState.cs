namespace Wayfarer.Engine;

/// <summary>
/// What one run of the game knows beyond its scenes: the application's folders and focus, the stored
/// settings, the layer names, the screen size, the device, the glyphs texts have asked for, the host's
/// classes, the random numbers and the time of day, and the side tables of other systems. Each world
/// owns one, so two worlds (two tests running side by side) share none of it; the static facades (<see cref="Application"/>, <see cref="StoredSettings"/>,
/// <see cref="LayerMask"/>, <see cref="Screen"/>, <see cref="SystemInfo"/>, <see cref="GlyphCatalog"/>,
/// <see cref="HostBridge"/>) read the current world's. The executable makes one before its world, to choose
/// the folders before anything starts, and hands it to the world.
/// </summary>
public sealed class RunState
{
    public RunState()
    {
        Application = new ApplicationState();
        Settings = new SettingsStore(Application);
        Device = new DeviceInfo(Application);
    }

    public ApplicationState Application { get; }

    public SettingsStore Settings { get; }

    public LayerNames Layers { get; } = new();

    public ScreenSize Screen { get; } = new();

    public DeviceInfo Device { get; }

    public GlyphSet Glyphs { get; } = new();

    public HostRegistry HostClasses { get; } = new();

    /// <summary>The writer of the files saved off the frame; the world waits for it when it is disposed.</summary>
    public BackgroundFileWriter FileWriter { get; } = new();

    /// <summary>The random numbers the game draws (see <see cref="GameRandom"/>).</summary>
    public RunRandom Random { get; } = new();

    /// <summary>The time of day the game sees (see <see cref="WallClock"/>).</summary>
    public RunClock Clock { get; } = new();

    /// <summary>The run's side tables (see <see cref="WorldLocal{T}"/>).</summary>
    internal WorldLocalTable Locals { get; } = new();
}
