using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// Moves a transform's world position from where it stands when the tween begins through a list of points,
/// along straight segments at an even speed over the whole length (so a speed-based move uses the length).
/// </summary>
internal sealed class WaypointTween : ValueTween
{
    // The start point, taken when the tween begins, then the waypoints; and the length walked up to each.
    private readonly List<Vector3> _points = [];
    private readonly List<float> _lengths = [];
    private int _segment;

    internal Transform Target = null!;

    internal void SetWaypoints(IReadOnlyList<Vector3> waypoints)
    {
        _points.Clear();
        _points.Add(default);
        for (var i = 0; i < waypoints.Count; i++) _points.Add(waypoints[i]);
    }

    internal override void Clear()
    {
        base.Clear();
        Target = null!;
        _points.Clear();
        _lengths.Clear();
        _segment = 0;
    }

    protected override void Capture()
    {
        _points[0] = Target.Position;
        _lengths.Clear();
        _lengths.Add(0f);
        for (var i = 1; i < _points.Count; i++) _lengths.Add(_lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]));
        _segment = 0;
    }

    protected override float Distance() => _lengths[^1];

    protected override void Apply(float e) => Target.Position = Snap(PointAt(e));

    /// <summary>The point at a fraction of the polyline's length: constant speed over segments of any length.</summary>
    private Vector3 PointAt(float e)
    {
        var total = _lengths[^1];
        if (_points.Count < 2 || total <= 0f) return _points[^1];
        var d = Math.Clamp(e, 0f, 1f) * total;
        // Progress is nearly always a little past the last answer, so walk from the last segment.
        while (_segment > 0 && d < _lengths[_segment]) _segment--;
        while (_segment < _points.Count - 2 && d > _lengths[_segment + 1]) _segment++;
        var length = _lengths[_segment + 1] - _lengths[_segment];
        var f = length > 0f ? (d - _lengths[_segment]) / length : 1f;
        return Vector3.Lerp(_points[_segment], _points[_segment + 1], f);
    }
}
