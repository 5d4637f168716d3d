using System.Diagnostics;
using System.Globalization;
using Wayfarer.Content;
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
/// percentile and the bytes allocated over the timed frames, which begin <see cref="SettleFrames"/> frames
/// after the reactions (those start routines and tweens once, and each figure binds its clips on first use).
/// Run: dotnet run -c Release --project bench/Wayfarer.Bench -- choice-frame [FRAMES]
/// </summary>
internal static class ChoiceFrameTiming
{
    private const int WarmUpFrames = 120;
    private const int SettleFrames = 150;
    // Level numbers from 11 on cycle through the keys 6 to 10; 14 plays key 9, which no shipped level uses.
    private const int LevelNumber = 14;

    public static int Run(string[] args)
    {
        var frames = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 300;
        var folder = Directory.CreateTempSubdirectory("wayfarer-bench-").FullName;
        Log.ConsoleEnabled = false;
        Application.PersistentDataPath = Path.Combine(folder, "data");
        Application.ConfigPath = Path.Combine(folder, "config");
        try
        {
            var levelFile = Path.Combine(folder, "Level9.json");
            File.WriteAllText(levelFile, AllScenes);
            using var runner = new HeadlessRunner(GameScenes.BuildList);
            ContentLibrary.Prepare(runner.World);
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

            var level = LevelService.Instance.LevelGo!;
            var reactions = level.GetComponentsInChildren<BaseTriggerAction>();
            foreach (var reaction in reactions) reaction.TriggerAction(reaction is not WallAction, PropType.Hammer);
            // Each figure binds the tracks of a clip the first time it plays it, up to two seconds in: past
            // that the frames are steady, while the fragments still tumble and settle.
            var reactingBytes = GC.GetAllocatedBytesForCurrentThread();
            runner.Step(SettleFrames);
            reactingBytes = GC.GetAllocatedBytesForCurrentThread() - reactingBytes;
            var fragments = level.GetComponentsInChildren<Rigidbody>().Where(b => !b.IsKinematic).ToList();
            var moving = fragments.Count(f => !f.IsSleeping);

            var times = new double[frames];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                runner.Step();
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Array.Sort(times);
            var particles = level.GetComponentsInChildren<ParticleEmitter>().Sum(e => e.ParticleCount);
            Console.WriteLine($"{reactions.Count} reactions, {fragments.Count} wall fragments ({moving} moving when the timing began, {fragments.Count(f => !f.IsSleeping)} at its end), " +
                $"{particles} particles alive at the end; {frames} frames, {SettleFrames} frames after the reactions, the girl standing at the start");
            Console.WriteLine($"the reactions and their first {SettleFrames} frames allocated {reactingBytes} bytes");
            Console.WriteLine($"median {Percentile(times, 0.5):F3} ms, p99 {Percentile(times, 0.99):F3} ms, max {times[^1]:F3} ms");
            Console.WriteLine($"allocated {allocated} bytes in all, {allocated / (double)frames:F1} bytes per frame");
            return 0;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static double Percentile(double[] sorted, double p) => sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];

    /// <summary>A straight walk with every scene in a row a few steps apart, so all of them are near the girl at once.</summary>
    private const string AllScenes = """
        {
          "path": { "width": 6, "anchors": [[0, 0, 0], [0, 0, 60], [0, 0, 120]] },
          "finish": { "distance": 118 },
          "placements": [
            { "kind": "Choice", "distance": 10, "params": { "scene": "Handbag", "triggers": [
              { "kind": "GrandmaPull", "offset": -0.6, "amount": 10, "members": ["KillerPull"] },
              { "kind": "KillerPull", "offset": 0.6, "amount": 10, "members": ["GrandmaPull"] } ] } },
            { "kind": "Choice", "distance": 14, "params": { "scene": "Businessman", "triggers": [
              { "kind": "Businessman", "offset": -0.9, "amount": 10, "members": ["Dog"] },
              { "kind": "Dog", "offset": 0.9, "amount": 10, "members": ["Businessman"] } ] } },
            { "kind": "Choice", "distance": 18, "params": { "scene": "FoodBowl", "triggers": [
              { "kind": "DogFood", "offset": -0.9, "amount": 10 },
              { "kind": "Bin", "offset": 0.9, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 22, "params": { "scene": "BlindMan", "triggers": [
              { "kind": "BlindingMan", "offset": -0.9, "amount": 10 },
              { "kind": "Cat", "offset": 0.9, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 26, "params": { "scene": "Homeless", "triggers": [
              { "kind": "Homeless", "offset": -0.9, "amount": 10 },
              { "kind": "Child", "offset": 0.9, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 30, "params": { "scene": "Shop", "triggers": [
              { "kind": "Computer", "offset": -1.8, "amount": 10 },
              { "kind": "Sneakers", "offset": 0, "amount": 10 },
              { "kind": "Jewelry", "offset": 1.8, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 34, "params": { "scene": "Studio", "triggers": [
              { "kind": "Wall", "offset": -1.8, "amount": 10 },
              { "kind": "Easel", "offset": 0, "amount": 10 },
              { "kind": "Sofa", "offset": 1.8, "amount": 10 } ] } },
            { "kind": "Choice", "distance": 38, "params": { "scene": "Fire", "triggers": [
              { "kind": "Pole", "offset": 0, "amount": 10, "members": ["ManOnFire", "Girl"] },
              { "kind": "ManOnFire", "offset": -1.8, "amount": 10, "members": ["Pole", "Girl"] },
              { "kind": "Girl", "offset": 1.8, "amount": 10 } ] } },
            { "kind": "Gates", "distance": 44, "offset": 0.5, "params": { "good": 10, "bad": 10 } },
            { "kind": "Gift", "distance": 48 },
            { "kind": "EndGate", "distance": 113 }
          ]
        }
        """;
}
