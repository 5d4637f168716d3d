using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Content.SpritePaint;

namespace Wayfarer.Content.Panels;

/// <summary>
/// The pictures of the reward panel, painted once: the emblems of the two sides (a haloed pair of wings
/// for the angel garden, horns over a trident for the devil room), the faces of the coin advertisement's
/// button with and without the advertisement mark, the padlock of a sealed well and the tick of a built item.
/// </summary>
internal static class RewardSprites
{
    /// <summary>The advertisement button's faces, in the button's own proportions (440 × 130).</summary>
    public const int FaceWidth = 440;
    public const int FaceHeight = 130;

    private static readonly Lazy<Sprite> AngelEmblemSprite = new(PaintAngelEmblem);
    private static readonly Lazy<Sprite> DevilEmblemSprite = new(PaintDevilEmblem);
    private static readonly Lazy<Sprite> AdFaceSprite = new(() => PaintAdFace(withMark: true));
    private static readonly Lazy<Sprite> PlainFaceSprite = new(() => PaintAdFace(withMark: false));
    private static readonly Lazy<Sprite> LockSprite = new(PaintLock);
    private static readonly Lazy<Sprite> TickSprite = new(PaintTick);

    public static Sprite AngelEmblem => AngelEmblemSprite.Value;

    public static Sprite DevilEmblem => DevilEmblemSprite.Value;

    public static Sprite Emblem(bool angel) => angel ? AngelEmblem : DevilEmblem;

    /// <summary>The coin advertisement's face with the advertisement mark on its left.</summary>
    public static Sprite AdFace => AdFaceSprite.Value;

    /// <summary>The same face without the mark.</summary>
    public static Sprite PlainFace => PlainFaceSprite.Value;

    public static Sprite Lock => LockSprite.Value;

    public static Sprite Tick => TickSprite.Value;

    private static Sprite PaintAngelEmblem()
    {
        const int size = 128;
        var gold = new Color(1f, 0.8f, 0.25f);
        var feather = new Color(1f, 1f, 1f);
        var shade = new Color(0.78f, 0.85f, 0.98f);
        return Sprite.Create("AngelEmblem", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            c.Over(new Color(1f, 0.95f, 0.75f), Disc(p, new(64f, 60f), 58f));
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // Each wing: three feathers fanning out from the middle.
                for (var i = 0; i < 3; i++)
                {
                    var tip = new Vector2(64f + side * (30f + 12f * i), 78f - 16f * i);
                    c.Over(shade, Segment(p, new(64f + side * 6f, 58f), tip + new Vector2(0f, -3f), 10f - i));
                    c.Over(feather, Segment(p, new(64f + side * 6f, 60f), tip, 8f - i));
                }
            }
            c.Over(gold, EllipseRing(p, new(64f, 100f), new(24f, 8f), 4f));
            c.Over(gold, Disc(p, new(64f, 52f), 10f));
            return c.Result;
        });
    }

    private static Sprite PaintDevilEmblem()
    {
        const int size = 128;
        var red = new Color(0.86f, 0.18f, 0.22f);
        var dark = new Color(0.28f, 0.08f, 0.16f);
        var ember = new Color(1f, 0.55f, 0.2f);
        return Sprite.Create("DevilEmblem", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            c.Over(new Color(0.42f, 0.1f, 0.18f), Disc(p, new(64f, 60f), 58f));
            // The trident's shaft and three prongs.
            c.Over(dark, Segment(p, new(64f, 14f), new(64f, 84f), 5f));
            c.Over(dark, Segment(p, new(44f, 80f), new(84f, 80f), 5f));
            foreach (var px in (ReadOnlySpan<float>)[44f, 64f, 84f])
                c.Over(ember, Triangle(p, new(px - 7f, 80f), new(px + 7f, 80f), new(px, 106f)));
            // Two horns curling up either side.
            c.Over(red, Triangle(p, new(20f, 60f), new(38f, 52f), new(14f, 100f)));
            c.Over(red, Triangle(p, new(108f, 60f), new(90f, 52f), new(114f, 100f)));
            return c.Result;
        });
    }

    private static Sprite PaintAdFace(bool withMark)
    {
        var orange = PanelStyle.ButtonOrange;
        var lip = new Color(0.55f, 0.2f, 0.02f);
        var screen = new Color(0.95f, 0.4f, 0.16f);
        const float radius = FaceHeight / 2f;
        return Sprite.Create(withMark ? "AdFace" : "AdPlainFace", FaceWidth, FaceHeight, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            c.Over(lip, RoundedBox(p, new(FaceWidth / 2f, FaceHeight / 2f), new(FaceWidth / 2f - 1f, FaceHeight / 2f - 1f), radius));
            c.Over(orange, RoundedBox(p, new(FaceWidth / 2f, FaceHeight / 2f + 6f), new(FaceWidth / 2f - 1f, FaceHeight / 2f - 7f), radius - 6f));
            if (withMark)
            {
                // A little white screen with a play mark, where the label makes room for it.
                var centre = new Vector2(78f, FaceHeight / 2f + 6f);
                c.Over(Color.White, RoundedBox(p, centre, new(34f, 27f), 10f));
                c.Over(screen, RoundedBox(p, centre, new(29f, 22f), 7f));
                c.Over(Color.White, Triangle(p, centre + new Vector2(-9f, -13f), centre + new Vector2(-9f, 13f), centre + new Vector2(13f, 0f)));
            }
            return c.Result;
        });
    }

    private static Sprite PaintLock()
    {
        const int size = 96;
        var body = new Color(0.45f, 0.4f, 0.5f);
        var shackle = new Color(0.62f, 0.58f, 0.66f);
        return Sprite.Create("Lock", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            c.Over(shackle, Ring(p, new(48f, 56f), 20f, 6f) * (p.Y > 50f ? 1f : 0f));
            c.Over(body, RoundedBox(p, new(48f, 34f), new(32f, 24f), 8f));
            c.Over(new Color(0.2f, 0.16f, 0.24f), Disc(p, new(48f, 38f), 6f));
            c.Over(new Color(0.2f, 0.16f, 0.24f), Segment(p, new(48f, 36f), new(48f, 22f), 3f));
            return c.Result;
        });
    }

    private static Sprite PaintTick()
    {
        const int size = 96;
        var green = new Color(0.33f, 0.76f, 0.36f);
        return Sprite.Create("Tick", size, size, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var c = new Layered();
            c.Over(green, Disc(p, new(48f, 48f), 44f));
            c.Over(Color.White, Segment(p, new(26f, 50f), new(42f, 32f), 7f));
            c.Over(Color.White, Segment(p, new(42f, 32f), new(72f, 66f), 7f));
            return c.Result;
        });
    }
}
