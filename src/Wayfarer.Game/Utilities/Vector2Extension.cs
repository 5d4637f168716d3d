using System.Numerics;

namespace Wayfarer.Game.Utilities;

/// <summary>Rotation of 2D vectors.</summary>
public static class Vector2Extension
{
    /// <summary>Turns <paramref name="v"/> counter-clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Rotate(this Vector2 v, float degrees)
    {
        var r = degrees * 0.017453292f;
        var (sin, cos) = MathF.SinCos(r);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
