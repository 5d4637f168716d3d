using Wayfarer.Game.Core;

namespace Wayfarer.Autoplay;

/// <summary>A planned line: where across the way the girl should be at each step along it, and what she should carry there.</summary>
internal sealed class PlannedLine(float start, float step, float[] across, PropType[] props)
{
    public float Start => start;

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

    /// <summary>The prop the plan has her carry at a distance along the path.</summary>
    public PropType PropAt(float along) => props[Math.Clamp((int)MathF.Round((along - start) / step), 0, props.Length - 1)];
}
