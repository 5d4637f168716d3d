using System.Numerics;
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine.Tweens;

/// <summary>What a <see cref="ValueTween"/> drives.</summary>
internal enum TweenKind
{
    Position,
    LocalPosition,
    PositionAxis,
    LocalPositionAxis,
    Scale,
    ScaleAxis,
    LocalRotation,
    Rotation,
    Path,
    Shake,
    Float,
    Int,
    Color,
    Alpha,
    AnchoredPosition,
    AnchoredPositionAxis,
    GraphicAlpha,
    FillAmount,
}

/// <summary>
/// A tween of one value: a transform property, a point list, a shake, an interface element's anchored
/// position, alpha or fill, or any float, int or colour through a setter. Every value is carried as a <see cref="Vector4"/> (a float in X, a vector in XYZ, a quaternion
/// or a colour in all four), so one pooled class serves every kind without boxing.
/// </summary>
internal sealed class ValueTween : Playable
{
    // Point-list moves keep the start and the waypoints here; shakes keep their offsets.
    private readonly List<Vector3> _points = [];
    private readonly List<float> _lengths = [];
    private int _segment;

    internal TweenKind Kind;
    internal Ease Ease = EaseCurve.Default;
    internal bool Snapping;
    internal Transform? Target;
    internal Component? Element;
    internal int Axis;
    internal RotateMode RotateMode;
    internal Vector4 From;
    internal Vector4 To;
    internal bool HasFrom;
    internal Delegate? Getter;
    internal Delegate? Setter;
    internal object? State;
    internal Delegate? StateInvoker;
    internal Vector3 ShakeStrength;
    internal int Vibrato;
    internal float Randomness;
    internal bool FadeOut;

    /// <summary>The waypoints of a point-list move, after the start point that is taken when it begins.</summary>
    internal void SetWaypoints(IReadOnlyList<Vector3> waypoints)
    {
        _points.Clear();
        _points.Add(default);
        for (var i = 0; i < waypoints.Count; i++) _points.Add(waypoints[i]);
    }

    internal override void Clear()
    {
        base.Clear();
        _points.Clear();
        _lengths.Clear();
        _segment = 0;
        Kind = default;
        Ease = EaseCurve.Default;
        Snapping = HasFrom = FadeOut = false;
        Target = null;
        Element = null;
        Axis = 0;
        RotateMode = default;
        From = To = default;
        Getter = Setter = StateInvoker = null;
        State = null;
        ShakeStrength = default;
        Vibrato = 0;
        Randomness = 0f;
    }

    protected override void Startup()
    {
        if (!HasFrom) From = ReadCurrent();
        if (Kind == TweenKind.Path) MeasurePath();
        else if (Kind == TweenKind.Shake) BuildShake();
        if (SpeedBased) Duration = Duration > 0f ? Distance() / Duration : 0f;
    }

    protected override void Render(double previous, double active)
    {
        Locate(active, out var cycle, out var local);
        var progress = Duration > 0f ? (float)(local / Duration) : 1f;
        if (IsReversed(cycle)) progress = 1f - progress;
        Apply(EaseCurve.Evaluate(Ease, progress));
    }

