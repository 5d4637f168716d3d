using System.Collections.ObjectModel;
using System.Numerics;

namespace Wayfarer.Engine.Paths;

/// <summary>
/// A Bezier path baked into world-space vertices about evenly spaced along it, with the distance along the
/// path at every vertex. Immutable: an edit bakes a new one. Points and rotations at a distance come from a
/// binary search over the distances unless they lie in the segment of the previous answer; closest-point
/// queries start near the previous answer, because the girl asks every frame from a point a little further
/// on, and prune the rest of the path by bounding spheres.
/// </summary>
public sealed class VertexPath
{
    public const float DefaultSpacing = 0.1f;

    /// <summary>
    /// The most vertices a baked path holds. A path too long for its spacing is baked with its vertices
    /// further apart, at most half this many, so that baking never allocates without bound, whatever the anchors.
    /// </summary>
    public const int MaxVertices = 1_000_000;

    // Closest-point queries work in chunks of this many segments, each with a bounding sphere, and the
    // chunks in groups of this many, each group with a sphere round its chunks' spheres.
    private const int ChunkSegments = 32;
    private const int GroupChunks = 16;

    private readonly Vector3[] _points;
    private readonly Vector3[] _tangents;
    private readonly float[] _distances;
    private readonly Vector3[] _chunkCentres;
    private readonly float[] _chunkRadii;
    private readonly Vector3[] _groupCentres;
    private readonly float[] _groupRadii;
    private int _lastSegment;
    private int _lastLocated;

    /// <summary>
    /// Bakes <paramref name="bezier"/>, placed in the world by <paramref name="localToWorld"/>, with vertices
    /// about <paramref name="spacing"/> apart (further apart when that would make too many, see <see cref="MaxVertices"/>).
    /// Throws <see cref="ArgumentException"/> when the placed path is too long, or too far from the origin for
    /// its length, to be measured in floats.
    /// </summary>
    public VertexPath(BezierPath bezier, Matrix4x4 localToWorld, float spacing = DefaultSpacing)
    {
        ArgumentNullException.ThrowIfNull(bezier);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(spacing);
        IsClosed = bezier.IsClosed;
        Up = SafeNormalize(Vector3.TransformNormal(Vector3.UnitY, localToWorld), Vector3.UnitY);
        var points = new List<Vector3>();
        var tangents = new List<Vector3>();
        Bake(bezier, localToWorld, spacing, points, tangents);
        _points = [.. points];
        _tangents = [.. tangents];
        _distances = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _distances[i] = _distances[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        Length = _distances[^1];
        var chunks = Math.Max(1, (_points.Length - 2) / ChunkSegments + 1);
        _chunkCentres = new Vector3[chunks];
        _chunkRadii = new float[chunks];
        BoundChunks();
        var groups = (chunks - 1) / GroupChunks + 1;
        _groupCentres = new Vector3[groups];
        _groupRadii = new float[groups];
        BoundGroups();
        Vertices = Array.AsReadOnly(_points);
    }

    /// <summary>The vertices in world space, from the start of the path to its end (a closed path repeats its first vertex last).</summary>
    public ReadOnlyCollection<Vector3> Vertices { get; }

    public int VertexCount => _points.Length;

    public float Length { get; }

    public bool IsClosed { get; }

    /// <summary>The up direction of the path's rotations: the world up of the object that holds the path.</summary>
    public Vector3 Up { get; }

    public Vector3 GetPoint(int index) => _points[index];

    /// <summary>The distance along the path at a vertex.</summary>
    public float GetDistance(int index) => _distances[index];

    /// <summary>The unit direction of travel at a vertex.</summary>
    public Vector3 GetTangent(int index) => _tangents[index];

    public Vector3 GetPointAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Stop)
    {
        Locate(distance, end, out var i, out var f);
        return Vector3.Lerp(_points[i], _points[i + 1], f);
    }

    /// <summary>The point at a fraction (0 at the start, 1 at the end) of the length.</summary>
    public Vector3 GetPointAtTime(float time, EndOfPathInstruction end = EndOfPathInstruction.Stop) => GetPointAtDistance(time * Length, end);

