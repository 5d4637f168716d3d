namespace Wayfarer.Engine.UI;

/// <summary>
/// The size of a block of text, each character's width given by its font: the widest line, and one line's
/// height plus a line advance for every further line. The one rule the text renderer draws by and the
/// text check measures by.
/// </summary>
public static class TextBlock
{
    public static (float Width, float Height) Measure<TState>(ReadOnlySpan<int> codepoints, float size, float lineSpacing, TState state,
        Func<TState, int, float> advance)
    {
        float widest = 0f, line = 0f;
        var lines = 1;
        foreach (var cp in codepoints)
        {
            if (cp == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }
            line += advance(state, cp);
        }
        widest = MathF.Max(widest, line);
        return (widest, size + (lines - 1) * size * lineSpacing);
    }
}
