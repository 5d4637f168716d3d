using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// An authored move through <see cref="Waypoints"/> over <see cref="Duration"/> seconds that waits until
/// it is told to <see cref="Play"/> (a cat that runs off when chased). The waypoints are in the space of
/// the object's parent, where its local position lives, so the scene around it may stand anywhere; the
/// object turns to face the way it goes unless <see cref="FaceAlong"/> is cleared. It dies with its object.
/// </summary>
public sealed class PathTween : Behaviour
{
    private Tween _tween;
    private Vector3[] _worldPoints = [];
    private Vector3 _last;

    public Vector3[] Waypoints { get; set; } = [];

    public float Duration { get; set; } = 1f;

    public Ease Ease { get; set; } = Ease.Linear;

    public bool FaceAlong { get; set; } = true;

    public bool IsPlaying => _tween.IsPlaying;

    /// <summary>Starts the move from where the object stands, through every waypoint; a move already under way starts again from here.</summary>
    public void Play()
    {
        _tween.Kill();
        if (Waypoints.Length == 0) return;
        var parent = Transform.Parent;
        if (_worldPoints.Length != Waypoints.Length) _worldPoints = new Vector3[Waypoints.Length];
        for (var i = 0; i < Waypoints.Length; i++)
            _worldPoints[i] = parent is null ? Waypoints[i] : parent.TransformPoint(Waypoints[i]);
        _last = Transform.Position;
        _tween = Transform.TweenPath(_worldPoints, Duration).SetEase(Ease);
        if (FaceAlong) _tween.OnUpdate(this, static path => path.Face());
    }

    protected override void OnDestroy() => _tween.Kill();

    /// <summary>Turns about the vertical towards the last step taken.</summary>
    private void Face()
    {
        var position = Transform.Position;
        var step = position - _last;
        _last = position;
        step.Y = 0f;
        if (step.LengthSquared() < 1e-10f) return;
        Transform.Rotation = MathEx.LookRotation(Vector3.Normalize(step));
    }
}
