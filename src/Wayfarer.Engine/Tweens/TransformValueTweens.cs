using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>Which placement vector of a transform a tween drives.</summary>
internal enum TransformVector
{
    Position,
    LocalPosition,
    LocalScale,
}

/// <summary>Reads and writes a transform's placement vectors by <see cref="TransformVector"/>.</summary>
internal static class TransformVectors
{
    internal static Vector3 Get(Transform t, TransformVector vector) => vector switch
    {
        TransformVector.Position => t.Position,
        TransformVector.LocalPosition => t.LocalPosition,
        _ => t.LocalScale,
    };

    internal static void Set(Transform t, TransformVector vector, Vector3 value)
    {
        switch (vector)
        {
            case TransformVector.Position: t.Position = value; break;
            case TransformVector.LocalPosition: t.LocalPosition = value; break;
            default: t.LocalScale = value; break;
        }
    }
}

/// <summary>Tweens a transform's position, local position or scale as a whole.</summary>
internal sealed class TransformVectorTween : ValueTween
{
    internal Transform Target = null!;
    internal TransformVector Vector;
    internal Vector3 From;
    internal Vector3 To;

    internal override void Clear()
    {
        base.Clear();
        Target = null!;
        Vector = default;
        From = To = default;
    }

    protected override void Capture() => From = TransformVectors.Get(Target, Vector);

    protected override float Distance() => (To - From).Length();

    protected override void Apply(float e) => TransformVectors.Set(Target, Vector, Snap(From + (To - From) * e));
}

/// <summary>Tweens one axis of a transform's position, local position or scale; the other two are left as they are meanwhile.</summary>
internal sealed class TransformAxisTween : ScalarTween
{
    internal Transform Target = null!;
    internal TransformVector Vector;
    internal int Axis;

    internal override void Clear()
    {
        base.Clear();
        Target = null!;
        Vector = default;
        Axis = 0;
    }

    protected override float Read()
    {
        var v = TransformVectors.Get(Target, Vector);
        return Axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
    }

    protected override void Write(float value)
    {
        var v = TransformVectors.Get(Target, Vector);
        var snapped = Snap(value);
        switch (Axis)
        {
            case 0: v.X = snapped; break;
            case 1: v.Y = snapped; break;
            default: v.Z = snapped; break;
        }
        TransformVectors.Set(Target, Vector, v);
    }
}

/// <summary>
/// Tweens a rotation: the world rotation the shortest way, or the local rotation by a <see cref="RotateMode"/>.
/// The values are quaternions, or Euler angles in degrees when the mode turns through angles.
/// </summary>
internal sealed class RotationTween : ValueTween
{
    internal Transform Target = null!;
    internal bool IsWorld;
    internal RotateMode Mode;
    internal Vector4 From;
    internal Vector4 To;

    internal override void Clear()
    {
        base.Clear();
        Target = null!;
        IsWorld = false;
        Mode = default;
        From = To = default;
    }

    protected override void Capture()
    {
        if (IsWorld) From = AsVector(Target.Rotation);
        else From = Mode == RotateMode.FastBeyond360 ? new Vector4(Target.LocalEulerAngles, 0f) : AsVector(Target.LocalRotation);
    }

    protected override float Distance() => Mode switch
    {
        RotateMode.Fast => AngleBetween(AsQuaternion(From), AsQuaternion(To)),
        RotateMode.LocalAxisAdd => AsVector3(To).Length(),
        _ => (To - From).Length(),
    };

    protected override void Apply(float e)
    {
        var rotation = Mode switch
        {
            RotateMode.FastBeyond360 => MathEx.Euler(AsVector3(From + (To - From) * e)),
            RotateMode.LocalAxisAdd => AsQuaternion(From) * MathEx.Euler(AsVector3(To) * e),
            _ => Quaternion.Slerp(AsQuaternion(From), AsQuaternion(To), e),
        };
        if (IsWorld) Target.Rotation = rotation;
        else Target.LocalRotation = rotation;
    }

    internal static Vector4 AsVector(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    private static Quaternion AsQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    private static Vector3 AsVector3(Vector4 v) => new(v.X, v.Y, v.Z);

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))));
        return 2f * MathF.Acos(dot) * MathEx.Rad2Deg;
    }
}
