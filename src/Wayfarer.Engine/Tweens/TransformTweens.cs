using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// Tweens of a transform's placement. Each is owned by the transform (it dies with the object), takes its
/// start value when it begins (the next tween step, or when a sequence reaches it) and uses the default
/// ease unless one is set.
/// </summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 target, float duration) =>
        Vector(transform, TransformVector.Position, target, duration);

    public static Tween TweenPositionX(this Transform transform, float x, float duration) => Axis(transform, TransformVector.Position, 0, x, duration);

    /// <summary>Tweens the world height.</summary>
    public static Tween TweenPositionY(this Transform transform, float y, float duration) => Axis(transform, TransformVector.Position, 1, y, duration);

    public static Tween TweenPositionZ(this Transform transform, float z, float duration) => Axis(transform, TransformVector.Position, 2, z, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 target, float duration) =>
        Vector(transform, TransformVector.LocalPosition, target, duration);

    public static Tween TweenLocalPositionX(this Transform transform, float x, float duration) => Axis(transform, TransformVector.LocalPosition, 0, x, duration);

    public static Tween TweenLocalPositionY(this Transform transform, float y, float duration) => Axis(transform, TransformVector.LocalPosition, 1, y, duration);

    public static Tween TweenLocalPositionZ(this Transform transform, float z, float duration) => Axis(transform, TransformVector.LocalPosition, 2, z, duration);

    /// <summary>
    /// Tweens the local rotation to Euler angles in degrees. <see cref="RotateMode.FastBeyond360"/> turns
    /// through the angles as written (start + 360 makes a full turn); <see cref="RotateMode.LocalAxisAdd"/>
    /// reads <paramref name="eulerDegrees"/> as a turn added about the local axes.
    /// </summary>
    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Fast)
    {
        var t = Make<RotationTween>(transform, duration);
        t.Target = transform;
        t.Mode = mode;
        t.To = mode == RotateMode.Fast ? RotationTween.AsVector(MathEx.Euler(eulerDegrees)) : new Vector4(eulerDegrees, 0f);
        return new Tween(t);
    }

    /// <summary>Tweens the world rotation the shortest way.</summary>
    public static Tween TweenRotation(this Transform transform, Quaternion target, float duration)
    {
        var t = Make<RotationTween>(transform, duration);
        t.Target = transform;
        t.IsWorld = true;
        t.To = RotationTween.AsVector(Quaternion.Normalize(target));
        return new Tween(t);
    }

    public static Tween TweenScale(this Transform transform, Vector3 target, float duration) =>
        Vector(transform, TransformVector.LocalScale, target, duration);

    public static Tween TweenScale(this Transform transform, float uniform, float duration) =>
        Vector(transform, TransformVector.LocalScale, new Vector3(uniform), duration);

    public static Tween TweenScaleX(this Transform transform, float x, float duration) => Axis(transform, TransformVector.LocalScale, 0, x, duration);

    public static Tween TweenScaleY(this Transform transform, float y, float duration) => Axis(transform, TransformVector.LocalScale, 1, y, duration);

    public static Tween TweenScaleZ(this Transform transform, float z, float duration) => Axis(transform, TransformVector.LocalScale, 2, z, duration);

    /// <summary>
    /// Moves in world space from where the transform stands through <paramref name="waypoints"/> in order,
    /// along straight segments in free 3D, at an even speed over the whole length (so speed-based works
    /// with the total length). The points are copied. <paramref name="resolution"/> is the sampling of
    /// curved paths; straight segments are exact and need none, so it is only checked.
    /// </summary>
    public static Tween TweenPath(this Transform transform, IReadOnlyList<Vector3> waypoints, float duration, int resolution = 10)
    {
        ArgumentNullException.ThrowIfNull(waypoints);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(resolution);
        var t = Make<WaypointTween>(transform, duration);
        t.Target = transform;
        t.SetWaypoints(waypoints);
        return new Tween(t);
    }

    /// <summary>
    /// Shakes the local position about where it stands and ends there: <paramref name="vibrato"/> vibrations
    /// per second of up to <paramref name="strength"/> per axis, each turned by up to
    /// <paramref name="randomness"/> degrees from the opposite of the previous one, fading out if asked.
    /// Linear unless another ease is set.
    /// </summary>
    public static Tween TweenShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10,
        float randomness = 90f, bool snapping = false, bool fadeOut = true)
    {
        var t = Make<ShakeTween>(transform, duration);
        t.Target = transform;
        t.Strength = strength;
        t.Vibrato = vibrato;
        t.Randomness = Math.Clamp(randomness, 0f, 180f);
        t.Snapping = snapping;
        t.FadeOut = fadeOut;
        t.Ease = Ease.Linear;
        return new Tween(t);
    }

    private static Tween Vector(Transform transform, TransformVector vector, Vector3 target, float duration)
    {
        var t = Make<TransformVectorTween>(transform, duration);
        t.Target = transform;
        t.Vector = vector;
        t.To = target;
        return new Tween(t);
    }

    private static Tween Axis(Transform transform, TransformVector vector, int axis, float value, float duration)
    {
        var t = Make<TransformAxisTween>(transform, duration);
        t.Target = transform;
        t.Vector = vector;
        t.Axis = axis;
        t.To = value;
        return new Tween(t);
    }

    /// <summary>A tween of <paramref name="transform"/>, owned by it so that it dies with the transform's object.</summary>
    private static T Make<T>(Transform transform, float duration) where T : ValueTween, new()
    {
        ArgumentNullException.ThrowIfNull(transform);
        var t = Tween.Manager.Rent<T>(transform);
        t.SetDuration(duration);
        return t;
    }
}
