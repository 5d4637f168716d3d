using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// The arc between two fixed rotations, for interpolating along it again and again: what depends on the two
/// ends alone (the angle between them, the reciprocal of its sine, which way round) is worked out once, so
/// that each interpolation spends two sines instead of an arc cosine and three sines. It gives the numbers
/// <see cref="Quaternion.Slerp"/> gives, bit for bit: the same steps in the same order.
/// </summary>
internal readonly struct SlerpArc
{
    // Ends closer than this (by the cosine of the angle between them) are interpolated linearly, as Slerp does.
    private const float LinearEpsilon = 1e-6f;

    private readonly float _omega;
    private readonly float _inverseSinOmega;
    private readonly float _sign;
    private readonly bool _linear;

    public SlerpArc(Quaternion from, Quaternion to)
    {
        var cosOmega = Quaternion.Dot(from, to);
        _sign = 1f;
        if (cosOmega < 0f)
        {
            cosOmega = -cosOmega;
            _sign = -1f;
        }
        _linear = cosOmega > 1f - LinearEpsilon;
        if (_linear) return;
        _omega = MathF.Acos(cosOmega);
        _inverseSinOmega = 1 / MathF.Sin(_omega);
    }

    /// <summary>The rotation <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>, the ends this arc was made for.</summary>
    public Quaternion Interpolate(Quaternion from, Quaternion to, float t)
    {
        float s1, s2;
        if (_linear)
        {
            s1 = 1f - t;
            s2 = t * _sign;
        }
        else
        {
            s1 = MathF.Sin((1f - t) * _omega) * _inverseSinOmega;
            s2 = MathF.Sin(t * _omega) * _inverseSinOmega * _sign;
        }
        return from * s1 + to * s2;
    }
}
