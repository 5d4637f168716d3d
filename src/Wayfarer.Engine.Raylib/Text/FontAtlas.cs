using System.Buffers.Binary;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wayfarer.Engine.Raylib;

/// <summary>One glyph: where it is in the atlas texture, and in pixels at the base size where it sits, how big it is drawn and how far it advances.</summary>
internal readonly record struct AtlasGlyph(Rectangle Source, float OffsetX, float OffsetY, float Width, float Height, float Advance);

/// <summary>Receives the glyphs of a laid-out text: each with its top-left corner in pixels from the block's top-left (y down) and the scale from atlas pixels.</summary>
internal interface IGlyphSink
{
    void Glyph(in AtlasGlyph glyph, float x, float y, float scale);
}

/// <summary>
/// One texture holding every glyph the game's texts use, each from the font <see cref="GlyphSource"/>
/// picks, since Raylib has no font fallback of its own. Rebuilt when texts bring characters it has not seen (<see cref="GlyphCatalog"/>);
/// printable ASCII is always there. Without a CJK font it logs one warning and draws what the Latin font
/// has; a character neither font has is named in a warning once.
/// </summary>
internal sealed unsafe class FontAtlas : IDisposable
{
    public const int BaseSize = 64;
    private const int Padding = 4;

    private readonly FontFile? _latin;
    private readonly FontFile? _cjk;
    private readonly HashSet<int> _reportedMissing = [];
    private readonly float _cjkBaselineShift;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = [];
    private readonly List<int> _codepoints = [];
    private Font _font;
    private bool _ownsFont;
    private int _catalogVersion = -1;

    public FontAtlas(FontFiles files)
    {
        _latin = Read(files.Latin);
        _cjk = Read(files.Cjk);
        if (_cjk is null)
            Log.Warning("No Chinese font was found, so Chinese text will not show. Install fonts-droid-fallback, or pass --font FILE.ttf.");
        if (_latin is null && _cjk is null) Log.Warning("No font file was found; text uses Raylib's small built-in font.");
        if (_latin is not null && _cjk is not null)
        {
            // Raylib places each glyph by its own font's ascent; move the CJK glyphs so both fonts share one baseline.
            _cjkBaselineShift = BaseSize * (AscentFraction(_latin.Data) - AscentFraction(_cjk.Data));
        }
        Files = files;
    }

    public FontFiles Files { get; }

    public bool HasCjk => _cjk is not null;

    public Texture2D Texture => _font.Texture;

    /// <summary>Glyphs in the atlas now.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>Rebuilds the atlas if texts asked for characters it lacks.</summary>
    public void EnsureGlyphs()
    {
        if (GlyphCatalog.Version == _catalogVersion && _font.GlyphCount > 0) return;
        _catalogVersion = GlyphCatalog.Version;
        Rebuild();
    }

    public bool TryGetGlyph(int codepoint, out AtlasGlyph glyph) => _glyphs.TryGetValue(codepoint, out glyph);

    /// <summary>Width and height in pixels of a text block at <paramref name="size"/> pixels a line.</summary>
    public (float Width, float Height) Measure(ReadOnlySpan<int> codepoints, float size, float lineSpacing) =>
        UI.TextBlock.Measure(codepoints, size, lineSpacing, (Atlas: this, Scale: size / BaseSize),
            static (s, cp) => s.Atlas._glyphs.TryGetValue(cp, out var g) ? g.Advance * s.Scale : 0f);

    /// <summary>The text with the line breaks that keep every line within <paramref name="maxWidth"/> at <paramref name="size"/> (see <see cref="LineBreaker"/>).</summary>
    public ReadOnlyMemory<int> Wrap(ReadOnlyMemory<int> codepoints, float size, float maxWidth)
    {
        return UI.LineBreaker.Wrap(codepoints, maxWidth, (Atlas: this, Scale: size / BaseSize),
            static (s, cp) => s.Atlas._glyphs.TryGetValue(cp, out var g) ? g.Advance * s.Scale : 0f);
    }

    /// <summary>Lays a text block out line by line, each line placed by the horizontal part of <paramref name="anchor"/>, and hands every glyph to the sink.</summary>
    public void Layout<TSink>(ReadOnlySpan<int> codepoints, float size, float lineSpacing, TextAnchor anchor, float blockWidth, ref TSink sink)
        where TSink : struct, IGlyphSink
    {
        var scale = size / BaseSize;
        var lineStart = 0;
        var y = 0f;
        while (lineStart <= codepoints.Length)
        {
            var lineEnd = codepoints[lineStart..].IndexOf('\n');
            lineEnd = lineEnd < 0 ? codepoints.Length : lineStart + lineEnd;
            var width = 0f;
            for (var i = lineStart; i < lineEnd; i++)
                if (_glyphs.TryGetValue(codepoints[i], out var g)) width += g.Advance * scale;
            var x = (blockWidth - width) * anchor.Horizontal();
            for (var i = lineStart; i < lineEnd; i++)
            {
                if (!_glyphs.TryGetValue(codepoints[i], out var g)) continue;
                if (g.Source.Width > 0f) sink.Glyph(g, x + g.OffsetX * scale, y + g.OffsetY * scale, scale);
                x += g.Advance * scale;
            }
            y += size * lineSpacing;
            lineStart = lineEnd + 1;
        }
    }

