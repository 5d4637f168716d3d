namespace Wayfarer.Engine.UI;

/// <summary>How an image covers its box.</summary>
public enum ImageType
{
    /// <summary>The whole box.</summary>
    Simple,

    /// <summary>A part of the box from the left edge, <see cref="Image.FillAmount"/> of its width.</summary>
    Filled,
}

/// <summary>
/// A rectangle of colour or a sprite tinted by the colour; corners can be rounded, and a filled image
/// shows only the left part of itself, as a progress bar does.
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture drawn over the box; null for a plain colour.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>Radius of the corners of a plain-colour image in canvas units; 0 for square corners. Capped at half the shorter side.</summary>
    public float CornerRadius { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    /// <summary>For filled images, the fraction of the width shown, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The part of the box drawn, in the box's local space (see <see cref="RectTransform.Rect"/>).</summary>
    public (float X, float Y, float Width, float Height) VisibleRect
    {
        get
        {
            var (x, y, w, h) = RectTransform.Rect;
            return Type == ImageType.Filled ? (x, y, w * _fillAmount, h) : (x, y, w, h);
        }
    }
}
