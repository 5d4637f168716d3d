using System.Numerics;

namespace Wayfarer.Engine.Paths;

/// <summary>
/// An editable cubic Bezier curve through anchor points, in the local space of the object that holds it.
/// Control points are automatic: each anchor's two handles lie on the bisector of the directions to its
/// neighbours, a third of the way to each, so the curve passes smoothly through every anchor.
/// </summary>
public sealed class BezierPath
{
    /// <summary>Handle length as a fraction of the distance to the neighbouring anchor.</summary>
    public const float ControlLength = 0.3f;

    private readonly List<Vector3> _anchors;
    private bool _isClosed;

    public BezierPath(IEnumerable<Vector3> anchors, bool isClosed = false)
    {
        ArgumentNullException.ThrowIfNull(anchors);
        _anchors = [.. anchors];
        if (_anchors.Count < 2) throw new ArgumentException("A path needs at least two anchor points.", nameof(anchors));
        _isClosed = isClosed;
    }

    /// <summary>Raised after every edit.</summary>
    public event Action? Changed;

    /// <summary>Rises by one with every edit.</summary>
    public int Version { get; private set; }

    public int AnchorCount => _anchors.Count;

    /// <summary>Whether the last anchor joins back to the first.</summary>
    public bool IsClosed
    {
        get => _isClosed;
        set
        {
            if (_isClosed == value) return;
            _isClosed = value;
            Edited();
        }
    }

    public int SegmentCount => _isClosed ? _anchors.Count : _anchors.Count - 1;

    public Vector3 GetAnchor(int index) => _anchors[index];

    public void SetAnchor(int index, Vector3 position)
    {
        _anchors[index] = position;
        Edited();
    }

    public void AddAnchor(Vector3 position)
    {
        _anchors.Add(position);
        Edited();
    }

    public void InsertAnchor(int index, Vector3 position)
    {
        _anchors.Insert(index, position);
        Edited();
    }

    public void RemoveAnchor(int index)
    {
        if (_anchors.Count <= 2) throw new InvalidOperationException("A path keeps at least two anchor points.");
        _anchors.RemoveAt(index);
        Edited();
    }

    /// <summary>The four points of a segment: its start anchor, the two handles, its end anchor.</summary>
    public void GetSegment(int segment, out Vector3 start, out Vector3 startHandle, out Vector3 endHandle, out Vector3 end)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(segment);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(segment, SegmentCount);
        var next = (segment + 1) % _anchors.Count;
        start = _anchors[segment];
        end = _anchors[next];
        startHandle = OutHandle(segment);
        endHandle = InHandle(next);
    }

    /// <summary>The point at parameter <paramref name="t"/> (0..1) of a segment.</summary>
    public Vector3 Evaluate(int segment, float t)
    {
        GetSegment(segment, out var a, out var b, out var c, out var d);
        return Cubic(a, b, c, d, t);
    }

    public static Vector3 Cubic(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return u * u * u * a + 3f * u * u * t * b + 3f * u * t * t * c + t * t * t * d;
    }

    /// <summary>The derivative of a cubic Bezier: its direction of travel, with its speed.</summary>
    public static Vector3 CubicDerivative(Vector3 a, Vector3 b, Vector3 c, Vector3 d, float t)
    {
        var u = 1f - t;
        return 3f * u * u * (b - a) + 6f * u * t * (c - b) + 3f * t * t * (d - c);
    }

    private Vector3 OutHandle(int anchor)
    {
        var a = _anchors[anchor];
        if (!HasPrevious(anchor)) return (a + InHandle(anchor + 1)) / 2f;
        if (!HasNext(anchor)) return a;
        return a + Bisector(anchor) * Vector3.Distance(a, Next(anchor)) * ControlLength;
    }

    private Vector3 InHandle(int anchor)
    {
        var a = _anchors[anchor];
        if (!HasNext(anchor))
        {
            // The last anchor of an open path: halfway towards the previous anchor's handle.
            var previous = anchor - 1;
            var handle = HasPrevious(previous) ? _anchors[previous] + Bisector(previous) * Vector3.Distance(_anchors[previous], a) * ControlLength : _anchors[previous];
            return (a + handle) / 2f;
        }
        if (!HasPrevious(anchor)) return a;
        return a - Bisector(anchor) * Vector3.Distance(a, Previous(anchor)) * ControlLength;
    }

    // The tangent direction through an inner anchor: between "away from the previous" and "towards the next".
    private Vector3 Bisector(int anchor)
    {
        var a = _anchors[anchor];
        var sum = SafeNormalize(Next(anchor) - a) - SafeNormalize(Previous(anchor) - a);
        return SafeNormalize(sum);
    }

    private bool HasPrevious(int anchor) => _isClosed || anchor > 0;

    private bool HasNext(int anchor) => _isClosed || anchor < _anchors.Count - 1;

    private Vector3 Previous(int anchor) => _anchors[(anchor - 1 + _anchors.Count) % _anchors.Count];

    private Vector3 Next(int anchor) => _anchors[(anchor + 1) % _anchors.Count];

    private static Vector3 SafeNormalize(Vector3 v) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : Vector3.Zero;

    private void Edited()
    {
        Version++;
        Changed?.Invoke();
    }
}
