/*
 * Checks that Rotate takes degrees and turns a vector counter-clockwise, with x to the right and y
 * up; a negative angle turns it the other way.
 */
using System.Numerics;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Tests.Utilities;

public sealed class Vector2ExtensionTests
{
    public static TheoryData<Vector2, float, Vector2> Cases => new()
    {
        { new Vector2(1, 0), 90f, new Vector2(0, 1) },
        { new Vector2(1, 0), -90f, new Vector2(0, -1) },
        { new Vector2(0, 1), 90f, new Vector2(-1, 0) },
        { new Vector2(3, 4), 180f, new Vector2(-3, -4) },
        { new Vector2(3, 4), 360f, new Vector2(3, 4) },
        { new Vector2(2, 0), 45f, new Vector2(MathF.Sqrt(2), MathF.Sqrt(2)) },
        { new Vector2(3, 4), 0f, new Vector2(3, 4) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Rotate_ByDegrees_TurnsCounterClockwise(Vector2 v, float degrees, Vector2 expected)
    {
        var turned = v.Rotate(degrees);
        // Allows a small distance because float sines and cosines are inexact, so a half turn need
        // not give exactly (-3, -4).
        Assert.True(Vector2.Distance(expected, turned) < 1e-5f, $"expected {expected}, got {turned}");
    }
}
