/*
 * Computes small interface pictures pixel by pixel, so no image files are loaded here. A public
 * property reads its Lazy field, which runs the matching painter on the first read and hands back
 * the same sprite afterwards. A painter gives Sprite.Create a function from pixel to colour;
 * except in the moral strip, that function stacks shapes in a Layered, where a later Over covers
 * an earlier one, so the order of the calls is part of the picture. Coordinates are in pixels with
 * y growing upwards.
 */
using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Content.SpritePaint;

namespace Wayfarer.Content.Panels;

/// <summary>
/// The pictures of the panels, painted in code once and shared: the good and the bad coin, the diamond,
/// the advertisement mark (a play button on a little screen), the title banner (white, tinted by its
/// image), the moral arrow, the pressing hand of the home screen and the moral strip above the progress
/// bar (gold on the good left, red on the bad right).
/// </summary>
public static class PanelSprites
{
    /// <summary>
    /// Lazy's default mode lets one thread paint while others wait, and it keeps an exception from
    /// the painter, so a failed paint throws again on later reads.
    /// </summary>
    private static readonly Lazy<Sprite> GoodCoinSprite = new(() => PaintCoin(good: true));
    private static readonly Lazy<Sprite> BadCoinSprite = new(() => PaintCoin(good: false));
    private static readonly Lazy<Sprite> DiamondSprite = new(PaintDiamond);
    private static readonly Lazy<Sprite> AdIconSprite = new(PaintAdIcon);
    private static readonly Lazy<Sprite> BannerSprite = new(PaintBanner);
    private static readonly Lazy<Sprite> ArrowSprite = new(PaintArrow);
    private static readonly Lazy<Sprite> HandSprite = new(PaintHand);
    private static readonly Lazy<Sprite> MoralStripSprite = new(PaintMoralStrip);

    public static Sprite GoodCoin => GoodCoinSprite.Value;

    public static Sprite BadCoin => BadCoinSprite.Value;

    /// <summary>
    /// Reads just the chosen property, so asking for one coin does not paint the other.
    /// </summary>
    public static Sprite Coin(bool good) => good ? GoodCoin : BadCoin;

    public static Sprite Diamond => DiamondSprite.Value;

    public static Sprite AdIcon => AdIconSprite.Value;

    /// <summary>A white ribbon with folded tails, 4 : 1; tint it through the image's colour.</summary>
    public static Sprite Banner => BannerSprite.Value;

    public static Sprite Arrow => ArrowSprite.Value;

    public static Sprite Hand => HandSprite.Value;

    public static Sprite MoralStrip => MoralStripSprite.Value;

