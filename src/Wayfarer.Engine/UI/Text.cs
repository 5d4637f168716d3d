using System.Globalization;

namespace Wayfarer.Engine.UI;

/// <summary>
/// A text label in its box: size in canvas units (the height of a line), colour, and where the text
/// sits in the box. Chinese and Latin characters mix in one string; "\n" starts a new line, and a label that
/// <see cref="Wrap"/>s breaks lines that would overflow its box. Labels do
/// not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    // Null while a number set through SetNumber is shown, until Value is read.
    private string? _text = "";
    private RecentCodepoints? _recent;
    private int[]? _digits;
    private int _number;
    private string? _key;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown; writing it takes the label off its <see cref="Key"/>.</summary>
    public string Value
    {
        // A number set through SetNumber becomes a string only when someone asks for it.
        get => _text ??= _number.ToString(CultureInfo.InvariantCulture);
        set
        {
            _key = null;
            Show(value);
        }
    }

    /// <summary>
    /// When set, the label shows the text of this key in the current language (see <see cref="Texts"/>)
    /// and follows a change of language; null for a label whose value the code writes.
    /// </summary>
    public string? Key
    {
        get => _key;
        set
        {
            _key = value;
            if (value is not null) Show(Texts.Get(value));
        }
    }

    /// <summary>Shows its key's text again, after a change of language.</summary>
    internal void RefreshKey()
    {
        if (_key is not null) Show(Texts.Get(_key));
    }

    private void Show(string? value)
    {
        if (_text is not null && string.Equals(_text, value, StringComparison.Ordinal)) return;
        _text = value ?? "";
        _recent ??= new RecentCodepoints();
        Codepoints = _recent.For(_text);
    }

    /// <summary>
    /// Shows <paramref name="value"/> in plain decimal digits, as setting <see cref="Value"/> to its invariant
    /// string would, but without making a string or an array: for counters that change during play. The
    /// digits are written over the same memory each time, so a label that wraps, whose lines a backend keeps
    /// by that memory, takes the plain way instead.
    /// </summary>
    public void SetNumber(int value)
    {
        if (Wrap)
        {
            Value = value.ToString(CultureInfo.InvariantCulture);
            return;
        }
        if (_digits is not null && _text is null && _number == value) return;
        if (_digits is null)
        {
            GlyphCatalog.Add("-0123456789");
            _digits = new int[MaxNumberLength];
        }
        _key = null;
        _number = value;
        _text = null;
        Codepoints = new ReadOnlyMemory<int>(_digits, 0, WriteDigits(value, _digits));
    }

    // "-2147483648" is the longest.
    private const int MaxNumberLength = 11;

    private static int WriteDigits(int value, int[] into)
    {
        var magnitude = Math.Abs((long)value);
        var length = 1;
        for (var rest = magnitude / 10; rest > 0; rest /= 10) length++;
        if (value < 0) length++;
        var i = length;
        do
        {
            into[--i] = '0' + (int)(magnitude % 10);
            magnitude /= 10;
        }
        while (magnitude > 0);
        if (value < 0) into[0] = '-';
        return length;
    }

    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>When set, a line wider than the box breaks onto the next one (Chinese between characters, Latin at spaces).</summary>
    public bool Wrap { get; set; }

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>
    /// The characters of <see cref="Value"/>, prepared once when it is set so drawing does not rebuild them: the
    /// same memory until the text changes (but see <see cref="SetNumber"/>), so a backend may key what it works
    /// out from them on it.
    /// </summary>
    public ReadOnlyMemory<int> Codepoints { get; private set; } = Array.Empty<int>();
}