    private Vector4 ReadCurrent()
    {
        var t = Target;
        switch (Kind)
        {
            case TweenKind.Position:
            case TweenKind.Path: return new Vector4(t!.Position, 0f);
            case TweenKind.LocalPosition:
            case TweenKind.Shake: return new Vector4(t!.LocalPosition, 0f);
            case TweenKind.PositionAxis: return new Vector4(Component(t!.Position, Axis), 0f, 0f, 0f);
            case TweenKind.LocalPositionAxis: return new Vector4(Component(t!.LocalPosition, Axis), 0f, 0f, 0f);
            case TweenKind.Scale: return new Vector4(t!.LocalScale, 0f);
            case TweenKind.ScaleAxis: return new Vector4(Component(t!.LocalScale, Axis), 0f, 0f, 0f);
            case TweenKind.LocalRotation:
                return RotateMode == RotateMode.FastBeyond360 ? new Vector4(t!.LocalEulerAngles, 0f) : AsVector(t!.LocalRotation);
            case TweenKind.Rotation: return AsVector(t!.Rotation);
            case TweenKind.Float: return new Vector4(((Func<float>)Getter!)(), 0f, 0f, 0f);
            case TweenKind.Int: return new Vector4(((Func<int>)Getter!)(), 0f, 0f, 0f);
            case TweenKind.Color: return ((Func<Vector4>)Getter!)();
            case TweenKind.Alpha: return new Vector4(((Func<Vector4>)Getter!)().W, 0f, 0f, 0f);
            case TweenKind.AnchoredPosition: return new Vector4(((RectTransform)Element!).AnchoredPosition, 0f, 0f);
            case TweenKind.AnchoredPositionAxis: return new Vector4(Component(((RectTransform)Element!).AnchoredPosition, Axis), 0f, 0f, 0f);
            case TweenKind.GraphicAlpha: return new Vector4(((Graphic)Element!).Color.A, 0f, 0f, 0f);
            case TweenKind.FillAmount: return new Vector4(((Image)Element!).FillAmount, 0f, 0f, 0f);
            default: throw new InvalidOperationException($"Unknown tween kind {Kind}.");
        }
    }

    private float Distance()
    {
        switch (Kind)
        {
            case TweenKind.Path: return _lengths[^1];
            case TweenKind.Rotation:
                return AngleBetween(AsQuaternion(From), AsQuaternion(To));
            case TweenKind.LocalRotation when RotateMode == RotateMode.Fast:
                return AngleBetween(AsQuaternion(From), AsQuaternion(To));
            case TweenKind.LocalRotation when RotateMode == RotateMode.LocalAxisAdd:
                return new Vector3(To.X, To.Y, To.Z).Length();
            default: return (To - From).Length();
        }
    }

    private void Apply(float e)
    {
        var v = From + (To - From) * e;
        var t = Target;
        switch (Kind)
        {
            case TweenKind.Position: t!.Position = Snap(AsVector3(v)); break;
            case TweenKind.LocalPosition: t!.LocalPosition = Snap(AsVector3(v)); break;
            case TweenKind.PositionAxis: t!.Position = WithComponent(t.Position, Axis, Snap(v.X)); break;
            case TweenKind.LocalPositionAxis: t!.LocalPosition = WithComponent(t.LocalPosition, Axis, Snap(v.X)); break;
            case TweenKind.Scale: t!.LocalScale = Snap(AsVector3(v)); break;
            case TweenKind.ScaleAxis: t!.LocalScale = WithComponent(t.LocalScale, Axis, Snap(v.X)); break;
            case TweenKind.LocalRotation: t!.LocalRotation = RotationAt(e, v); break;
            case TweenKind.Rotation: t!.Rotation = Quaternion.Slerp(AsQuaternion(From), AsQuaternion(To), e); break;
            case TweenKind.Path: t!.Position = Snap(PointOnPath(e)); break;
            case TweenKind.Shake: t!.LocalPosition = Snap(AsVector3(From) + ShakeOffset(e)); break;
            case TweenKind.Float: Set(Snap(v.X)); break;
            case TweenKind.Int: SetInt((int)MathF.Round(v.X)); break;
            case TweenKind.Color: SetColor(v); break;
            case TweenKind.Alpha:
            {
                var colour = ((Func<Vector4>)Getter!)();
                colour.W = v.X;
                SetColor(colour);
                break;
            }
            case TweenKind.AnchoredPosition:
                ((RectTransform)Element!).AnchoredPosition = new Vector2(Snap(v.X), Snap(v.Y));
                break;
            case TweenKind.AnchoredPositionAxis:
            {
                var rect = (RectTransform)Element!;
                var p = rect.AnchoredPosition;
                if (Axis == 0) p.X = Snap(v.X);
                else p.Y = Snap(v.X);
                rect.AnchoredPosition = p;
                break;
            }
            case TweenKind.GraphicAlpha:
            {
                var graphic = (Graphic)Element!;
                graphic.Color = graphic.Color.WithAlpha(v.X);
                break;
            }
            case TweenKind.FillAmount: ((Image)Element!).FillAmount = v.X; break;
        }
    }

