namespace Wayfarer.Engine;

/// <summary>
/// A colour as four 8-bit channels, as a mesh keeps its vertex colours: a quarter of the memory of a
/// <see cref="Color"/>, and what the graphics device is given anyway.
/// </summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static Color32 White => new(255, 255, 255);

    /// <summary>Each channel of <paramref name="colour"/> rounded to 0..255, clamped.</summary>
    public static Color32 From(Color colour)
    {
        var (r, g, b, a) = colour.ToBytes();
        return new Color32(r, g, b, a);
    }
}
