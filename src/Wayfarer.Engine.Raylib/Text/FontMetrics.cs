using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// The widths of characters in the fonts the text renderer draws with, read from the font files without
/// a window: which font each character comes from (<see cref="GlyphSource"/>), whether that font has it, and
/// how far it advances. Texts are measured by the same rule the renderer lays them out by
/// (<see cref="UI.TextBlock"/>, <see cref="UI.LineBreaker"/>), so a text that fits here fits on screen.
/// </summary>
public sealed unsafe class FontMetrics
{
    private readonly FontFile? _latin;
    private readonly FontFile? _cjk;
    private readonly Dictionary<int, float> _advances = [];

    public FontMetrics(FontFiles files)
    {
        Files = files;
        _latin = FontAtlas.Read(files.Latin);
        _cjk = FontAtlas.Read(files.Cjk);
    }

    public FontFiles Files { get; }

    /// <summary>Whether the font the character comes from draws it (a line break always counts as present).</summary>
    public bool Has(int codepoint) => codepoint == '\n' || Advance(codepoint, FontAtlas.BaseSize) > 0f;

    /// <summary>How far the character advances at <paramref name="size"/> pixels a line; 0 when its font lacks it.</summary>
    public float Advance(int codepoint, float size)
    {
        if (!_advances.TryGetValue(codepoint, out var advance))
        {
            advance = LoadAdvance(codepoint);
            _advances[codepoint] = advance;
        }
        return advance * size / FontAtlas.BaseSize;
    }

    /// <summary>Width and height of a text block at <paramref name="size"/> pixels a line.</summary>
    public (float Width, float Height) Measure(ReadOnlySpan<int> codepoints, float size, float lineSpacing) =>
        UI.TextBlock.Measure(codepoints, size, lineSpacing, (Metrics: this, Size: size), static (s, cp) => s.Metrics.Advance(cp, s.Size));

    /// <summary>The text with the line breaks the renderer puts in to keep every line within <paramref name="maxWidth"/>.</summary>
    public ReadOnlyMemory<int> Wrap(ReadOnlyMemory<int> codepoints, float size, float maxWidth) =>
        UI.LineBreaker.Wrap(codepoints, maxWidth, (Metrics: this, Size: size), static (s, cp) => s.Metrics.Advance(cp, s.Size));

    /// <summary>Raylib's glyph data for <paramref name="codepoints"/> from one font file; a glyph the font lacks comes back with no advance.</summary>
    internal static GlyphInfo* LoadGlyphs(FontFile? file, List<int> codepoints, int size)
    {
        if (file is null || codepoints.Count == 0) return null;
        var array = codepoints.ToArray();
        fixed (byte* data = file.Data)
        fixed (int* cps = array)
            return LoadFontData(data, file.Data.Length, size, cps, array.Length, FontType.Default);
    }

    private float LoadAdvance(int codepoint)
    {
        var file = GlyphSource.FromCjk(codepoint, _latin, _cjk, out _) ? _cjk : _latin;
        var glyphs = LoadGlyphs(file, [codepoint], FontAtlas.BaseSize);
        if (glyphs is null) return 0f;
        var advance = glyphs[0].AdvanceX;
        UnloadFontData(glyphs, 1);
        return advance;
    }
}
