using System.Numerics;
using BenchmarkDotNet.Attributes;
using Wayfarer.Engine.Paths;

namespace Wayfarer.Bench;

/// <summary>
/// Closest-point queries on a winding path of about 2,000 vertices: a walker a little further on each call
/// (the girl, every frame), and points that jump anywhere (the worst case, no help from the last answer).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(warmupCount: 3, iterationCount: 5)]
public class PathBenchmarks
{
    private const int Queries = 1024;

    private VertexPath _path = null!;
    private Vector3[] _walk = null!;
    private Vector3[] _jumps = null!;
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        var anchors = new List<Vector3>();
        for (var i = 0; i < 10; i++) anchors.Add(new Vector3(i % 2 == 0 ? -6 : 6, 0, i * 20f));
        var bezier = new BezierPath(anchors);
        // Spacing chosen from a first bake so that the path has 2,000 vertices.
        var length = new VertexPath(bezier, Matrix4x4.Identity, 0.1f).Length;
        _path = new VertexPath(bezier, Matrix4x4.Identity, length / 1999f);
        if (_path.VertexCount is < 1990 or > 2010) throw new InvalidOperationException($"The path has {_path.VertexCount} vertices.");
        var random = new Random(3);
        _walk = new Vector3[Queries];
        _jumps = new Vector3[Queries];
        for (var i = 0; i < Queries; i++)
        {
            var d = _path.Length * i / Queries;
            // 1.5 units to the side, as the girl steers within two units of the path.
            _walk[i] = _path.GetPointAtDistance(d) + Vector3.Transform(new Vector3(1.5f, 0, 0), _path.GetRotationAtDistance(d));
            _jumps[i] = new Vector3((float)random.NextDouble() * 20f - 10f, 0, (float)random.NextDouble() * 180f);
        }
    }

    [Benchmark]
    public float ClosestWhileWalking() => _path.GetClosestDistanceAlongPath(_walk[_next++ & (Queries - 1)]);

    [Benchmark]
    public float ClosestAfterJump() => _path.GetClosestDistanceAlongPath(_jumps[_next++ & (Queries - 1)]);

    [Benchmark]
    public Vector3 PointAtDistance() => _path.GetPointAtDistance((_next++ & (Queries - 1)) * 0.17f);
}
