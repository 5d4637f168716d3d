using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Content.SpritePaint;

namespace Wayfarer.Content.Panels;

/// <summary>The white marks of the small round control buttons, painted in code once: the settings gear and the pause bars; tint them through the image's colour.</summary>
public static class ControlSprites
{
    private const int Size = 128;
    private static readonly Vector2 Middle = new(Size / 2f, Size / 2f);

    private static readonly Lazy<Sprite> GearSprite = new(PaintGear);
    private static readonly Lazy<Sprite> PauseSprite = new(PaintPause);

    public static Sprite Gear => GearSprite.Value;

    public static Sprite Pause => PauseSprite.Value;

    // A wheel of eight rounded teeth around a hub with a hole.
    private static Sprite PaintGear() => Sprite.Create("GearMark", Size, Size, (x, y) =>
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var body = Disc(p, Middle, 38f);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            body = MathF.Max(body, Segment(p, Middle + direction * 34f, Middle + direction * 50f, 9f));
        }
        return Color.White with { A = body * (1f - Disc(p, Middle, 15f)) };
    });

    private static Sprite PaintPause() => Sprite.Create("PauseMark", Size, Size, (x, y) =>
    {
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var bars = MathF.Max(RoundedBox(p, Middle - new Vector2(20f, 0f), new Vector2(11f, 40f), 6f),
            RoundedBox(p, Middle + new Vector2(20f, 0f), new Vector2(11f, 40f), 6f));
        return Color.White with { A = bars };
    });
}
