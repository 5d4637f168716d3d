using System.Text;

namespace Wayfarer.Engine;

/// <summary>
/// Every character any text has asked for, so the font backend can make sure each has a glyph. Texts
/// add their characters when they are set; <see cref="Version"/> rises when a new one appears. Printable
/// ASCII is known from the start, as every font atlas carries it: a counter showing a digit for the first
/// time does not send the backend to rebuild its atlas.
/// </summary>
public static class GlyphCatalog
{
    private const int FirstPrintableAscii = 32;
    private const int LastPrintableAscii = 126;

    private static readonly HashSet<int> Codepoints = [.. Enumerable.Range(FirstPrintableAscii, LastPrintableAscii - FirstPrintableAscii + 1)];
    private static readonly Lock Gate = new();

    /// <summary>Rises by one each time characters not seen before were added.</summary>
    public static int Version { get; private set; }

    public static int Count
    {
        get
        {
            lock (Gate) return Codepoints.Count;
        }
    }

    /// <summary>Adds the characters of <paramref name="text"/> (line breaks and other control characters are skipped).</summary>
    public static void Add(string? text)
    {
        if (string.IsNullOrEmpty(text)) return;
        lock (Gate)
        {
            var added = false;
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune)) added |= Codepoints.Add(rune.Value);
            if (added) Version++;
        }
    }

    public static bool Contains(int codepoint)
    {
        lock (Gate) return Codepoints.Contains(codepoint);
    }

    /// <summary>Adds every character seen so far to <paramref name="target"/>, in ascending order.</summary>
    public static void CopyTo(List<int> target)
    {
        lock (Gate) target.AddRange(Codepoints);
        target.Sort();
    }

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
