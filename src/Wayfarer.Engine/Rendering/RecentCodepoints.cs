namespace Wayfarer.Engine;

/// <summary>
/// The code points of the last few values a text was given, so that a label switching among a handful
/// of captions (a multiplier sliding between 2 and 5, a toggled hint) finds the characters it drew before
/// instead of building them again on every switch. A value not among them is converted, made known to
/// <see cref="GlyphCatalog"/>, and takes the place of the one used longest ago.
/// </summary>
internal sealed class RecentCodepoints
{
    private const int Capacity = 4;

    private readonly string[] _texts = new string[Capacity];
    private readonly int[][] _codepoints = new int[Capacity][];
    private int _count;

    /// <summary>The code points of <paramref name="text"/>, the same array as last time when it was among the recent values.</summary>
    public int[] For(string text)
    {
        for (var i = 0; i < _count; i++)
        {
            if (!string.Equals(_texts[i], text, StringComparison.Ordinal)) continue;
            var found = _codepoints[i];
            MoveToFront(i, text, found);
            return found;
        }
        GlyphCatalog.Add(text);
        var codepoints = GlyphCatalog.ToCodepoints(text);
        if (_count < Capacity) _count++;
        MoveToFront(_count - 1, text, codepoints);
        return codepoints;
    }

    private void MoveToFront(int index, string text, int[] codepoints)
    {
        for (var i = index; i > 0; i--)
        {
            _texts[i] = _texts[i - 1];
            _codepoints[i] = _codepoints[i - 1];
        }
        _texts[0] = text;
        _codepoints[0] = codepoints;
    }
}