    /// <summary>
    /// Both coins share the rim, face and shine shapes; the flag picks the palette, the sprite's
    /// name and the mark in the middle.
    /// </summary>
    private static Sprite PaintCoin(bool good)
    {
        const int size = 128;
        var rim = good ? new Color(0.86f, 0.55f, 0.08f) : new Color(0.34f, 0.05f, 0.14f);
        var face = good ? new Color(1f, 0.8f, 0.2f) : new Color(0.62f, 0.12f, 0.26f);
        var shine = good ? new Color(1f, 0.95f, 0.62f) : new Color(0.9f, 0.38f, 0.5f);
        var mark = good ? new Color(1f, 0.97f, 0.8f) : new Color(0.2f, 0.02f, 0.08f);
        return Sprite.Create(good ? "GoodCoinIcon" : "BadCoinIcon", size, size, (x, y) =>
        {
            // Samples the middle of the pixel. Columns 63 and 64 give 63.5 and 64.5, equally far
            // from the centre at 64, which keeps the coin symmetrical.
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var centre = new Vector2(64f, 64f);
            var c = new Layered();
            c.Over(rim, Disc(p, centre, 60f));
            // Radius 50 over 60 leaves a rim 10 pixels wide.
            c.Over(face, Disc(p, centre, 50f));
            // The shine looks lit from above: strength 0.55 in the upper half, 0.55 × 0.3 = 0.165
            // in the lower.
            c.Over(shine, 0.55f * Ring(p, centre, 42f, 3f) * (p.Y > 64f ? 1f : 0.3f));
            if (good)
            {
                // A halo over a small heart.
                c.Over(mark, EllipseRing(p, new(64f, 86f), new(22f, 7f), 3.5f));
                // The heart is two discs side by side, spanning x 44 to 84, with a downward
                // triangle of nearly the same width closing them to a point at y 32.
                c.Over(mark, Disc(p, new(55f, 60f), 11f));
                c.Over(mark, Disc(p, new(73f, 60f), 11f));
                c.Over(mark, Triangle(p, new(44.5f, 56f), new(83.5f, 56f), new(64f, 32f)));
            }
            else
            {
                // Two horns over a pointed tail tip.
                c.Over(mark, Triangle(p, new(40f, 70f), new(54f, 76f), new(36f, 96f)));
                // Mirrors the first horn about x = 64: each pair of x values adds up to 128, as in
                // 40 and 88. Move both horns together.
                c.Over(mark, Triangle(p, new(88f, 70f), new(74f, 76f), new(92f, 96f)));
                c.Over(mark, Disc(p, new(64f, 62f), 14f));
                c.Over(mark, Triangle(p, new(56f, 52f), new(72f, 52f), new(64f, 30f)));
            }
            return c.Result;
        });
    }

