using Wayfarer.Engine;

namespace Wayfarer.Content.Effects;

/// <summary>
/// The white pictures particles are drawn with (their emitters tint them): a heart, a four-pointed
/// sparkle, a soft puff, a sharp shard and a drop. Drawn once, on first use, with soft anti-aliased rims.
/// </summary>
internal static class EffectSprites
{
    private const int Size = 64;

    private static readonly Lazy<Sprite> HeartSprite = new(() => Shape("Heart", (x, y) =>
    {
        // The classic heart curve, (x² + y² − 1)³ − x² y³ ≤ 0, in a box a little larger than it.
        var u = x * 1.3f;
        var v = y * 1.3f + 0.25f;
        var a = u * u + v * v - 1f;
        return -(a * a * a - u * u * v * v * v) * 6f;
    }));

    private static readonly Lazy<Sprite> SparkleSprite = new(() => Shape("Sparkle", (x, y) =>
    {
        // Four thin rays and a bright middle.
        var ax = MathF.Abs(x);
        var ay = MathF.Abs(y);
        var ray = MathF.Max(1f - ax - ay * 7f, 1f - ay - ax * 7f);
        var core = 0.35f - MathF.Sqrt(x * x + y * y);
        return MathF.Max(ray, core) * 8f;
    }));

    private static readonly Lazy<Sprite> PuffSprite = new(() => Sprite.Create("Puff", Size, Size, (px, py) =>
    {
        var (x, y) = Unit(px, py);
        var d = MathF.Sqrt(x * x + y * y);
        var a = Math.Clamp(1f - d, 0f, 1f);
        return Color.White.WithAlpha(a * a * (3f - 2f * a));
    }));

    private static readonly Lazy<Sprite> ShardSprite = new(() => Shape("Shard", (x, y) =>
    {
        // A narrow, slanted triangle: a chip of stone or glass.
        var e1 = y + 0.8f;
        var e2 = 0.9f - y - 1.6f * x;
        var e3 = 0.9f - y + 0.9f * x;
        return MathF.Min(e1, MathF.Min(e2, e3)) * 10f;
    }));

    private static readonly Lazy<Sprite> DropSprite = new(() => Shape("Drop", (x, y) =>
    {
        // A circle drawn out to a point at the top.
        var r = y < 0f ? 0.55f : 0.55f * (1f - y / 0.95f);
        return (r - MathF.Sqrt(x * x + (y < 0f ? y * y : 0f))) * 12f;
    }));

    public static Sprite Heart => HeartSprite.Value;

    public static Sprite Sparkle => SparkleSprite.Value;

    public static Sprite Puff => PuffSprite.Value;

    public static Sprite Shard => ShardSprite.Value;

    public static Sprite Drop => DropSprite.Value;

    /// <summary>A white shape where <paramref name="inside"/> (of x and y from −1 to 1) is positive, with a rim a pixel or so wide.</summary>
    private static Sprite Shape(string name, Func<float, float, float> inside) =>
        Sprite.Create(name, Size, Size, (px, py) =>
        {
            var (x, y) = Unit(px, py);
            return Color.White.WithAlpha(Math.Clamp(inside(x, y) * Size / 16f, 0f, 1f));
        });

    private static (float X, float Y) Unit(int px, int py) => ((px + 0.5f) / Size * 2f - 1f, (py + 0.5f) / Size * 2f - 1f);
}
