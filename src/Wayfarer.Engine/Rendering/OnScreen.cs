using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// Keeps a camera-facing block of world text (a score pop-up) inside the camera's picture: a text near
/// the edge is moved in, along the camera's right and up, until it is seen whole, so that "+10" is
/// never read with its first stroke cut off. A text larger than the picture keeps its left (and lower) edge in view.
/// </summary>
public static class OnScreen
{
    /// <summary>The gap kept from the picture's edges, as a share of its half width and half height.</summary>
    public const float Margin = 0.02f;

    /// <summary>
    /// The world offset that brings a block of <paramref name="width"/> × <paramref name="height"/> world
    /// units, placed by <paramref name="anchor"/> at <paramref name="position"/>, whole into the picture of
    /// <paramref name="camera"/>; zero when it is in already, or stands behind the camera.
    /// </summary>
    public static Vector3 Offset(Camera camera, Vector3 position, float width, float height, TextAnchor anchor)
    {
        var local = Vector3.Transform(position, camera.WorldToCameraMatrix);
        if (local.Z <= camera.NearClipPlane) return Vector3.Zero;
        var (tanX, tanY) = camera.HalfTangents();
        var halfWidth = local.Z * tanX * (1f - Margin);
        var halfHeight = local.Z * tanY * (1f - Margin);
        var left = local.X - anchor.Horizontal() * width;
        var top = local.Y + (1f - anchor.Vertical()) * height;
        var dx = Shift(left, left + width, -halfWidth, halfWidth);
        var dy = Shift(top - height, top, -halfHeight, halfHeight);
        return dx == 0f && dy == 0f ? Vector3.Zero : Vector3.Transform(new Vector3(dx, dy, 0f), camera.Transform.Rotation);
    }

    // How far to move [low, high] into [min, max]; a span too long for it keeps its low end in.
    private static float Shift(float low, float high, float min, float max)
    {
        if (low < min || high - low >= max - min) return min - low;
        return high > max ? max - high : 0f;
    }
}
