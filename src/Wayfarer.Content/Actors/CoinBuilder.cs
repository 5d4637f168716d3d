using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Content.Actors;

/// <summary>
/// The coin templates "Coin/GoodCoin" (gold, with a halo) and "Coin/BadCoin" (dark red, with horns). The win
/// panel flies them between two interface icons, so a coin is an interface image: a disc caught turning,
/// its edge showing on one side.
/// </summary>
internal static class CoinBuilder
{
    public const string GoodPath = "Coin/GoodCoin";
    public const string BadPath = "Coin/BadCoin";

    /// <summary>Width and height of a coin in canvas units.</summary>
    public static readonly Vector2 CoinSize = new(90f, 90f);

    private const int Pixels = 96;

    public static Template Good() => Create("GoodCoin", CoinSprite("GoodCoin", good: true));

    public static Template Bad() => Create("BadCoin", CoinSprite("BadCoin", good: false));

    private static Template Create(string name, Sprite sprite) => new(name, () =>
    {
        var coin = new GameObject(name);
        coin.AddComponent<RectTransform>().SizeDelta = CoinSize;
        var image = coin.AddComponent<Image>();
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return coin;
    });

    private static Sprite CoinSprite(string name, bool good)
    {
        var face = good ? new Color(1f, 0.83f, 0.34f) : new Color(0.6f, 0.12f, 0.18f);
        var edge = good ? new Color(0.86f, 0.58f, 0.16f) : new Color(0.26f, 0.04f, 0.09f);
        var inner = good ? new Color(1f, 0.9f, 0.56f) : new Color(0.5f, 0.08f, 0.14f);
        var mark = good ? new Color(1f, 0.98f, 0.86f) : new Color(0.14f, 0.02f, 0.05f);
        var shine = good ? new Color(1f, 1f, 0.95f, 0.7f) : new Color(1f, 0.55f, 0.55f, 0.45f);
        // The face is an ellipse (the disc turned about its upright axis); the edge is the same ellipse
        // shifted sideways, so a crescent of it shows on the right.
        var radii = new Vector2(34f, 44f);
        var centre = new Vector2(44f, 48f);
        var edgeCentre = centre + new Vector2(6f, 0f);
        return Sprite.Create(name, Pixels, Pixels, (x, y) =>
        {
            var p = new Vector2(x + 0.5f, y + 0.5f);
            var colour = Color.Clear;
            colour = Over(colour, edge, Ellipse(p, edgeCentre, radii));
            colour = Over(colour, face, Ellipse(p, centre, radii));
            colour = Over(colour, inner, Ellipse(p, centre, radii * 0.78f));
            var local = (p - centre) / (radii / 44f);
            colour = Over(colour, mark, good ? HaloMark(local) : HornMark(local));
            colour = Over(colour, shine, Ellipse(p, centre + new Vector2(-14f, 22f), new Vector2(6f, 11f)));
            return colour;
        });
    }

    /// <summary>A halo over a small star, in the face's own round coordinates (radius 44 about the centre).</summary>
    private static float HaloMark(Vector2 q)
    {
        var ring = (q - new Vector2(0f, 12f)) / new Vector2(1f, 0.35f);
        var halo = Math.Clamp(4f - MathF.Abs(ring.Length() - 18f) + 0.5f, 0f, 1f);
        var d = Vector2.Abs(q + new Vector2(0f, 10f));
        var star = Math.Clamp((1f - MathF.Min(d.X / 4f + d.Y / 14f, d.Y / 4f + d.X / 14f)) * 6f, 0f, 1f);
        return MathF.Max(halo, star);
    }

    /// <summary>Two horns curving up and out, in the face's own round coordinates.</summary>
    private static float HornMark(Vector2 q)
    {
        var mark = 0f;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // A horn narrows from its base to its tip along a bend that leans further out as it rises.
            var local = new Vector2(q.X * side - 11f, q.Y + 16f);
            var t = local.Y / 34f;
            if (t is < 0f or > 1f) continue;
            var axis = 14f * t * t;
            var halfWidth = 6.5f * (1f - t);
            mark = MathF.Max(mark, Math.Clamp(halfWidth - MathF.Abs(local.X - axis) + 0.5f, 0f, 1f));
        }
        return mark;
    }

    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        // The distance in pixels to the rim, approximated through the smaller radius.
        return Math.Clamp((1f - q.Length()) * MathF.Min(radii.X, radii.Y) + 0.5f, 0f, 1f);
    }

    private static Color Over(Color under, Color over, float coverage)
    {
        var a = over.A * coverage;
        if (a <= 0f) return under;
        var alpha = a + under.A * (1f - a);
        var k = under.A * (1f - a);
        return new Color((over.R * a + under.R * k) / alpha, (over.G * a + under.G * k) / alpha, (over.B * a + under.B * k) / alpha, alpha);
    }
}
