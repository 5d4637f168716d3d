namespace Wayfarer.Engine;

/// <summary>
/// Text standing in the world, always turned to face the camera. A font size of 10 makes a line one
/// world unit tall before the object's scale; Chinese and Latin characters mix freely.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>World units of line height per point of font size.</summary>
    public const float UnitsPerFontSize = 0.1f;

    private string _text = "";
    private RecentCodepoints? _recent;

    public string Text
    {
        get => _text;
        set
        {
            if (string.Equals(_text, value, StringComparison.Ordinal)) return;
            _text = value ?? "";
            _recent ??= new RecentCodepoints();
            Codepoints = _recent.For(_text);
        }
    }

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 10f;

    /// <summary>Which point of the text block sits on the object's position.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>
    /// The characters of <see cref="Text"/>, prepared once when it is set so drawing does not rebuild them: the
    /// same memory until the text changes, so a backend may key what it works out from them on it.
    /// </summary>
    public ReadOnlyMemory<int> Codepoints { get; private set; } = Array.Empty<int>();

    /// <summary>The height of one line in world units, the object's scale included.</summary>
    public float WorldLineHeight => FontSize * UnitsPerFontSize * MathF.Abs(Transform.LossyScale.Y);

    public override bool TryGetWorldSphere(out System.Numerics.Vector3 center, out float radius)
    {
        center = Transform.Position;
        // A generous guess: the longest text line is at most its character count in line heights.
        radius = WorldLineHeight * MathF.Max(1f, Codepoints.Length);
        return Codepoints.Length > 0 && Color.A > 0f;
    }
}