    public Vector3 GetDirectionAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Stop)
    {
        Locate(distance, end, out var i, out var f);
        return SafeNormalize(Vector3.Lerp(_tangents[i], _tangents[i + 1], f), _tangents[i]);
    }

    /// <summary>The rotation that faces along the path at a distance, with <see cref="Up"/> as up.</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathInstruction end = EndOfPathInstruction.Stop) =>
        MathEx.LookRotation(GetDirectionAtDistance(distance, end), Up);

    public Vector3 GetClosestPointOnPath(Vector3 point)
    {
        FindClosest(point, out var i, out var f);
        return Vector3.Lerp(_points[i], _points[i + 1], f);
    }

    /// <summary>The distance along the path of the path point nearest to <paramref name="point"/>.</summary>
    public float GetClosestDistanceAlongPath(Vector3 point)
    {
        FindClosest(point, out var i, out var f);
        return _distances[i] + (_distances[i + 1] - _distances[i]) * f;
    }

    /// <summary>The fraction (0..1) of the length at the path point nearest to <paramref name="point"/>.</summary>
    public float GetClosestTimeOnPath(Vector3 point) => Length > 0f ? GetClosestDistanceAlongPath(point) / Length : 0f;

    /// <summary>The segment and the fraction within it at a distance, after applying the end rule.</summary>
    private void Locate(float distance, EndOfPathInstruction end, out int segment, out float fraction)
    {
        var d = Wrap(distance, end);
        if (_points.Length < 2)
        {
            segment = 0;
            fraction = 0f;
            return;
        }
        // The last vertex whose distance is at or before d, kept one short of the end so that i + 1 exists.
        // Strictly inside the segment of the last answer (a walker asks a little further on each frame), the
        // search could only end there: it is taken without searching.
        var last = _lastLocated;
        int i;
        if (last < _points.Length - 1 && _distances[last] < d && d < _distances[last + 1]) i = last;
        else
        {
            var found = Array.BinarySearch(_distances, d);
            i = found >= 0 ? found : ~found - 1;
        }
        segment = Math.Clamp(i, 0, _points.Length - 2);
        _lastLocated = segment;
        var length = _distances[segment + 1] - _distances[segment];
        fraction = length > 0f ? Math.Clamp((d - _distances[segment]) / length, 0f, 1f) : 0f;
    }

    private float Wrap(float distance, EndOfPathInstruction end)
    {
        if (Length <= 0f) return 0f;
        switch (end)
        {
            case EndOfPathInstruction.Loop:
            {
                var d = distance % Length;
                return d < 0f ? d + Length : d;
            }
            case EndOfPathInstruction.Reverse:
            {
                var d = Math.Abs(distance) % (2f * Length);
                return d > Length ? 2f * Length - d : d;
            }
            default: return Math.Clamp(distance, 0f, Length);
        }
    }

    /// <summary>
    /// The nearest point as a segment and a fraction of it. The chunk of the last answer is searched first,
    /// which nearly always finds the answer, or nearly, for a walker; then every other chunk whose bounding
    /// sphere could hold something nearer is searched too, so the answer is the nearest point of the whole
    /// path. A group of chunks whose sphere lies clearly beyond the best so far is passed over whole: each of
    /// its chunks would fail its own sphere test, so the answer is the one the chunks alone would give, at
    /// the cost of one sphere test per group when it is already found.
    /// </summary>
    private void FindClosest(Vector3 point, out int segment, out float fraction)
    {
        if (_points.Length < 2)
        {
            segment = 0;
            fraction = 0f;
            return;
        }
        var best = 0;
        var bestFraction = 0f;
        var bestDistance = float.MaxValue;
        var home = Math.Clamp(_lastSegment / ChunkSegments, 0, _chunkCentres.Length - 1);
        SearchChunk(point, home, ref best, ref bestFraction, ref bestDistance);
        var bestLength = MathF.Sqrt(bestDistance);
        // Rounding room for the group test, which must never pass over a chunk that its own test would search.
        var slack = 1e-3f + (MathF.Abs(point.X) + MathF.Abs(point.Y) + MathF.Abs(point.Z)) * 1e-5f;
        for (var g = 0; g < _groupCentres.Length; g++)
        {
            var groupReach = (_groupRadii[g] + bestLength) * (1f + 1e-4f) + slack;
            if (Vector3.DistanceSquared(point, _groupCentres[g]) >= groupReach * groupReach) continue;
            var last = Math.Min((g + 1) * GroupChunks, _chunkCentres.Length);
            for (var k = g * GroupChunks; k < last; k++)
            {
                if (k == home) continue;
                // Nothing in the chunk is nearer than its sphere's surface: skip it when that is no nearer than the best.
                var reach = _chunkRadii[k] + bestLength;
                if (Vector3.DistanceSquared(point, _chunkCentres[k]) >= reach * reach) continue;
                var before = bestDistance;
                SearchChunk(point, k, ref best, ref bestFraction, ref bestDistance);
                if (bestDistance < before) bestLength = MathF.Sqrt(bestDistance);
            }
        }
        _lastSegment = best;
        segment = best;
        fraction = bestFraction;
    }

    private void SearchChunk(Vector3 point, int chunk, ref int best, ref float bestFraction, ref float bestDistance)
    {
        var end = Math.Min((chunk + 1) * ChunkSegments, _points.Length - 1);
        for (var i = chunk * ChunkSegments; i < end; i++)
        {
            var d = DistanceToSegmentSquared(point, i, out var f);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
                bestFraction = f;
            }
        }
    }

    /// <summary>A sphere round each chunk's vertices; it holds the chunk's segments too, each being the span of two of them.</summary>
    private void BoundChunks()
    {
        for (var k = 0; k < _chunkCentres.Length; k++)
        {
            var from = k * ChunkSegments;
            var to = Math.Min((k + 1) * ChunkSegments, _points.Length - 1);
            var min = _points[from];
            var max = min;
            for (var i = from + 1; i <= to; i++)
            {
                min = Vector3.Min(min, _points[i]);
                max = Vector3.Max(max, _points[i]);
            }
            var centre = (min + max) / 2f;
            var radius = 0f;
            for (var i = from; i <= to; i++) radius = MathF.Max(radius, Vector3.Distance(centre, _points[i]));
            _chunkCentres[k] = centre;
            _chunkRadii[k] = radius * (1f + 1e-5f);
        }
    }

    /// <summary>A sphere round each group's chunk spheres.</summary>
    private void BoundGroups()
    {
        for (var g = 0; g < _groupCentres.Length; g++)
        {
            var from = g * GroupChunks;
            var to = Math.Min((g + 1) * GroupChunks, _chunkCentres.Length);
            var min = _chunkCentres[from];
            var max = min;
            for (var k = from + 1; k < to; k++)
            {
                min = Vector3.Min(min, _chunkCentres[k]);
                max = Vector3.Max(max, _chunkCentres[k]);
            }
            var centre = (min + max) / 2f;
            var radius = 0f;
            for (var k = from; k < to; k++) radius = MathF.Max(radius, Vector3.Distance(centre, _chunkCentres[k]) + _chunkRadii[k]);
            _groupCentres[g] = centre;
            _groupRadii[g] = radius * (1f + 1e-5f);
        }
    }

    private float DistanceToSegmentSquared(Vector3 point, int segment, out float fraction)
    {
        var a = _points[segment];
        var ab = _points[segment + 1] - a;
        var lengthSquared = ab.LengthSquared();
        fraction = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(point, a + ab * fraction);
    }

    /// <summary>
    /// Samples each segment finely (its points moved to world space first, since an affine map of a Bezier
    /// is the Bezier of the mapped points) and lays a vertex every <paramref name="spacing"/> of the sampled
    /// length, plus the very end.
    /// </summary>
    private static void Bake(BezierPath bezier, Matrix4x4 localToWorld, float spacing, List<Vector3> points, List<Vector3> tangents)
    {
        var segments = new (Vector3 A, Vector3 B, Vector3 C, Vector3 D)[bezier.SegmentCount];
        // The control polygon is never shorter than the curve, so this many vertices are the most the curve can get.
        var polygon = 0f;
        for (var s = 0; s < segments.Length; s++)
        {
            bezier.GetSegment(s, out var a, out var b, out var c, out var d);
            segments[s] = (Vector3.Transform(a, localToWorld), Vector3.Transform(b, localToWorld), Vector3.Transform(c, localToWorld), Vector3.Transform(d, localToWorld));
            polygon += Vector3.Distance(segments[s].A, segments[s].B) + Vector3.Distance(segments[s].B, segments[s].C) + Vector3.Distance(segments[s].C, segments[s].D);
        }
        if (!float.IsFinite(polygon)) throw TooFar();
        spacing = MathF.Max(spacing, polygon / (MaxVertices / 2));

        var sinceLast = 0f;
        for (var s = 0; s < segments.Length; s++)
        {
            var (a, b, c, d) = segments[s];
            if (s == 0)
            {
                points.Add(a);
                tangents.Add(SegmentDirection(a, b, c, d, 0f));
            }
            // The chord and the control polygon bound the curve's length from below and above.
            var estimate = (Vector3.Distance(a, d) + Vector3.Distance(a, b) + Vector3.Distance(b, c) + Vector3.Distance(c, d)) / 2f;
            var samples = Math.Clamp((int)MathF.Ceiling(estimate / spacing * 8f), 8, 100_000);
            var previous = a;
            for (var k = 1; k <= samples; k++)
            {
                var t = (float)k / samples;
                var current = BezierPath.Cubic(a, b, c, d, t);
                var step = Vector3.Distance(previous, current);
                // Lay every vertex that falls within this small step, at its exact spot on the step's chord.
                while (sinceLast + step >= spacing && step > 0f)
                {
                    var f = (spacing - sinceLast) / step;
                    var vertex = Vector3.Lerp(previous, current, f);
                    var vertexT = t - (1f - f) / samples;
                    // Far from the origin floats are coarser than the spacing: the steps stop moving on.
                    if (points.Count == MaxVertices) throw TooFar();
                    points.Add(vertex);
                    tangents.Add(SegmentDirection(a, b, c, d, vertexT));
                    step -= Vector3.Distance(previous, vertex);
                    previous = vertex;
                    sinceLast = 0f;
                }
                sinceLast += step;
                previous = current;
            }
        }
        var (la, lb, lc, ld) = segments[^1];
        if (sinceLast > spacing * 1e-3f || points.Count < 2)
        {
            points.Add(ld);
            tangents.Add(SegmentDirection(la, lb, lc, ld, 1f));
        }
        else points[^1] = ld;
    }

    private static ArgumentException TooFar() =>
        new("The path cannot be baked: it is too long, or too far from the origin for its length, to be measured in floats.", "bezier");

    private static Vector3 SegmentDirection(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var derivative = BezierPath.CubicDerivative(a, b, c, d, t);
        // Where a handle sits on its anchor the derivative vanishes at the end; the chord still points the way.
        return SafeNormalize(derivative, SafeNormalize(d - a, Vector3.UnitZ));
    }

    private static Vector3 SafeNormalize(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;
}
