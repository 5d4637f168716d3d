using Wayfarer.Autoplay;
using Wayfarer.Content;
using Wayfarer.Content.Demo;
using Wayfarer.Content.Panels;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Host;
using Wayfarer.Replays;

namespace Wayfarer;

internal static class Program
{
    private static int Main(string[] args)
    {
        WindowsConsole.AttachToParent();
        return CommandLine.Run(args, RunWhereAWindowCanOpen, ValidateLevelsCommand.Run);
    }

    /// <summary>Runs unless a window is wanted and none can open: then one line saying so, and exit code 2.</summary>
    private static int RunWhereAWindowCanOpen(CommandLine options)
    {
        try
        {
            if ((options.Gallery is not null || !options.Headless) && !DisplayProbe.DisplayFound()) throw new NoDisplayException();
            return Run(options);
        }
        catch (NoDisplayException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
    }

    private static int Run(CommandLine options)
    {
        if (options.Gallery is { } gallery) return GalleryCommand.Run(gallery, options);
        if (options.Replay is { } replay) return ReplayCommand.Run(replay, options, Play);
        if (HostSettings(options, out var hostError) is not { } hostSettings)
        {
            Console.Error.WriteLine($"wayfarer: {hostError}");
            return 2;
        }
        // Before anything starts, so that a folder that cannot hold the save refuses the run instead of losing it.
        var run = new RunState();
        if (run.Application.ChooseFolders(options.DataDir, options.ConfigDir) is { } problem)
        {
            Console.Error.WriteLine($"wayfarer: {problem}");
            return 2;
        }
        // One game per data folder, and only one that can take its save.
        if (run.Application.ClaimDataFolder(PlayerData.FileName) is { } claimProblem)
        {
            Console.Error.WriteLine($"wayfarer: {claimProblem}");
            return 2;
        }
        Log.File = LogFile.Open(run.Application.PersistentDataPath);
        var host = HostOptions(options, hostSettings, run.Application.ConfigPath);
        return Play(options, run, host, null);
    }

    /// <summary>The game (or the demo) from its first scene, headless or in the window; as a replay plays it when <paramref name="replaying"/> is given.</summary>
    private static int Play(CommandLine options, RunState run, DesktopHostOptions host, Replaying? replaying)
    {
        IReadOnlyList<SceneDefinition> scenes = options.Demo ? [DemoScene.Definition] : GameScenes.BuildList;
        var first = options.Demo ? 0 : GameScenes.SplashIndex;
        // A signal quits the run as the window's close button does, a replay's as well.
        using var signals = new QuitSignals(run.Application);
        var code = options.Headless ? RunHeadless(scenes, first, run, options, host, replaying, signals) : RunWindow(scenes, first, run, options, host, replaying, signals);
        return signals.ExitCode(code);
    }

    /// <summary>
    /// The host's answers and its settings: those of host.json in the config folder, then the command
    /// line's. Null, naming the setting, when a --host option is not a setting the host sends.
    /// </summary>
    /// <summary>The "--host" settings, checked before anything starts; null (with <paramref name="error"/>) for a bad one.</summary>
    private static List<HostSetting>? HostSettings(CommandLine options, out string? error)
    {
        error = null;
        var settings = new List<HostSetting>();
        foreach (var text in options.HostSettings)
        {
            if (!HostSetting.TryParse(text, out var setting, out error)) return null;
            settings.Add(setting);
        }
        return settings;
    }

    /// <summary>How the host answers: the settings of host.json in the config folder, then those of the command line.</summary>
    private static DesktopHostOptions HostOptions(CommandLine options, IEnumerable<HostSetting> commandLineSettings, string configFolder)
    {
        var settings = HostSettingsFile.Read(configFolder);
        settings.AddRange(commandLineSettings);
        // A headless run is a check: it must not wait for a hand to watch or close anything.
        var ads = options.Ads ?? (options.Headless ? AdAnswerMode.Finish : AdAnswerMode.Watch);
        return new DesktopHostOptions { Ads = ads, Settings = settings };
    }

    private static int RunHeadless(IReadOnlyList<SceneDefinition> scenes, int first, RunState run, CommandLine options, DesktopHostOptions host, Replaying? replaying, QuitSignals signals)
    {
        using var runner = new HeadlessRunner(scenes, runState: run);
        var director = Prepare(runner.World, options, host);
        var presses = InputOn(runner.World, options, replaying);
        using (var recorder = replaying is null ? RunRecording.Start(runner.World, options, host, presses, window: false) : null)
        {
            try
            {
                runner.Boot(first);
                var clock = System.Diagnostics.Stopwatch.StartNew();
                for (var i = 0; (options.Frames is not { } frames || i < frames) && !Application.QuitRequested; i++)
                {
                    if (replaying is not null && !NextReplayed(runner, replaying.Playback)) break;
                    runner.Step();
                    if (options.Watch) LevelWatch.KeepTime(clock, i + 1);
                }
            }
            finally
            {
                runner.Quit();
            }
        }
        // A run stopped by a signal did not end by itself, and its terminal may be gone.
        if (signals.Received is null) Console.WriteLine(StatusReport.Build(runner.World, runner.FramesRun, director, presses));
        return 0;
    }

    /// <summary>Sets the frame time of the replay's next frame; false after its last.</summary>
    private static bool NextReplayed(HeadlessRunner runner, ReplayPlayback playback)
    {
        if (!playback.TryNext(runner.World, out var deltaTime)) return false;
        runner.FrameTime = deltaTime;
        return true;
    }

    private static int RunWindow(IReadOnlyList<SceneDefinition> scenes, int first, RunState run, CommandLine options, DesktopHostOptions host, Replaying? replaying, QuitSignals signals)
    {
        using var world = new World(scenes, run);
        var director = Prepare(world, options, host);
        world.Audio.UseBackend(RaylibAudioBackend.Open());
        using var window = new GameWindow(world, "Wayfarer", GameFonts.Locate(options), antialiasing: Antialiasing.StoredMode, size: options.Window,
            fitToMonitor: options.ScreenshotPath is null && !options.BenchWindow && options.Window is null)
        {
            ScreenshotPath = options.ScreenshotPath,
            // A screenshot of frame N shows the same moment on every machine and in every run.
            FixedFrameTime = options.ScreenshotPath is null ? null : HeadlessRunner.DefaultFrameTime,
        };
        window.SetIcon(GameIcon.Paint(GameIcon.WindowSize));
        var presses = InputOn(world, options, replaying);
        if (replaying is not null)
        {
            window.NextFrameTime = new ReplayPacing(replaying.Playback, world, window).Next;
            window.FrameCap = false;
        }
        using var recorder = replaying is null ? RunRecording.Start(world, options, host, presses, window: true) : null;
        world.Boot(first);
        if (options.BenchWindow) return RunWindowBench(window, world, options);
        int ran;
        try
        {
            ran = window.Run(options.Frames);
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"wayfarer: {e.Message}");
            return 1;
        }
        if (signals.Received is null) Console.WriteLine(StatusReport.Build(world, ran, director, presses));
        return 0;
    }

