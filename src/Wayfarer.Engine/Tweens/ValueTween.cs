using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>
/// A tween of one value, eased from where it stands when the tween begins (or from a given start) to its
/// end. Each kind (a transform's position, a colour through a setter, a shake...) is a small class of its
/// own that reads, measures and writes its value; this base turns the timeline into eased progress.
/// A speed-based tween's duration is fixed when it begins: its <see cref="Playable.Duration"/> holds the
/// speed until then, and becomes the distance from the start value over that speed.
/// </summary>
internal abstract class ValueTween : Playable
{
    internal Ease Ease = EaseCurve.Default;
    internal bool Snapping;

    /// <summary>False for kinds that cannot be speed-based because they travel no distance.</summary>
    internal virtual bool HasDistance => true;

    internal void SetDuration(float duration) => Duration = Math.Max(0f, duration);

    internal override void Clear()
    {
        base.Clear();
        Ease = EaseCurve.Default;
        Snapping = false;
    }

    /// <summary>Takes the start value (unless one was given) and prepares what the kind needs to play.</summary>
    protected abstract void Capture();

    /// <summary>How far the value travels over one cycle, for a speed-based duration.</summary>
    protected abstract float Distance();

    /// <summary>Writes the value at eased progress <paramref name="e"/> (0 at the start, 1 at the end; back eases overshoot).</summary>
    protected abstract void Apply(float e);

    protected sealed override void Startup()
    {
        Capture();
        if (SpeedBased) Duration = Duration > 0f ? Distance() / Duration : 0f;
    }

    protected sealed override void Render(double previous, double active)
    {
        Locate(active, out var cycle, out var local);
        var progress = Duration > 0f ? (float)(local / Duration) : 1f;
        if (IsReversed(cycle)) progress = 1f - progress;
        Apply(EaseCurve.Evaluate(Ease, progress));
    }

    protected float Snap(float v) => Snapping ? MathF.Round(v) : v;

    protected Vector3 Snap(Vector3 v) => Snapping ? new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z)) : v;

    protected static float Lerp(float from, float to, float e) => from + (to - from) * e;
}

/// <summary>
/// A tween of a single float: a kind reads and writes its value, this base interpolates it and measures the
/// distance. The integer, alpha, fill and single-axis kinds are all of this shape.
/// </summary>
internal abstract class ScalarTween : ValueTween
{
    internal float From;
    internal float To;
    internal bool HasFrom;

    internal override void Clear()
    {
        base.Clear();
        From = To = 0f;
        HasFrom = false;
    }

    protected abstract float Read();

    protected abstract void Write(float value);

    protected override void Capture()
    {
        if (!HasFrom) From = Read();
    }

    protected override float Distance() => MathF.Abs(To - From);

    protected override void Apply(float e) => Write(Lerp(From, To, e));
}
