using BenchmarkDotNet.Attributes;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;

namespace Wayfarer.Bench;

/// <summary>
/// A level from its file to a built tree and gone again: reading and checking the file, making and merging
/// its meshes, building the instance, destroying it at once; and building one more instance of a level
/// already loaded, which is what a restart costs.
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
        _file = Path.Combine(LevelLibrary.FolderPath, Level + ".json");
        _loaded = LevelLibrary.Load(_file);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void FromFileBuildAndDestroy() => EngineObject.DestroyImmediate(LevelLibrary.Load(_file).Instantiate());

    [Benchmark]
    public void InstantiateAndDestroy() => EngineObject.DestroyImmediate(_loaded.Instantiate());
}
