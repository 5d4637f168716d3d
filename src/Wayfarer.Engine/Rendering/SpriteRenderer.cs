using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// A sprite drawn as a quad that always faces the camera, <see cref="Size"/> world units across (times
/// the object's scale), tinted by <see cref="Color"/> (its alpha fades it).
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    /// <summary>Width and height in world units before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The world size, the object's scale included.</summary>
    public Vector2 WorldSize
    {
        get
        {
            var scale = Transform.LossyScale;
            return new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y));
        }
    }

    public override bool TryGetWorldSphere(out Vector3 center, out float radius)
    {
        center = Transform.Position;
        radius = WorldSize.Length() / 2f;
        return Sprite is not null && Color.A > 0f;
    }
}
