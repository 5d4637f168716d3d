namespace Wayfarer.Engine.UI;

/// <summary>
/// A text label in its box: size in canvas units (the height of a line), colour, and where the text
/// sits in the box. Chinese and Latin characters mix in one string; "\n" starts a new line, and a label that
/// <see cref="Wrap"/>s breaks lines that would overflow its box. Labels do
/// not catch the pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class Text : Graphic
{
    private string _text = "";
    private RecentCodepoints? _recent;
    private string? _key;

    public Text() => RaycastTarget = false;

    /// <summary>The text shown; writing it takes the label off its <see cref="Key"/>.</summary>
    public string Value
    {
        get => _text;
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
        if (string.Equals(_text, value, StringComparison.Ordinal)) return;
        _text = value ?? "";
        _recent ??= new RecentCodepoints();
        Codepoints = _recent.For(_text);
    }

    public float FontSize { get; set; } = 48f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>When set, a line wider than the box breaks onto the next one (Chinese between characters, Latin at spaces).</summary>
    public bool Wrap { get; set; }

    /// <summary>Line advance as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;

    /// <summary>
    /// The characters of <see cref="Value"/>, prepared once when it is set so drawing does not rebuild them: the
    /// same memory until the text changes, so a backend may key what it works out from them on it.
    /// </summary>
    public ReadOnlyMemory<int> Codepoints { get; private set; } = Array.Empty<int>();
}
