namespace Wayfarer.Engine.Raylib;

/// <summary>
/// Which of the two text fonts draws a character: Chinese, kana and full-width forms come from the CJK
/// font, the rest from the Latin font, each from the other font when its own lacks the glyph, so that
/// neither font needs every character the other has.
/// </summary>
public static class GlyphSource
{
    /// <summary>Code points from here on belong to the CJK font (CJK radicals, kana, ideographs, full-width forms).</summary>
    public const int FirstCjkCodepoint = 0x2E80;

    /// <summary>Whether <paramref name="codepoint"/> is drawn from the CJK font; <paramref name="found"/> says whether either font has it.</summary>
    public static bool FromCjk(int codepoint, FontFile? latin, FontFile? cjk, out bool found)
    {
        var latinHas = latin?.Has(codepoint) ?? false;
        var cjkHas = cjk?.Has(codepoint) ?? false;
        found = latinHas || cjkHas;
        if (latin is null) return true;
        if (cjk is null) return false;
        return codepoint >= FirstCjkCodepoint ? cjkHas || !latinHas : !latinHas && cjkHas;
    }
}
