using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer;

internal static class Program
{
    private static int Main(string[] args)
    {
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
        if (options.DataDir is not null) Application.PersistentDataPath = options.DataDir;
        if (options.ConfigDir is not null) Application.ConfigPath = options.ConfigDir;

        return options.Headless ? RunHeadless(options.Frames!.Value) : RunWindow(options.Frames);
    }

    private static int RunHeadless(int frames)
    {
        using var runner = new HeadlessRunner(GameScenes.BuildList);
        runner.Boot(GameScenes.SplashIndex);
        for (var i = 0; i < frames && !Application.QuitRequested; i++) runner.Step();
        runner.Quit();
        Console.WriteLine(StatusReport.Build(runner.World, runner.FramesRun));
        return 0;
    }

    private static int RunWindow(int? frames)
    {
        using var world = new World(GameScenes.BuildList);
        using var window = new GameWindow(world, "Wayfarer");
        world.Boot(GameScenes.SplashIndex);
        var ran = window.Run(frames);
        Console.WriteLine(StatusReport.Build(world, ran));
        return 0;
    }
}