    public void Dispose()
    {
        if (_ownsFont) UnloadFont(_font);
        _ownsFont = false;
    }

    private void Rebuild()
    {
        _codepoints.Clear();
        for (var c = 32; c < 127; c++) _codepoints.Add(c);
        var seen = new List<int>();
        GlyphCatalog.CopyTo(seen);
        foreach (var c in seen)
            if (c >= 127) _codepoints.Add(c);

        if (_latin is null && _cjk is null)
        {
            if (!_ownsFont && _font.GlyphCount == 0) UseBuiltInFont();
            return;
        }

        var latinSet = new List<int>();
        var cjkSet = new List<int>();
        var missing = new List<int>();
        foreach (var c in _codepoints)
        {
            var fromCjk = GlyphSource.FromCjk(c, _latin, _cjk, out var found);
            (fromCjk ? cjkSet : latinSet).Add(c);
            if (!found && _reportedMissing.Add(c)) missing.Add(c);
        }
        if (missing.Count > 0)
            Log.Warning($"The fonts have no glyph for {string.Join(", ", missing.Select(c => $"U+{c:X4} {char.ConvertFromUtf32(c)}"))}; those characters will not show.");
        var latinGlyphs = LoadGlyphs(_latin, latinSet);
        var cjkGlyphs = LoadGlyphs(_cjk, cjkSet);
        var count = latinSet.Count + cjkSet.Count;
        var merged = (GlyphInfo*)MemAlloc((uint)(count * sizeof(GlyphInfo)));
        for (var i = 0; i < latinSet.Count; i++) merged[i] = latinGlyphs[i];
        for (var i = 0; i < cjkSet.Count; i++)
        {
            var g = cjkGlyphs[i];
            g.OffsetY += (int)MathF.Round(_cjkBaselineShift);
            merged[latinSet.Count + i] = g;
        }
        // The glyph images now belong to the merged array; only the two outer arrays are freed here.
        if (latinGlyphs is not null) MemFree(latinGlyphs);
        if (cjkGlyphs is not null) MemFree(cjkGlyphs);

        Rectangle* recs = null;
        var atlas = GenImageFontAtlas(merged, &recs, count, BaseSize, Padding, 0);
        // The atlas holds every glyph now; their own images would only sit in memory (the next atlas loads them afresh).
        for (var i = 0; i < count; i++)
        {
            UnloadImage(merged[i].Image);
            merged[i].Image = default;
        }
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = count,
            GlyphPadding = Padding,
            Texture = LoadTextureFromImage(atlas),
            Recs = recs,
            Glyphs = merged,
        };
        UnloadImage(atlas);
        GenTextureMipmaps(ref font.Texture);
        SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        if (_ownsFont) UnloadFont(_font);
        _font = font;
        _ownsFont = true;
        IndexGlyphs();
    }

    private static GlyphInfo* LoadGlyphs(FontFile? file, List<int> codepoints) => FontMetrics.LoadGlyphs(file, codepoints, BaseSize);

    private void UseBuiltInFont()
    {
        _font = GetFontDefault();
        _ownsFont = false;
        IndexGlyphs();
    }

    private void IndexGlyphs()
    {
        _glyphs.Clear();
        var padding = _font.GlyphPadding;
        for (var i = 0; i < _font.GlyphCount; i++)
        {
            var info = _font.Glyphs[i];
            var rec = _font.Recs[i];
            var source = rec.Width > 0
                ? new Rectangle(rec.X - padding, rec.Y - padding, rec.Width + 2 * padding, rec.Height + 2 * padding)
                : new Rectangle(0, 0, 0, 0);
            var advance = info.AdvanceX == 0 ? rec.Width : info.AdvanceX;
            // The built-in font is smaller than the base size; scale it up to the same metrics.
            var k = (float)BaseSize / _font.BaseSize;
            _glyphs[info.Value] = new AtlasGlyph(source, (info.OffsetX - padding) * k, (info.OffsetY - padding) * k, source.Width * k, source.Height * k, advance * k);
        }
    }

    internal static FontFile? Read(string? path)
    {
        if (path is null) return null;
        try
        {
            if (FontFile.FromBytes(File.ReadAllBytes(path)) is { } font) return font;
            Log.Warning($"The font \"{path}\" is not a TrueType or OpenType font that can be read.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The font \"{path}\" could not be read: {e.Message}");
        }
        return null;
    }

    /// <summary>Ascent over ascent minus descent from the font's horizontal header, as stb_truetype scales glyphs.</summary>
    private static float AscentFraction(byte[] font)
    {
        try
        {
            var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
            for (var i = 0; i < tables; i++)
            {
                var record = font.AsSpan(12 + i * 16);
                if (record[0] != 'h' || record[1] != 'h' || record[2] != 'e' || record[3] != 'a') continue;
                var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
                float ascent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(offset + 4));
                float descent = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(offset + 6));
                return ascent - descent > 0f ? ascent / (ascent - descent) : 0.8f;
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // A damaged header: fall back to a typical ascent.
        }
        return 0.8f;
    }
}
