namespace Wayfarer.Engine.UI;

/// <summary>
/// Where a label's lines break when they must fit a width: Chinese between any two characters (a closing
/// mark such as "，" or "。" stays with the character before it), Latin at the last space of the line, and
/// a word longer than a whole line where it must. A space at a break is dropped.
/// </summary>
public static class LineBreaker
{
    // Ideographs, kana, hangul and their punctuation all lie above this.
    private const int FirstWideCodepoint = 0x2E80;

    /// <summary>
    /// <paramref name="codepoints"/> with "\n" added wherever a line would grow wider than
    /// <paramref name="maxWidth"/>, each character's width given by <paramref name="advance"/>; the same
    /// memory when every line fits.
    /// </summary>
    public static ReadOnlyMemory<int> Wrap<TState>(ReadOnlyMemory<int> text, float maxWidth, TState state, Func<TState, int, float> advance)
    {
        var codepoints = text.Span;
        List<int>? breaks = null;
        var lineStart = 0;
        var width = 0f;
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (codepoints[i] == '\n')
            {
                lineStart = i + 1;
                width = 0f;
                continue;
            }
            var step = advance(state, codepoints[i]);
            if (width + step <= maxWidth || i == lineStart)
            {
                width += step;
                continue;
            }
            var at = BreakPoint(codepoints, lineStart, i);
            (breaks ??= []).Add(at);
            lineStart = codepoints[at] == ' ' ? at + 1 : at;
            width = 0f;
            for (var k = lineStart; k <= i; k++) width += advance(state, codepoints[k]);
        }
        if (breaks is null) return text;
        var wrapped = new List<int>(codepoints.Length + breaks.Count);
        var next = 0;
        for (var i = 0; i < codepoints.Length; i++)
        {
            if (next < breaks.Count && breaks[next] == i)
            {
                next++;
                wrapped.Add('\n');
                if (codepoints[i] == ' ') continue;
            }
            wrapped.Add(codepoints[i]);
        }
        return wrapped.ToArray();
    }

    /// <summary>Where the line from <paramref name="start"/> breaks when the character at <paramref name="overflow"/> no longer fits.</summary>
    private static int BreakPoint(ReadOnlySpan<int> codepoints, int start, int overflow)
    {
        if (codepoints[overflow] < FirstWideCodepoint && codepoints[overflow - 1] < FirstWideCodepoint)
        {
            for (var k = overflow; k > start; k--)
                if (codepoints[k] == ' ') return k;
        }
        var at = IsClosingMark(codepoints[overflow]) && overflow - 1 > start ? overflow - 1 : overflow;
        // A space just before the break would hang at the end of the line: the break takes it instead.
        return codepoints[at - 1] == ' ' && at - 1 > start ? at - 1 : at;
    }

    private static bool IsClosingMark(int cp) =>
        cp is '，' or '。' or '！' or '？' or '、' or '；' or '：' or '”' or '’' or '）' or '》' or ',' or '.' or '!' or '?' or ';' or ':' or ')';
}
