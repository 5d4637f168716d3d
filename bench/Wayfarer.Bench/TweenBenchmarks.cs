/*
 * Measures what it costs to advance a fixed crowd of tweens by a sixtieth of a second, once for
 * each value of Kind. Setup gives every game object one tween and takes a first step outside the
 * measurement. Step then moves the same tweens on from call to call, so none of them may finish,
 * or later calls would have less work.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;

namespace Wayfarer.Bench;

/// <summary>One tween step with 5,000 endless tweens running; a steady step must allocate nothing.</summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 5)]
public class TweenBenchmarks
{
    private World _world = null!;
    private TweenManager _tweens = null!;

    [Params("Positions", "Mixed")]
    public string Kind { get; set; } = "Positions";

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _tweens = _world.Tweens;
        // Shared by the float tweens and the sequence callbacks, which overwrite each other's
        // value.
        var holder = new Holder();
        for (var i = 0; i < 5000; i++)
        {
            var t = new GameObject($"o{i}").Transform;
            // Mixed makes 1,000 tweens of each of five kinds; multiples of 5 come here.
            if (Kind == "Positions" || i % 5 == 0)
            {
                // Durations run from 1.0 to 1.6 seconds (i = 5 gives 1.5), which spreads the turns
                // over different steps.
                t.TweenLocalPosition(new Vector3(i, 1, 2), 1f + i % 7 * 0.1f).SetLoops(-1, LoopType.Yoyo);
                continue;
            }
            switch (i % 5)
            {
                case 1: t.TweenLocalRotation(new Vector3(0, 360, 0), 4f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1); break;
                case 2: Tween.Float(t, holder, 0f, 1f, 2f, static (h, v) => h.Value = v).SetLoops(-1, LoopType.Yoyo); break;
                case 3: t.TweenPath([new Vector3(0, 0, 5), new Vector3(5, 0, 5), new Vector3(5, 0, 0)], 3f).SetLoops(-1); break;
                default:
                    Tween.Sequence(t).Append(t.TweenScaleY(1.3f, 0.5f)).AppendInterval(0.25f)
                        .AppendCallback(holder, static h => h.Value++).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        _tweens.Update(1f / 60f);
    }

    [Benchmark]
    public void Step() => _tweens.Update(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    private sealed class Holder
    {
        public float Value;
    }
}
