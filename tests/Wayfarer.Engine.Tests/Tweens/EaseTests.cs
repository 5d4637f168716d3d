/*
 * Pins the easing curves to known values: each listed curve must give 0 at the start, 1 at the end
 * and its own figure halfway, to five decimals.
 */
using Wayfarer.Engine.Tweens;

namespace Wayfarer.Engine.Tests.Tweens;

public class EaseTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.5f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    [InlineData(Ease.InOutBack, 0.5f)]
    public void Evaluate_EndPointsAndMidpoint(Ease ease, float midpoint)
    {
        Assert.Equal(0f, EaseCurve.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, EaseCurve.Evaluate(ease, 1f), 5);
        Assert.Equal(midpoint, EaseCurve.Evaluate(ease, 0.5f), 5);
    }

    /// <summary>
    /// A symmetric in-out curve gives 0.5 at the midpoint whatever its shape, so the overshoot
    /// shows only in samples nearer the ends.
    /// </summary>
    [Fact]
    public void InOutBack_OvershootsOnBothSides()
    {
        Assert.True(EaseCurve.Evaluate(Ease.InOutBack, 0.1f) < 0f);
        Assert.True(EaseCurve.Evaluate(Ease.InOutBack, 0.9f) > 1f);
    }
}
