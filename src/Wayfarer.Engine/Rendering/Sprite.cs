namespace Wayfarer.Engine;

/// <summary>
/// A small picture made in code: RGBA pixels, 8 bits a channel, stored top row first. Used by sprite
/// renderers in the world and by interface images.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"Sprite \"{name}\": {width} × {height} needs {width * height * 4} bytes, not {pixels.Length}.");
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Pixels { get; }

    /// <summary>Rises when the pixels were changed through <see cref="MarkChanged"/>.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>
    /// A sprite whose pixel (x, y) is <paramref name="pixel"/>(x, y), with y counted from the bottom row as
    /// the engine's screen coordinates are. Rows of a large sprite are painted on several threads at once, so
    /// <paramref name="pixel"/> must depend on x and y alone.
    /// </summary>
    public static Sprite Create(string name, int width, int height, Func<int, int, Color> pixel)
    {
        var data = new byte[width * height * 4];
        if ((long)width * height < ParallelPixels)
            for (var y = 0; y < height; y++) PaintRow(data, width, height, y, pixel);
        else
            Parallel.For(0, height, y => PaintRow(data, width, height, y, pixel));
        return new Sprite(name, width, height, data);
    }

    // Below this many pixels a sprite is painted faster than the work could be handed out.
    private const int ParallelPixels = 64 * 64;

    private static void PaintRow(byte[] data, int width, int height, int y, Func<int, int, Color> pixel)
    {
        var i = (height - 1 - y) * width * 4;
        for (var x = 0; x < width; x++, i += 4)
        {
            var (r, g, b, a) = pixel(x, y).ToBytes();
            data[i] = r;
            data[i + 1] = g;
            data[i + 2] = b;
            data[i + 3] = a;
        }
    }

    /// <summary>A white disc with a soft, anti-aliased rim (tint it through the renderer's colour).</summary>
    public static Sprite Circle(int size = 64) =>
        Create("Circle", size, size, (x, y) =>
        {
            var r = size / 2f;
            var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
            return Color.White.WithAlpha(Math.Clamp(r - d, 0f, 1f));
        });

    /// <summary>A white rounded rectangle with anti-aliased corners of <paramref name="radius"/> pixels.</summary>
    public static Sprite RoundedRectangle(int width, int height, float radius) =>
        Create("RoundedRectangle", width, height, (x, y) =>
        {
            var qx = MathF.Max(MathF.Abs(x + 0.5f - width / 2f) - (width / 2f - radius), 0f);
            var qy = MathF.Max(MathF.Abs(y + 0.5f - height / 2f) - (height / 2f - radius), 0f);
            var outside = MathF.Sqrt(qx * qx + qy * qy) - radius;
            return Color.White.WithAlpha(Math.Clamp(0.5f - outside, 0f, 1f));
        });
}
