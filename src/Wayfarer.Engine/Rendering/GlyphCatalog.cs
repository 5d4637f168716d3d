using System.Text;

namespace Wayfarer.Engine;

/// <summary>
/// Every character any text of the current world has asked for (see <see cref="GlyphSet"/>), so the font
/// backend can make sure each has a glyph.
/// </summary>
public static class GlyphCatalog
{
    private static GlyphSet Glyphs => World.Current.RunState.Glyphs;

    /// <inheritdoc cref="GlyphSet.Version"/>
    public static int Version => Glyphs.Version;

    public static int Count => Glyphs.Count;

    /// <inheritdoc cref="GlyphSet.Add"/>
    public static void Add(string? text) => Glyphs.Add(text);

    public static bool Contains(int codepoint) => Glyphs.Contains(codepoint);

    /// <inheritdoc cref="GlyphSet.CopyTo"/>
    public static void CopyTo(List<int> target) => Glyphs.CopyTo(target);

    /// <summary>The characters of a text as code points, control characters except line breaks dropped.</summary>
    internal static int[] ToCodepoints(string text)
    {
        var count = 0;
        foreach (var rune in text.EnumerateRunes())
            if (Kept(rune)) count++;
        var codepoints = new int[count];
        var i = 0;
        foreach (var rune in text.EnumerateRunes())
            if (Kept(rune)) codepoints[i++] = rune.Value;
        return codepoints;
    }

    private static bool Kept(Rune rune) => rune.Value == '\n' || !Rune.IsControl(rune);
}

/// <summary>
/// The characters one run's texts have asked for. Texts add their characters when they are set;
/// <see cref="Version"/> rises when a new one appears. Printable ASCII is known from the start, as every
/// font atlas carries it: a counter showing a digit for the first time does not send the backend to
/// rebuild its atlas.
/// </summary>
public sealed class GlyphSet
{
    private const int FirstPrintableAscii = 32;
    private const int LastPrintableAscii = 126;

    private readonly HashSet<int> _codepoints = [.. Enumerable.Range(FirstPrintableAscii, LastPrintableAscii - FirstPrintableAscii + 1)];
    private readonly Lock _gate = new();

    /// <summary>Rises by one each time characters not seen before were added.</summary>
    public int Version { get; private set; }

    public int Count
    {
        get
        {
            lock (_gate) return _codepoints.Count;
        }
    }

    /// <summary>Adds the characters of <paramref name="text"/> (line breaks and other control characters are skipped).</summary>
    public void Add(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (_gate)
        {
            var added = false;
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune)) added |= _codepoints.Add(rune.Value);
            if (added) Version++;
        }
    }

    public bool Contains(int codepoint)
    {
        lock (_gate) return _codepoints.Contains(codepoint);
    }

    /// <summary>Adds every character seen so far to <paramref name="target"/>, in ascending order.</summary>
    public void CopyTo(List<int> target)
    {
        lock (_gate) target.AddRange(_codepoints);
        target.Sort();
    }
}