    private static Sprite PaintDiamond()
    {
        const int size = 96;
        var light = new Color(0.7f, 0.96f, 1f);
        var mid = new Color(0.25f, 0.78f, 0.98f);
        var dark = new Color(0.1f, 0.5f, 0.85f);
        return Sprite.Create("DiamondIcon", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            // The crown (a trapezoid as two triangles) over the pointed pavilion.
            c.Over(mid, Triangle(p, new(8f, 62f), new(88f, 62f), new(48f, 6f)));
            // Repaints the right half of the pavilion darker, so it must follow the full triangle
            // in the middle tone.
            c.Over(dark, Triangle(p, new(48f, 62f), new(88f, 62f), new(48f, 6f)));
            c.Over(light, Triangle(p, new(24f, 84f), new(72f, 84f), new(8f, 62f)));
            // Shares the diagonal from (72, 84) to (8, 62) with the triangle before it; moving one
            // end in only one of them opens a gap or an overlap.
            c.Over(light, Triangle(p, new(72f, 84f), new(88f, 62f), new(8f, 62f)));
            c.Over(Color.White, 0.8f * Triangle(p, new(30f, 80f), new(46f, 80f), new(24f, 66f)));
            return c.Result;
        });
    }

    private static Sprite PaintAdIcon()
    {
        const int size = 96;
        var screen = new Color(1f, 0.42f, 0.2f);
        return Sprite.Create("AdIcon", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            c.Over(Color.White, RoundedBox(p, new(48f, 48f), new(46f, 36f), 14f));
            // Six pixels smaller on each side than the white box, which leaves the white frame.
            c.Over(screen, RoundedBox(p, new(48f, 48f), new(40f, 30f), 10f));
            c.Over(Color.White, Triangle(p, new(38f, 30f), new(38f, 66f), new(66f, 48f)));
            return c.Result;
        });
    }

    private static Sprite PaintBanner()
    {
        const int width = 512;
        const int height = 128;
        // Grey rather than white, so the tails stay darker than the ribbon when the image is
        // tinted.
        var shade = new Color(0.72f, 0.72f, 0.72f);
        return Sprite.Create("Banner", width, height, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            // Tails behind the ribbon's ends, each with a notch cut into its outer end.
            var tails = MathF.Min(1f, Coverage(p, 6f, 110f, 10f, 82f) + Coverage(p, 402f, 506f, 10f, 82f));
            // The notches point inwards to x 32 and 480, at y 46, the middle of the tails' height.
            // Multiplying by one minus the notch below cuts them out to transparency.
            var notch = MathF.Max(Triangle(p, new(0f, 12f), new(0f, 80f), new(32f, 46f)), Triangle(p, new(512f, 12f), new(512f, 80f), new(480f, 46f)));
            c.Over(shade, tails * (1f - notch));
            // Spans x 66 to 446, hiding the tails' inner ends at 110 and 402.
            c.Over(Color.White, RoundedBox(p, new(256f, 70f), new(190f, 50f), 14f));
            return c.Result;
        });

        // Takes the distance to the nearest edge, positive inside, and adds a half for a one-pixel
        // soft edge. With left = 6, x = 5.5 gives 0, 6 gives 0.5 and 6.5 gives 1.
        static float Coverage(Vector2 p, float left, float right, float bottom, float top) =>
            Math.Clamp(MathF.Min(MathF.Min(p.X - left, right - p.X), MathF.Min(p.Y - bottom, top - p.Y)) + 0.5f, 0f, 1f);
    }

    private static Sprite PaintArrow()
    {
        const int size = 64;
        var ink = new Color(0.3f, 0.2f, 0.28f);
        return Sprite.Create("MoralArrow", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            // The tip is at y 4, so the arrow points down; the smaller white triangle leaves this
            // one showing as an outline.
            c.Over(ink, Triangle(p, new(4f, 60f), new(60f, 60f), new(32f, 4f)));
            c.Over(Color.White, Triangle(p, new(12f, 55f), new(52f, 55f), new(32f, 15f)));
            return c.Result;
        });
    }

    private static Sprite PaintHand()
    {
        const int size = 128;
        var skin = new Color(1f, 0.9f, 0.8f);
        var ink = new Color(0.3f, 0.2f, 0.28f);
        return Sprite.Create("PressHand", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            // A pointing finger over a rounded fist, outlined, with a ring where it touches.
            c.Over(ink, 0.6f * Ring(p, new(56f, 112f), 12f, 2.5f));
            // Both ink shapes come before both skin shapes, so no outline runs between finger and
            // fist where they overlap.
            c.Over(ink, Segment(p, new(56f, 104f), new(56f, 62f), 13f));
            c.Over(ink, RoundedBox(p, new(66f, 42f), new(34f, 32f), 18f));
            c.Over(skin, Segment(p, new(56f, 104f), new(56f, 62f), 9f));
            c.Over(skin, RoundedBox(p, new(66f, 42f), new(30f, 28f), 15f));
            // Two faint strokes on the fist divide the folded fingers.
            c.Over(ink, 0.5f * Segment(p, new(70f, 60f), new(70f, 50f), 1.5f));
            c.Over(ink, 0.5f * Segment(p, new(84f, 58f), new(84f, 48f), 1.5f));
            return c.Result;
        });
    }

    private static Sprite PaintMoralStrip()
    {
        const int width = 256;
        const int height = 32;
        var good = new Color(1f, 0.82f, 0.25f);
        var middle = new Color(1f, 0.97f, 0.9f);
        var bad = new Color(0.84f, 0.18f, 0.24f);
        return Sprite.Create("MoralStrip", width, height, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var t = p.X / width;
            // Each half stretches its part of t to 0 to 1: t = 0.25 is halfway from good to
            // middle, t = 0.75 halfway from middle to bad. Both give the middle colour at 0.5, so
            // there is no seam.
            var colour = t < 0.5f ? Color.Lerp(good, middle, t * 2f) : Color.Lerp(middle, bad, t * 2f - 1f);
            // The corner radius equals the half height of 15, which makes the ends round. With a
            // single shape, its coverage serves directly as the alpha.
            return colour.WithAlpha(RoundedBox(p, new(128f, 16f), new(127f, 15f), 15f));
        });
    }
}
