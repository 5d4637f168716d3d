using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wayfarer.Engine;

namespace Wayfarer.Bench;

/// <summary>
/// One kinematic body walking back and forth through a level of 2,000 trigger boxes (20 lanes of 100),
/// entering a trigger every few steps, and the girl's three wall rays among the same colliders.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 5)]
public class PhysicsBench
{
    private const int Lanes = 20;
    private const int PerLane = 100;
    private const float Spacing = 3f;
    private const float StepLength = 0.1f;

    private World _world = null!;
    private Transform _body = null!;
    private int _wallMask;
    private float _z;
    private float _direction = 1f;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        LayerMask.Define(8, "Wall");
        _wallMask = LayerMask.GetMask("Wall");
        for (var lane = 0; lane < Lanes; lane++)
            for (var i = 0; i < PerLane; i++)
            {
                var go = new GameObject($"Trigger{lane}.{i}");
                go.Transform.Position = new Vector3((lane - Lanes / 2) * Spacing, 0, i * Spacing);
                go.AddComponent<BoxCollider>().IsTrigger = true;
                go.AddComponent<EnterCounter>();
            }
        var girl = new GameObject("Girl");
        girl.AddComponent<SphereCollider>().Radius = 0.3f;
        girl.AddComponent<Rigidbody>().IsKinematic = true;
        girl.AddComponent<EnterCounter>();
        _body = girl.Transform;
        for (var i = 0; i < 10_000; i++) MovingBodyAmong2000Triggers(); // every cell and set at full size
    }

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();

    [Benchmark]
    public int MovingBodyAmong2000Triggers()
    {
        // Back and forth along the middle lane, so the steady state repeats.
        _z += StepLength * _direction;
        if (_z > PerLane * Spacing || _z < -Spacing) _direction = -_direction;
        _body.Position = new Vector3(0, 0, _z);
        _world.Physics.Step(1f / 60f);
        return _world.Physics.ContactCount;
    }

    [Benchmark]
    public int ThreeWallRaysAmong2000Triggers()
    {
        var p = _body.Position;
        return Engine.Physics.RaycastAll(p, Vector3.UnitZ, 0.5f, _wallMask).Length
            + Engine.Physics.RaycastAll(p, Vector3.UnitX, 0.5f, _wallMask).Length
            + Engine.Physics.RaycastAll(p, -Vector3.UnitX, 0.5f, _wallMask).Length;
    }

    private sealed class EnterCounter : Behaviour
    {
        public int Enters { get; private set; }

        protected override void OnTriggerEnter(Collider other) => Enters++;
    }
}
