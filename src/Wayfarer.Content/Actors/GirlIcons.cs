using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Content.SpritePaint;

namespace Wayfarer.Content.Actors;

/// <summary>
/// The eight status icons over the girl's head: a smiling face with a halo for a good score, brighter and
/// more golden from index 0 to 3, and a frowning face with horns for a bad one, darker from index 4 to 7.
/// Drawn in code with soft, anti-aliased edges.
/// </summary>
internal static class GirlIcons
{
    public const int Count = 8;
    private const int Size = 128;

    /// <summary>The side of the square the faces are drawn in: their painters take points from 0 to this, y up.</summary>
    public const float PaintSize = Size;

    public static Sprite[] Create()
    {
        var icons = new Sprite[Count];
        for (var i = 0; i < Count; i++)
        {
            var face = Face(i);
            icons[i] = Sprite.Create($"GirlIcon{i}", Size, Size, (x, y) => face(new Vector2(x + 0.5f, y + 0.5f)));
        }
        return icons;
    }

    /// <summary>The painter of icon <paramref name="index"/>: its colour at a point of the <see cref="PaintSize"/> square.</summary>
    public static Func<Vector2, Color> Face(int index) => index < 4 ? Good(index) : Bad(index);

    private static Func<Vector2, Color> Good(int index)
    {
        var t = index / 3f;
        var face = Color.Lerp(new Color(1f, 0.95f, 0.78f), new Color(1f, 0.8f, 0.3f), t);
        var rim = Color.Lerp(new Color(0.93f, 0.74f, 0.5f), new Color(0.9f, 0.58f, 0.16f), t);
        var halo = Color.Lerp(new Color(1f, 0.88f, 0.55f), new Color(1f, 0.95f, 0.4f), t);
        var glow = new Color(1f, 0.92f, 0.55f);
        var ink = new Color(0.42f, 0.27f, 0.2f);
        var cheek = new Color(1f, 0.6f, 0.6f);
        return p =>
        {
            var c = new Layered();
            c.Over(glow, (0.12f + 0.28f * t) * Math.Clamp(1f - (Vector2.Distance(p, new(64f, 58f)) - 40f) / 22f, 0f, 1f));
            c.Over(rim, Disc(p, new(64f, 54f), 42f));
            c.Over(face, Disc(p, new(64f, 54f), 37f));
            c.Over(cheek, 0.5f * Disc(p, new(42f, 46f), 7f));
            c.Over(cheek, 0.5f * Disc(p, new(86f, 46f), 7f));
            c.Over(ink, Disc(p, new(50f, 62f), 5f));
            c.Over(ink, Disc(p, new(78f, 62f), 5f));
            // The smile: the lower half of a ring.
            c.Over(ink, p.Y < 52f ? Ring(p, new(64f, 52f), 17f, 2.8f) : 0f);
            c.Over(halo, EllipseRing(p, new(64f, 108f), new(30f, 9f), 4.5f));
            if (index == 3)
            {
                c.Over(Color.White, Sparkle(p, new(18f, 100f), 9f));
                c.Over(Color.White, Sparkle(p, new(110f, 88f), 7f));
                c.Over(Color.White, Sparkle(p, new(104f, 20f), 6f));
            }
            return c.Result;
        };
    }

    private static Func<Vector2, Color> Bad(int index)
    {
        var t = (index - 4) / 3f;
        var face = Color.Lerp(new Color(0.95f, 0.66f, 0.7f), new Color(0.4f, 0.07f, 0.13f), t);
        var rim = Color.Lerp(new Color(0.78f, 0.42f, 0.5f), new Color(0.18f, 0.02f, 0.06f), t);
        var horn = Color.Lerp(new Color(0.82f, 0.32f, 0.4f), new Color(0.16f, 0.02f, 0.06f), t);
        var ink = Color.Lerp(new Color(0.36f, 0.16f, 0.22f), new Color(1f, 0.82f, 0.5f), t * t);
        var aura = new Color(0.2f, 0.02f, 0.1f);
        return p =>
        {
            var c = new Layered();
            c.Over(aura, 0.45f * t * Math.Clamp(1f - (Vector2.Distance(p, new(64f, 58f)) - 40f) / 22f, 0f, 1f));
            c.Over(horn, Triangle(p, new(30f, 70f), new(50f, 86f), new(22f, 118f)));
            c.Over(horn, Triangle(p, new(98f, 70f), new(78f, 86f), new(106f, 118f)));
            c.Over(rim, Disc(p, new(64f, 54f), 42f));
            c.Over(face, Disc(p, new(64f, 54f), 37f));
            c.Over(ink, Disc(p, new(50f, 60f), 5f));
            c.Over(ink, Disc(p, new(78f, 60f), 5f));
            // Cross brows, steeper as she sinks.
            var slope = 3f + 6f * t;
            c.Over(ink, Segment(p, new(40f, 72f + slope), new(58f, 70f), 2.6f));
            c.Over(ink, Segment(p, new(88f, 72f + slope), new(70f, 70f), 2.6f));
            // The frown: the upper half of a ring.
            c.Over(ink, p.Y > 34f ? Ring(p, new(64f, 34f), 14f, 2.8f) : 0f);
            return c.Result;
        };
    }
}
