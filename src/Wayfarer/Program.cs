using Wayfarer.Content;
using Wayfarer.Content.Demo;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;
using Wayfarer.Game.Data;
using Wayfarer.Host;

namespace Wayfarer;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (GalleryCommand.TryRun(args, out var galleryExit)) return galleryExit;
        var options = CommandLine.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"wayfarer: {error}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.ValidateLevels is { } folder) return ValidateLevelsCommand.Run(folder);
        if (options.DataDir is not null) Application.PersistentDataPath = options.DataDir;
        if (options.ConfigDir is not null) Application.ConfigPath = options.ConfigDir;

        if (options.BenchRenderers is { } counts)
            return RenderBench.Run(counts, options.Frames ?? CommandLine.DefaultBenchFrames, FontLocator.Locate(options.Font, options.LatinFont));
        IReadOnlyList<SceneDefinition> scenes = options.Demo ? [DemoScene.Definition] : GameScenes.BuildList;
        var first = options.Demo ? 0 : GameScenes.SplashIndex;
        return options.Headless ? RunHeadless(scenes, first, options) : RunWindow(scenes, first, options);
    }

    private static int RunHeadless(IReadOnlyList<SceneDefinition> scenes, int first, CommandLine options)
    {
        using var runner = new HeadlessRunner(scenes);
        var director = Prepare(runner.World, options);
        if (options.AutoplayHold) runner.World.Input.Source = new AutoplayHold(runner.Input, GameScenes.GameIndex);
        try
        {
            runner.Boot(first);
            for (var i = 0; i < options.Frames!.Value && !Application.QuitRequested; i++) runner.Step();
        }
        finally
        {
            runner.Quit();
        }
        Console.WriteLine(StatusReport.Build(runner.World, runner.FramesRun, director));
        return 0;
    }

    private static int RunWindow(IReadOnlyList<SceneDefinition> scenes, int first, CommandLine options)
    {
        using var world = new World(scenes);
        var director = Prepare(world, options);
        world.Audio.UseBackend(RaylibAudioBackend.Open());
        using var window = new GameWindow(world, "Wayfarer", FontLocator.Locate(options.Font, options.LatinFont), frameCap: !options.Timing)
        {
            ScreenshotPath = options.ScreenshotPath,
        };
        if (options.AutoplayHold) world.Input.Source = new AutoplayHold(world.Input.Source, GameScenes.GameIndex);
        world.Boot(first);
        int ran;
        try
        {
            if (options.Timing)
            {
                (ran, var timing) = WindowTiming.Run(window, world, options.Frames!.Value);
                Console.WriteLine(timing);
            }
            else
            {
                ran = window.Run(options.Frames);
            }
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"wayfarer: {e.Message}");
            return 1;
        }
        Console.WriteLine(StatusReport.Build(world, ran, director));
        return 0;
    }

    /// <summary>The content, the starting level and score of the command line, and the run's observer.</summary>
    private static RunDirector Prepare(World world, CommandLine options)
    {
        ContentLibrary.Prepare(world);
        DesktopHost.Register();
        if (options.Level is { } level) PlayerData.Instance.CurLevel = level;
        return RunDirector.Create(options.Score, options.At, options.Side, options.Prop);
    }
}
