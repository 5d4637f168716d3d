namespace Wayfarer.Autoplay;

/// <summary>A planned line: where across the way the girl should be at each step along it.</summary>
internal sealed class PlannedLine(float start, float step, float[] across)
{
    /// <summary>The distance along the path where the plan ends; past it she keeps to its last offset.</summary>
    public float End => start + step * (across.Length - 1);

    /// <summary>The planned offset at a distance along the path, between the steps in a straight line.</summary>
    public float AcrossAt(float along)
    {
        var t = (along - start) / step;
        if (t <= 0f) return across[0];
        var i = (int)t;
        if (i >= across.Length - 1) return across[^1];
        var f = t - i;
        return across[i] + (across[i + 1] - across[i]) * f;
    }
}
