using BenchmarkDotNet.Attributes;
using Wayfarer.Engine;

namespace Wayfarer.Bench;

/// <summary>One engine frame with 2,000 active behaviours, each doing a little work in Update and LateUpdate.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 10)]
public class FrameLoopBenchmark
{
    private World _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        var root = new GameObject("root");
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject("b" + i, i % 10 == 0 ? null : root.Transform);
            go.AddComponent<Spinner>();
        }
        // Let every Start run so that the measured frames are steady ones.
        _world.Step(1f / 60f);
        _world.Step(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public void Frame() => _world.Step(1f / 60f);

    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void Update() => _angle += Time.DeltaTime * 90f;

        protected override void LateUpdate()
        {
            if (_angle > 360f) _angle -= 360f;
        }
    }
}
