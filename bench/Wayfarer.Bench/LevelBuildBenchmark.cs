using BenchmarkDotNet.Attributes;
using Wayfarer.Content;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;

namespace Wayfarer.Bench;

/// <summary>
/// A level from its file to a built tree and gone again: reading and checking the file, making and merging
/// its meshes, building the instance, destroying it at once; and building one more instance of a level
/// already loaded (through the resource path the game loads), which is what a restart costs. The world has
/// the game's content registered, so the levels are built whole, props and all; a build that logs a warning
/// stops the benchmark, since it would not be the level the game plays.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class LevelBuildBenchmark
{
    private World _world = null!;
    private string _file = null!;
    private Template _loaded = null!;

    [Params("Level1", "Level2")]
    public string Level { get; set; } = "Level1";

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        ContentLibrary.Register(_world.Resources);
        _file = Path.Combine(LevelLibrary.FolderPath, Level + ".json");
        _loaded = _world.Resources.Load(LevelLibrary.ResourcePrefix + Level)
            ?? throw new InvalidOperationException($"{Level} is not among the registered levels.");
        using var log = Log.Capture();
        FromFileBuildAndDestroy();
        InstantiateAndDestroy();
        var faults = log.Entries.Where(e => e.Level != LogLevel.Info).Select(e => e.Message).ToList();
        if (faults.Count > 0)
            throw new InvalidOperationException($"Building {Level} logged \"{faults[0]}\" ({faults.Count} in all); the benchmark would not build the real level.");
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FromFileBuildAndDestroy() => EngineObject.DestroyImmediate(LevelLibrary.Load(_file).Instantiate());

    [Benchmark]
    public void InstantiateAndDestroy() => EngineObject.DestroyImmediate(_loaded.Instantiate());
}
