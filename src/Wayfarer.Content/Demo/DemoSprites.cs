using Wayfarer.Engine;

namespace Wayfarer.Content.Demo;

/// <summary>Pictures drawn in code for the render test scene.</summary>
internal static class DemoSprites
{
    /// <summary>A faceted gem: a rhombus, light on the upper left facets and deeper on the lower right.</summary>
    public static Sprite Gem(Color colour, int size = 96) =>
        Sprite.Create("Gem", size, size, (x, y) =>
        {
            var u = (x + 0.5f) / size * 2f - 1f;
            var v = (y + 0.5f) / size * 2f - 1f;
            var d = MathF.Abs(u) / 0.8f + MathF.Abs(v);
            var edge = Math.Clamp((1f - d) * size * 0.5f, 0f, 1f);
            if (edge <= 0f) return Color.Clear;
            var shade = u < 0f == v > 0f ? 1.08f : 0.82f;
            var glint = MathF.Max(0f, 1f - MathF.Sqrt((u + 0.22f) * (u + 0.22f) + (v - 0.3f) * (v - 0.3f)) * 5f);
            var rgb = Color.Lerp(colour * shade, Color.White, glint * 0.8f + (1f - d) * 0.15f);
            return rgb.WithAlpha(edge);
        });

    /// <summary>A coin: a gold disc with a lighter rim.</summary>
    public static Sprite Coin(int size = 96) =>
        Sprite.Create("Coin", size, size, (x, y) =>
        {
            var r = size / 2f;
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
            var alpha = Math.Clamp(r - d, 0f, 1f);
            var rim = d > r * 0.72f ? 1f : 0f;
            var colour = Color.Lerp(new Color(0.98f, 0.72f, 0.26f), new Color(1f, 0.9f, 0.55f), rim);
            return colour.WithAlpha(alpha);
        });
}