    private Quaternion RotationAt(float e, Vector4 lerped) => RotateMode switch
    {
        RotateMode.FastBeyond360 => MathEx.Euler(AsVector3(lerped)),
        RotateMode.LocalAxisAdd => AsQuaternion(From) * MathEx.Euler(AsVector3(To) * e),
        _ => Quaternion.Slerp(AsQuaternion(From), AsQuaternion(To), e),
    };

    private void Set(float value)
    {
        if (State is null) ((Action<float>)Setter!)(value);
        else ((Action<Delegate, object, float>)StateInvoker!)(Setter!, State, value);
    }

    private void SetInt(int value)
    {
        if (State is null) ((Action<int>)Setter!)(value);
        else ((Action<Delegate, object, int>)StateInvoker!)(Setter!, State, value);
    }

    private void SetColor(Vector4 value)
    {
        if (State is null) ((Action<Vector4>)Setter!)(value);
        else ((Action<Delegate, object, Vector4>)StateInvoker!)(Setter!, State, value);
    }

    private void MeasurePath()
    {
        _points[0] = AsVector3(From);
        _lengths.Clear();
        _lengths.Add(0f);
        for (var i = 1; i < _points.Count; i++) _lengths.Add(_lengths[i - 1] + Vector3.Distance(_points[i - 1], _points[i]));
        _segment = 0;
    }

    /// <summary>The point at a fraction of the polyline's length: constant speed over segments of any length.</summary>
    private Vector3 PointOnPath(float e)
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

    /// <summary>
    /// Lays out the shake: one offset per vibration (vibrato per second), each pointing roughly against the
    /// previous one and turned by up to <see cref="Randomness"/> degrees, scaled per axis by the strength,
    /// fading to nothing with fade-out. The first and last offsets are zero, so a shake ends where it began.
    /// </summary>
    private void BuildShake()
    {
        var random = Manager.Random;
        var count = Math.Max(2, (int)MathF.Round(Math.Max(1, Vibrato) * Duration));
        _points.Clear();
        _points.Add(Vector3.Zero);
        var mask = new Vector3(ShakeStrength.X != 0f ? 1f : 0f, ShakeStrength.Y != 0f ? 1f : 0f, ShakeStrength.Z != 0f ? 1f : 0f);
        var direction = Flatten(RandomUnit(random), mask, ShakeStrength);
        for (var i = 1; i < count; i++)
        {
            var fade = FadeOut ? (float)(count - i) / count : 1f;
            _points.Add(direction * ShakeStrength * fade);
            var axis = Vector3.Cross(direction, RandomUnit(random));
            var angle = ((float)random.NextDouble() * 2f - 1f) * Randomness * MathEx.Deg2Rad;
            var turned = axis.LengthSquared() > 1e-8f ? Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)) : -direction;
            direction = Flatten(turned, mask, ShakeStrength);
        }
        _points.Add(Vector3.Zero);
    }

    private Vector3 ShakeOffset(float e)
    {
        var segments = _points.Count - 1;
        var x = Math.Clamp(e, 0f, 1f) * segments;
        var k = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(_points[k], _points[k + 1], x - k);
    }

    // Keeps a shake direction on the axes that have strength; a direction that falls off them points along the strength.
    private static Vector3 Flatten(Vector3 direction, Vector3 mask, Vector3 strength)
    {
        var d = direction * mask;
        if (d.LengthSquared() > 1e-6f) return Vector3.Normalize(d);
        return strength.LengthSquared() > 0f ? Vector3.Normalize(strength) : Vector3.Zero;
    }

    private static Vector3 RandomUnit(Random random)
    {
        // Normalised Gaussian triples are uniform on the sphere; Box-Muller gives the Gaussians.
        Vector3 v;
        do
        {
            v = new Vector3(Gaussian(random), Gaussian(random), Gaussian(random));
        } while (v.LengthSquared() < 1e-8f);
        return Vector3.Normalize(v);
    }

    private static float Gaussian(Random random)
    {
        var u = 1.0 - random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * random.NextDouble()));
    }

    private Vector3 Snap(Vector3 v) => Snapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;

    private float Snap(float v) => Snapping ? MathF.Round(v) : v;

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * MathEx.Rad2Deg;
    }

    private static float Component(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };

    private static float Component(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static Vector3 WithComponent(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }

    internal static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);
}
