using System.Globalization;
using Wayfarer.Engine;
using Wayfarer.Engine.Raylib;

namespace Wayfarer;

/// <summary>One label's box, as a text of the table is shown in it: where it is, the key, the font size and the box in canvas units.</summary>
internal sealed record TextBox(string Label, string Key, float FontSize, float LineSpacing, float Width, float Height, bool Wrap);

/// <summary>
/// The rules of the string table: its shape, a text in both languages for every key, a glyph in the
/// game's fonts for every character, every text within each box it is shown in at that box's font size,
/// and every key shown somewhere the check knows of. A "{0}" is measured as a two-digit number.
/// </summary>
internal static class TextCheck
{
    /// <summary>What stands in for a number when a text is measured.</summary>
    public const string SampleNumber = "88";

    // Rounding of the layout: a text may touch its box's edge.
    private const float Slack = 0.5f;

    private static readonly Language[] Languages = [Language.Chinese, Language.English];

    public static List<string> Faults(StringTable table, FontMetrics font, IReadOnlyList<TextBox> boxes, IReadOnlyCollection<string> unboxed)
    {
        var faults = new List<string>(table.Faults);
        foreach (var entry in table.Entries)
        {
            foreach (var language in Languages)
            {
                var text = entry.In(language);
                if (text.Length == 0)
                {
                    faults.Add($"{entry.Key}: no {Name(language)} text (line {entry.Line})");
                    continue;
                }
                foreach (var rune in text.EnumerateRunes().Distinct())
                    if (!font.Has(rune.Value))
                        faults.Add($"{entry.Key} ({Code(language)}): the font has no glyph for \"{rune}\" (U+{rune.Value:X4})");
            }
        }
        foreach (var box in boxes)
        {
            if (table.Find(box.Key) is not { } entry)
            {
                faults.Add($"{box.Label} shows the key \"{box.Key}\", which the table lacks");
                continue;
            }
            foreach (var language in Languages)
            {
                var text = entry.In(language);
                if (text.Length > 0 && Overflow(font, box, text) is { } overflow)
                    faults.Add($"{entry.Key} ({Code(language)}) does not fit {box.Label}: {overflow}");
            }
        }
        var shown = boxes.Select(b => b.Key).Concat(unboxed).ToHashSet(StringComparer.Ordinal);
        foreach (var entry in table.Entries)
            if (!shown.Contains(entry.Key)) faults.Add($"{entry.Key}: shown in no box the check knows of");
        return faults;
    }

    /// <summary>How the text overflows the box, or null when it fits.</summary>
    private static string? Overflow(FontMetrics font, TextBox box, string text)
    {
        ReadOnlyMemory<int> codepoints = Codepoints(text.Replace("{0}", SampleNumber, StringComparison.Ordinal));
        if (box.Wrap) codepoints = font.Wrap(codepoints, box.FontSize, box.Width);
        var (width, height) = font.Measure(codepoints.Span, box.FontSize, box.LineSpacing);
        if (width > box.Width + Slack) return $"{Units(width)} wide in a box {Units(box.Width)} wide at size {Units(box.FontSize)}";
        if (height > box.Height + Slack) return $"{Units(height)} high in a box {Units(box.Height)} high at size {Units(box.FontSize)}";
        return null;
    }

    private static int[] Codepoints(string text) => [.. text.EnumerateRunes().Select(r => r.Value)];

    private static string Units(float value) => MathF.Round(value).ToString(CultureInfo.InvariantCulture);

    private static string Name(Language language) => language == Language.English ? "English" : "Chinese";

    private static string Code(Language language) => Texts.Code(language);
}
