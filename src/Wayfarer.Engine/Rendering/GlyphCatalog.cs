using System.Text;

namespace Wayfarer.Engine;

/// <summary>
/// Every character any text has asked for, so the font backend can make sure each has a glyph. Texts
/// add their characters when they are set; <see cref="Version"/> rises when a new one appears.
/// </summary>
public static class GlyphCatalog
{
    private static readonly HashSet<int> Codepoints = [];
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
        var list = new List<int>(text.Length);
        foreach (var rune in text.EnumerateRunes())
            if (rune.Value == '\n' || !Rune.IsControl(rune)) list.Add(rune.Value);
        return [.. list];
    }
}