    private static int RunWindowBench(GameWindow window, World world, CommandLine options)
    {
        try
        {
            return new WindowBench(window, world, options.Frames ?? CommandLine.DefaultWindowBenchFrames).Run(Console.Out) ? 0 : 1;
        }
        finally
        {
            world.Quit();
        }
    }

    /// <summary>
    /// The run's input: the hand's under the drivers the command line asks for, or the replay's frames.
    /// The presses for the status line: those of "--press" (or the recorded ones), or null without it.
    /// </summary>
    private static IReadOnlyList<string>? InputOn(World world, CommandLine options, Replaying? replaying)
    {
        if (replaying is not null)
        {
            world.Input.Source = replaying.Playback;
            return replaying.ListsPresses ? replaying.Playback.Notes : null;
        }
        AutoplayOn(world, options);
        var presses = PressOn(world, options);
        TapOn(world, options);
        return presses?.Pressed;
    }

    /// <summary>The "--autoplay" finger over the hand's input, when one is asked for.</summary>
    private static void AutoplayOn(World world, CommandLine options)
    {
        if (options.Autoplay is not { } autoplay) return;
        world.Input.Source = autoplay.Aim == AutoplayAim.Hold
            ? new AutoplayHold(world.Input.Source, GameScenes.GameIndex, options.Drive)
            : new AutoplayDriver(world.Input.Source, autoplay, GameScenes.GameIndex, options.Drive);
    }

    /// <summary>The "--tap" script over everything else, when there are taps.</summary>
    private static void TapOn(World world, CommandLine options)
    {
        if (options.Taps.Count > 0) world.Input.Source = new TapScript(world.Input.Source, options.Taps);
    }

    /// <summary>The "--press" driver over the run's input, outermost so it can lift the autoplay's finger; null without "--press".</summary>
    private static Press.PressDriver? PressOn(World world, CommandLine options)
    {
        if (options.Presses.Count == 0) return null;
        // Random choices on panels follow the random autoplay's seed, so one seed replays the whole run.
        var seed = options.Autoplay is { Aim: AutoplayAim.Random } autoplay ? autoplay.Seed : AutoplayOption.DefaultSeed;
        var driver = new Press.PressDriver(world.Input.Source, options.Presses, GameScenes.GameIndex, seed, options.Drive);
        world.Input.Source = driver;
        return driver;
    }

    /// <summary>The content, the host, the starting level and score of the command line, and the run's observer.</summary>
    private static RunDirector Prepare(World world, CommandLine options, DesktopHostOptions host)
    {
        if (options.Msaa is { } msaa) Antialiasing.Store(msaa);
        ContentLibrary.Prepare(world, options.Levels);
        if (options.Language is { } language) GameSettings.Language = language;
        DesktopHost.Start(host);
        if (options.Level is { } level) PlayerData.Instance.CurLevel = level;
        var director = RunDirector.Create(options.Score, options.At, options.Side, options.Prop, options.Show);
        director.PlayLevels = options.PlayLevels;
        if (options.Watch) director.Watch = LevelWatch.Create(options.Levels!, world.Resources, options.At);
        return director;
    }
}
