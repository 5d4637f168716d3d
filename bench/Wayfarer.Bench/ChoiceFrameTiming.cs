using System.Globalization;
using Wayfarer.Content.Levels;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Level;

namespace Wayfarer.Bench;

/// <summary>
/// Times headless game frames of a level holding all eight choice scenes, a gate pair, a gift point and
/// the end gate, with the girl standing at the start (so she walks into none of them) and, from the first
/// timed frame, every scene reacting: the wall
/// shattered with its fragments in flight, the effects of every figure playing. Prints the median, the 99th
/// percentile and the bytes allocated, first over the <see cref="InFlightFrames"/> frames after the
/// reactions (the shatter in flight), then over steady frames from <see cref="SettleFrames"/> frames on,
/// once each figure has bound its clips (which it does on first use).
/// Run: dotnet run -c Release --project bench/Wayfarer.Bench -- choice-frame [FRAMES]
/// </summary>
internal static class ChoiceFrameTiming
{
    private const int WarmUpFrames = 120;
    private const int InFlightFrames = 90;
    private const int SettleFrames = 150;
    // Level numbers from 11 on cycle through the keys 6 to 10; 14 plays key 9, which no shipped level uses.
    private const int LevelNumber = 14;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        using var game = new ScratchGame();
        var runner = game.Runner;
        var levelFile = Path.Combine(game.Folder, "Level9.json");
        File.WriteAllText(levelFile, Showcase.EveryKind);
        runner.World.Resources.Register(LevelService.LevelResource(LevelService.LevelKey(LevelNumber)), () => LevelLibrary.Load(levelFile));
        PlayerData.Instance.CurLevel = LevelNumber;
        PlayerData.Instance.TotalTime = 11;
        runner.Boot(GameScenes.SplashIndex);
        if (!runner.StepUntil(() => EngineObject.Alive(LevelService.Instance.LevelGo), 600))
        {
            Console.Error.WriteLine("The level of the eight scenes was not built.");
            return 1;
        }
        runner.Step(WarmUpFrames);
        // A first copy reacts and is thrown away, so that the timed frames do not pay for compiling the code.
        var rehearsal = LevelLibrary.Load(levelFile).Instantiate();
        React(rehearsal);
        runner.Step(SettleFrames);
        EngineObject.DestroyImmediate(rehearsal);

        var level = LevelService.Instance.LevelGo!;
        var reactions = React(level);
        runner.Step();
        var fragments = level.GetComponentsInChildren<Rigidbody>().Where(b => !b.IsKinematic).ToList();
        var emitters = level.GetComponentsInChildren<ParticleEmitter>(includeInactive: true);
        Console.WriteLine($"{reactions.Count} reactions at once, {fragments.Count} wall fragments, the girl standing at the start");

        // The shatter in flight: every fragment tumbling, the bursts of the effects alive. Each figure also
        // binds the tracks of a clip the first time it plays it, which allocates once.
        var flight = FrameSample.Take(runner, InFlightFrames);
        Console.WriteLine($"the first {InFlightFrames} frames after the reactions ({fragments.Count(f => !f.IsSleeping)} fragments still moving at their end, " +
            $"up to {emitters.Max(e => e.MaxParticles)} particles an emitter):");
        Console.WriteLine(flight.Report());

        runner.Step(SettleFrames - InFlightFrames);
        var steady = FrameSample.Take(runner, frames);
        Console.WriteLine($"{frames} steady frames from {SettleFrames} frames after the reactions ({fragments.Count(f => !f.IsSleeping)} fragments moving at their end, " +
            $"{emitters.Sum(e => e.ParticleCount)} particles alive):");
        Console.WriteLine(steady.Report());
        return 0;
    }

    /// <summary>Every reaction of the level at once: good ones, and the wall shattered.</summary>
    private static List<BaseTriggerAction> React(GameObject level)
    {
        var reactions = level.GetComponentsInChildren<BaseTriggerAction>();
        foreach (var reaction in reactions) reaction.TriggerAction(reaction is not WallAction, PropType.Hammer);
        return reactions;
    }
}
