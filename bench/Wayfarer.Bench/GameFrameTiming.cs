using System.Numerics;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Player;

namespace Wayfarer.Bench;

/// <summary>
/// Times headless game frames of a level with the girl walking (the pointer held from the game scene on):
/// median, 99th percentile and the bytes allocated per frame once the run is steady. A frame-time
/// distribution needs a fixed run of consecutive frames, which a BenchmarkDotNet method cannot give.
/// With AT, the girl is put that far along the path after the warm-up (Level2 at 75 runs her past the killer).
/// Run: dotnet run -c Release --project bench/Wayfarer.Bench -- game-frame [LEVEL] [FRAMES] [AT]
/// </summary>
internal static class GameFrameTiming
{
    private const int WarmUpFrames = 180;

    public static int Run(string[] args)
    {
        var level = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 2;
        var frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 360;
        float? at = args.Length > 3 ? float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture) : null;
        using var game = new ScratchGame();
        var runner = game.Runner;
        PlayerData.Instance.CurLevel = level;
        // Start past the play-time milestones of the first quarter hour (the next is at half an hour), so that
        // a whole level meets none: their one-off analytics events are not steady frames, and with no host
        // here to take one, it would be sent again every second of its minute.
        PlayerData.Instance.TotalTime = 16 * 60;
        runner.Boot(GameScenes.SplashIndex);
        if (!runner.StepUntil(() => EngineObject.Alive(LevelService.Instance.LevelGo), 600))
        {
            Console.Error.WriteLine($"Level {level} was not built.");
            return 1;
        }
        runner.Input.PressPointer(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f));
        runner.Step(WarmUpFrames);
        if (at is { } distance) LevelService.Instance.LevelController?.PlayerController?.PlaceAt(distance);

        var sample = FrameSample.Take(runner, frames);
        var player = LevelService.Instance.LevelController?.PlayerController;
        var chasing = runner.World.ActiveScene.GetRootGameObjects()
            .SelectMany(root => root.GetComponentsInChildren<KillerController>())
            .Count(killer => killer.IsCheckedPlayer && !killer.IsStop);
        Console.WriteLine($"Level {level}, {frames} frames after {WarmUpFrames} warm-up frames, girl walking" +
            $" (progress {LevelService.Instance.GetMovedPrecent():P0}, killers chasing at the end {chasing}," +
            $" dead {player?.IsDeath}, finished {player?.IsFinish})");
        Console.WriteLine(sample.Report());
        return 0;
    }
}
