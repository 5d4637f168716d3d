using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// Shakes a transform's local position about where it stands when the tween begins, and ends there. It
/// travels no distance, so it cannot be speed-based.
/// </summary>
internal sealed class ShakeTween : ValueTween
{
    // One offset per vibration, from zero back to zero.
    private readonly List<Vector3> _offsets = [];
    private Vector3 _start;

    internal Transform Target = null!;
    internal Vector3 Strength;
    internal int Vibrato;
    internal float Randomness;
    internal bool FadeOut;

    internal override bool HasDistance => false;

    internal override void Clear()
    {
        base.Clear();
        Target = null!;
        _offsets.Clear();
        _start = default;
        Strength = default;
        Vibrato = 0;
        Randomness = 0f;
        FadeOut = false;
    }

    protected override void Capture()
    {
        _start = Target.LocalPosition;
        BuildOffsets();
    }

    protected override float Distance() => 0f;

    protected override void Apply(float e) => Target.LocalPosition = Snap(_start + OffsetAt(e));

    /// <summary>
    /// Lays out the shake: one offset per vibration (vibrato per second), each pointing roughly against the
    /// previous one and turned by up to <see cref="Randomness"/> degrees, scaled per axis by the strength,
    /// fading to nothing with fade-out. The first and last offsets are zero, so a shake ends where it began.
    /// </summary>
    private void BuildOffsets()
    {
        var random = Manager.Random;
        var count = Math.Max(2, (int)MathF.Round(Math.Max(1, Vibrato) * Duration));
        _offsets.Clear();
        _offsets.Add(Vector3.Zero);
        var mask = new Vector3(Strength.X != 0f ? 1f : 0f, Strength.Y != 0f ? 1f : 0f, Strength.Z != 0f ? 1f : 0f);
        var direction = Flatten(RandomUnit(random), mask, Strength);
        for (var i = 1; i < count; i++)
        {
            var fade = FadeOut ? (float)(count - i) / count : 1f;
            _offsets.Add(direction * Strength * fade);
            var axis = Vector3.Cross(direction, RandomUnit(random));
            var angle = ((float)random.NextDouble() * 2f - 1f) * Randomness * MathEx.Deg2Rad;
            var turned = axis.LengthSquared() > 1e-8f ? Vector3.Transform(-direction, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle)) : -direction;
            direction = Flatten(turned, mask, Strength);
        }
        _offsets.Add(Vector3.Zero);
    }

    private Vector3 OffsetAt(float e)
    {
        var segments = _offsets.Count - 1;
        var x = Math.Clamp(e, 0f, 1f) * segments;
        var k = Math.Min((int)x, segments - 1);
        return Vector3.Lerp(_offsets[k], _offsets[k + 1], x - k);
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
}
