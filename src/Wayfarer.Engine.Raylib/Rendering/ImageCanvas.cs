using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Wayfarer.Engine.Color;
using RlColor = Raylib_cs.Color;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// A picture drawn on the CPU with Raylib's image functions, so it needs neither a window nor a GPU: the
/// shapes are drawn at twice the size and the picture halved when it is written, which smooths their
/// edges; text is drawn glyph by glyph from the font's own outlines, printable ASCII only.
/// </summary>
public sealed unsafe class ImageCanvas : IPictureCanvas, IDisposable
{
    private const int Supersampling = 2;
    private const int FirstCodepoint = 32;
    private const int LastCodepoint = 126;

    private readonly byte[] _font;
    private readonly Dictionary<int, GlyphSet> _sizes = [];
    private readonly Dictionary<(int Size, int Codepoint, RlColor Color), Image> _tinted = [];
    private Image _image;
    private bool _begun;

    /// <summary>A canvas whose text uses the font file at <paramref name="fontPath"/> (.ttf or .otf).</summary>
    public ImageCanvas(string fontPath)
    {
        _font = File.ReadAllBytes(fontPath);
        // Raylib notes every file it reads and writes; a command's output keeps to what the command says.
        SetTraceLogLevel(TraceLogLevel.Warning);
    }

    public float MeasureText(string text, float size)
    {
        var glyphs = Glyphs(size);
        var width = 0f;
        foreach (var c in text) width += glyphs.Advance(c);
        return width / Supersampling;
    }

    public void Begin(int width, int height, EngineColor background)
    {
        if (_begun) UnloadImage(_image);
        _image = GenImageColor(width * Supersampling, height * Supersampling, RaylibSpace.ToRaylib(background));
        _begun = true;
    }

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, EngineColor color)
    {
        // Raylib fills a triangle whose corners run counter-clockwise on the screen (y down).
        var turn = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (turn > 0f) (b, c) = (c, b);
        ImageDrawTriangle(ref _image, a * Supersampling, b * Supersampling, c * Supersampling, RaylibSpace.ToRaylib(color));
    }

    public void FillRectangle(Vector2 topLeft, Vector2 size, EngineColor color) =>
        ImageDrawRectangleV(ref _image, topLeft * Supersampling, size * Supersampling, RaylibSpace.ToRaylib(color));

    public void FillCircle(Vector2 centre, float radius, EngineColor color) =>
        ImageDrawCircleV(ref _image, centre * Supersampling, Math.Max(1, (int)MathF.Round(radius * Supersampling)), RaylibSpace.ToRaylib(color));

    public void Circle(Vector2 centre, float radius, EngineColor color)
    {
        const int Segments = 64;
        var previous = centre + new Vector2(radius, 0f);
        for (var i = 1; i <= Segments; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / Segments);
            var next = centre + new Vector2(cos, sin) * radius;
            Line(previous, next, 1.5f, color);
            previous = next;
        }
    }

    public void Line(Vector2 from, Vector2 to, float thickness, EngineColor color) =>
        ImageDrawLineEx(ref _image, from * Supersampling, to * Supersampling, Math.Max(1, (int)MathF.Round(thickness * Supersampling)), RaylibSpace.ToRaylib(color));

    public void Text(string text, Vector2 topLeft, float size, EngineColor color)
    {
        var glyphs = Glyphs(size);
        var tint = RaylibSpace.ToRaylib(color);
        var pen = topLeft * Supersampling;
        foreach (var c in text)
        {
            if (glyphs.Find(c) is { } glyph && glyph.Image.Width > 0)
            {
                var source = new Rectangle(0, 0, glyph.Image.Width, glyph.Image.Height);
                var target = new Rectangle(pen.X + glyph.OffsetX, pen.Y + glyph.OffsetY, glyph.Image.Width, glyph.Image.Height);
                ImageDraw(ref _image, Tinted(glyphs.Size, glyph, tint), source, target, RlColor.White);
            }
            pen.X += glyphs.Advance(c);
        }
    }

    public void SavePng(string path)
    {
        var picture = ImageCopy(_image);
        ImageResize(ref picture, _image.Width / Supersampling, _image.Height / Supersampling);
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder is not null) Directory.CreateDirectory(folder);
        var written = ExportImage(picture, path);
        UnloadImage(picture);
        if (!written) throw new IOException($"The picture could not be written to \"{path}\".");
    }

    public void Dispose()
    {
        foreach (var image in _tinted.Values) UnloadImage(image);
        _tinted.Clear();
        foreach (var glyphs in _sizes.Values) glyphs.Dispose();
        _sizes.Clear();
        if (_begun) UnloadImage(_image);
        _begun = false;
    }

    /// <summary>The glyph in <paramref name="tint"/>: its coverage as the alpha of a plain colour, made once.</summary>
    private Image Tinted(int size, GlyphInfo glyph, RlColor tint)
    {
        var key = (size, glyph.Value, tint);
        if (_tinted.TryGetValue(key, out var image)) return image;
        image = GenImageColor(glyph.Image.Width, glyph.Image.Height, tint);
        ImageAlphaMask(ref image, glyph.Image);
        _tinted[key] = image;
        return image;
    }

    private GlyphSet Glyphs(float size)
    {
        var pixels = Math.Max(4, (int)MathF.Round(size * Supersampling));
        if (!_sizes.TryGetValue(pixels, out var glyphs)) _sizes[pixels] = glyphs = new GlyphSet(_font, pixels);
        return glyphs;
    }

    /// <summary>The printable ASCII glyphs of the font rasterised at one size, in pixels of the drawing.</summary>
    private sealed class GlyphSet : IDisposable
    {
        private readonly GlyphInfo* _glyphs;

        public GlyphSet(byte[] font, int size)
        {
            Size = size;
            var codepoints = Enumerable.Range(FirstCodepoint, LastCodepoint - FirstCodepoint + 1).ToArray();
            fixed (byte* data = font)
            fixed (int* cps = codepoints)
                _glyphs = LoadFontData(data, font.Length, size, cps, codepoints.Length, FontType.Default);
            if (_glyphs is null) throw new IOException("The font of the picture's text could not be read.");
        }

        public int Size { get; }

        public GlyphInfo? Find(char c) => c is >= (char)FirstCodepoint and <= (char)LastCodepoint ? _glyphs[c - FirstCodepoint] : Find('?');

        public float Advance(char c) => Find(c) is { } glyph ? (glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Image.Width) : 0f;

        public void Dispose() => UnloadFontData(_glyphs, LastCodepoint - FirstCodepoint + 1);
    }
}
