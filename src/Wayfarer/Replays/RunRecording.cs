using System.Globalization;
using Wayfarer.Engine;
using Wayfarer.Host;

namespace Wayfarer.Replays;

/// <summary>
/// Starts the recording of a run: into the file of "--record", or for a game in the window into a new
/// session file in the data folder's replays/ (the last <see cref="SessionsKept"/> sessions are kept),
/// so that a player who met a fault can send it. The recorder goes over the run's input, outermost, so
/// what it writes is what the frames read.
/// </summary>
internal static class RunRecording
{
    public const int SessionsKept = 5;

    private const string SessionPattern = "session-*.replay";

    /// <summary>
    /// Records the run of <paramref name="world"/> from now on (call it just before the first scene boots);
    /// null when the run is not to be recorded, or when a session's file cannot be made (a warning then).
    /// </summary>
    public static ReplayRecorder? Start(World world, CommandLine options, DesktopHostOptions host, IReadOnlyList<string>? presses, bool window)
    {
        var session = options.Record is null;
        if (session && (!window || options.Demo || options.BenchWindow)) return null;
        var application = world.RunState.Application;
        var path = options.Record ?? NewSessionPath(Path.Combine(application.PersistentDataPath, StartFiles.ReplayFolder));
        ReplayWriter writer;
        try
        {
            writer = ReplayWriter.Create(path, Header(world, options, host, window).ToJson());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException && session)
        {
            Log.Warning($"This session is not recorded: {e.Message}");
            return null;
        }
        if (session) Log.Info($"This session is recorded in {path}");
        var recorder = new ReplayRecorder(world.Input.Source, writer, world.RunState.HostClasses, presses);
        world.Input.Source = recorder;
        return recorder;
    }

    private static ReplayHeader Header(World world, CommandLine options, DesktopHostOptions host, bool window)
    {
        var run = world.RunState;
        // Made now if it is not there yet, so that the replay starts with the same device.
        _ = run.Device.DeviceUniqueIdentifier;
        var data = run.Application.PersistentDataPath;
        var config = run.Application.ConfigPath;
        return new ReplayHeader
        {
            Version = ContentDigest.GameVersion,
            Content = ContentDigest.OfContent(),
            LevelsFolder = options.Levels is { } levels ? Path.GetFullPath(levels) : null,
            Levels = options.Levels is { } folder ? ContentDigest.OfLevels(folder) : null,
            Started = run.Clock.StartedAt,
            TimeZone = run.Clock.Zone.Id,
            Seed = run.Random.Seed,
            Window = window,
            Options = options.ShapingArguments,
            Presses = options.Presses.Count > 0,
            Ads = host.Ads,
            HostSettings = [.. host.Settings.Select(s => new RecordedHostSetting(s.Name, s.Value))],
            Arguments = options.Arguments,
            DataFiles = StartFiles.Capture(data, otherFolder: config),
            ConfigFiles = StartFiles.Capture(config, otherFolder: data),
        };
    }

    // A new session's file, after making room: the oldest sessions go, so that with it five are kept.
    private static string NewSessionPath(string folder)
    {
        if (Directory.Exists(folder))
            foreach (var old in Directory.GetFiles(folder, SessionPattern).Order(StringComparer.Ordinal).SkipLast(SessionsKept - 1))
                TryDelete(old);
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        return Path.Combine(folder, $"session-{stamp}.replay");
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An old session replay could not be removed: {e.Message}");
        }
    }
}
