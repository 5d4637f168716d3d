using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content;

/// <summary>
/// Coverage functions for sprites painted in code, pixel by pixel: discs, rings, strokes, triangles and
/// rounded boxes with soft one-pixel edges, and a layer stack that paints them back to front.
/// </summary>
internal static class SpritePaint
{
    /// <summary>Coverage of a filled disc, with a one-pixel soft rim.</summary>
    public static float Disc(Vector2 p, Vector2 centre, float radius) => Math.Clamp(radius - Vector2.Distance(p, centre) + 0.5f, 0f, 1f);

    public static float Ring(Vector2 p, Vector2 centre, float radius, float halfWidth) =>
        Math.Clamp(halfWidth - MathF.Abs(Vector2.Distance(p, centre) - radius) + 0.5f, 0f, 1f);

    /// <summary>A ring along an ellipse; the distance to it is approximated through the ellipse's scaled radius.</summary>
    public static float EllipseRing(Vector2 p, Vector2 centre, Vector2 radii, float halfWidth)
    {
        var q = (p - centre) / radii;
        var k = q.Length();
        if (k < 1e-4f) return 0f;
        var gradient = new Vector2(q.X / radii.X, q.Y / radii.Y).Length() / k;
        var distance = MathF.Abs(k - 1f) / gradient;
        return Math.Clamp(halfWidth - distance + 0.5f, 0f, 1f);
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        var h = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Math.Clamp(halfWidth - Vector2.Distance(p, a + ab * h) + 0.5f, 0f, 1f);
    }

    /// <summary>Coverage of a triangle: inside all three edges, softened over a pixel at each edge.</summary>
    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var winding = MathF.Sign(Cross(b - a, c - a));
        var inside = MathF.Min(EdgeDistance(p, a, b, winding), MathF.Min(EdgeDistance(p, b, c, winding), EdgeDistance(p, c, a, winding)));
        return Math.Clamp(inside + 0.5f, 0f, 1f);
    }

    private static float EdgeDistance(Vector2 p, Vector2 a, Vector2 b, float winding) => winding * Cross(b - a, p - a) / Vector2.Distance(a, b);

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    /// <summary>A four-pointed twinkle: two thin crossing diamonds.</summary>
    public static float Sparkle(Vector2 p, Vector2 centre, float size)
    {
        var d = Vector2.Abs(p - centre);
        var across = MathF.Min(d.X / (size * 0.22f) + d.Y / size, d.Y / (size * 0.22f) + d.X / size);
        return Math.Clamp((1f - across) * size * 0.5f, 0f, 1f);
    }

    /// <summary>Paints layers back to front with the over operator, in premultiplied colour.</summary>
    public struct Layered
    {
        private Vector3 _rgb;
        private float _alpha;

        public void Over(Color colour, float coverage)
        {
            if (coverage <= 0f) return;
            var a = colour.A * coverage;
            _rgb = new Vector3(colour.R, colour.G, colour.B) * a + _rgb * (1f - a);
            _alpha = a + _alpha * (1f - a);
        }

        public readonly Color Result => _alpha <= 0f ? Color.Clear : new Color(_rgb.X / _alpha, _rgb.Y / _alpha, _rgb.Z / _alpha, _alpha);
    }

    /// <summary>Coverage of a box centred on <paramref name="centre"/> with corners rounded by <paramref name="radius"/>.</summary>
    public static float RoundedBox(Vector2 p, Vector2 centre, Vector2 halfSize, float radius)
    {
        var q = Vector2.Max(Vector2.Abs(p - centre) - (halfSize - new Vector2(radius)), Vector2.Zero);
        return Math.Clamp(radius - q.Length() + 0.5f, 0f, 1f);
    }
}
