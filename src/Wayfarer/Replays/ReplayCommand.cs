using Wayfarer.Engine;
using Wayfarer.Host;

namespace Wayfarer.Replays;

/// <summary>A replay being played: its frames, and whether the status line lists the presses of "--press" (as the recorded run's did).</summary>
internal sealed record Replaying(ReplayPlayback Playback, bool ListsPresses);

/// <summary>
/// "--replay FILE": checks that the recording is of this game's version and content (or plays it with a
/// warning under "--replay-anyway"), writes the files it started from into empty or scratch folders, so
/// that a replay never touches the player's own save, and plays it with the recorded options, seed and
/// time of day. It says on standard error where a cut recording stops and where a replay departed.
/// </summary>
internal static class ReplayCommand
{
    /// <summary>Plays the recording <paramref name="file"/>; <paramref name="play"/> runs the game (headless or in the window) from the prepared start.</summary>
    public static int Run(string file, CommandLine options, Func<CommandLine, RunState, DesktopHostOptions, Replaying, int> play)
    {
        ReplayReader? reader = null;
        ReplayHeader header;
        CommandLine replayOptions;
        DesktopHostOptions host;
        try
        {
            reader = ReplayReader.Open(file);
            header = ReplayHeader.Parse(reader.Header);
            replayOptions = header.ToCommandLine(options);
            host = header.ToHostOptions();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            reader?.Dispose();
            Console.Error.WriteLine($"wayfarer: --replay {file}: {e.Message.TrimEnd('.')}");
            return 2;
        }
        using (reader)
        {
            if (Difference(header) is { } difference)
            {
                if (!options.ReplayAnyway)
                {
                    Console.Error.WriteLine($"wayfarer: {file} {difference}; --replay-anyway plays it all the same");
                    return 2;
                }
                Console.Error.WriteLine($"wayfarer: warning: {file} {difference}; playing it all the same");
            }
            if (Prepare(file, header, options) is not { } run) return 2;
            replayOptions = replayOptions with { DataDir = run.Application.PersistentDataPath, ConfigDir = run.Application.ConfigPath };
            var playback = new ReplayPlayback(reader, run.HostClasses);
            int code;
            using (playback) code = play(replayOptions, run, host, new Replaying(playback, header.Presses));
            if (playback.Cut) Console.Error.WriteLine($"wayfarer: the recording stops at frame {playback.Frame}: the recorded game was stopped there");
            if (playback.Departure is { } departure) Console.Error.WriteLine($"wayfarer: the replay departed from its recording at {departure}");
            return code;
        }
    }

    /// <summary>What differs between the recording and this game, as the end of a sentence about the file; null when nothing does.</summary>
    private static string? Difference(ReplayHeader header)
    {
        if (header.Version != ContentDigest.GameVersion)
            return $"was recorded by version {header.Version} of the game, and this is version {ContentDigest.GameVersion}";
        if (header.Content != ContentDigest.OfContent()) return "was recorded with other content than this game's";
        if (header.LevelsFolder is { } levels)
        {
            if (!Directory.Exists(levels)) return $"was recorded with the level files of {levels}, which is not there";
            if (header.Levels != ContentDigest.OfLevels(levels)) return $"was recorded with other level files than {levels} holds now";
        }
        return null;
    }

    /// <summary>The run's state: its folders chosen (empty ones given, or scratch ones) and filled with the recorded start, its seed and clock set; null after saying why not.</summary>
    private static RunState? Prepare(string file, ReplayHeader header, CommandLine options)
    {
        var scratch = options.DataDir is null || options.ConfigDir is null ? Directory.CreateTempSubdirectory("wayfarer-replay-").FullName : null;
        var data = options.DataDir ?? Path.Combine(scratch!, "data");
        var config = options.ConfigDir ?? Path.Combine(scratch!, "config");
        foreach (var (folder, option) in (ReadOnlySpan<(string, string?)>)[(data, options.DataDir), (config, options.ConfigDir)])
        {
            if (option is null || !Directory.Exists(folder) || !Directory.EnumerateFileSystemEntries(folder).Any()) continue;
            Console.Error.WriteLine($"wayfarer: --replay writes the recorded save into its folders, and {folder} is not empty; name an empty folder, or none");
            return null;
        }
        var run = new RunState();
        if (run.Application.ChooseFolders(data, config) is { } problem)
        {
            Console.Error.WriteLine($"wayfarer: {problem}");
            return null;
        }
        try
        {
            StartFiles.Restore(header.DataFiles, data);
            StartFiles.Restore(header.ConfigFiles, config);
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine($"wayfarer: --replay {file}: {e.Message}");
            return null;
        }
        if (scratch is not null) Console.Error.WriteLine($"wayfarer: replaying into {scratch}");
        run.Random.Seed = header.Seed;
        run.Clock.StartedAt = header.Started;
        run.Clock.Zone = TimeZoneInfo.TryFindSystemTimeZoneById(header.TimeZone, out var zone) ? zone : TimeZoneInfo.Local;
        return run;
    }
}
