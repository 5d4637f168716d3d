namespace Wayfarer.Engine.UI;

/// <summary>
/// A visible interface element: it fills its <see cref="RectTransform"/> box with a colour (alpha
/// included). With <see cref="RaycastTarget"/> it catches the pointer: presses on it go to the
/// interface (and to the button it belongs to), and the pointer-over-interface test answers true.
/// A target that does not <see cref="ConsumesPress"/> is seen by the hit test but leaves the press to
/// the game as well, as a full-screen "touch to start" area must.
/// </summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer hits this element.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Whether a press that begins on this element (as the topmost target) belongs to the interface alone.
    /// False lets the same press also walk the girl, while the element still answers the hit test.
    /// </summary>
    public bool ConsumesPress { get; set; } = true;

    // A canvas lists its graphics again when one is made, on an element that may have been there before.
    protected Graphic() => InterfaceSystem.Current.BoxChanged();

    public RectTransform RectTransform => this.GetRectTransform();

    /// <summary>The button whose state tints this graphic, if any.</summary>
    internal Button? Tinter { get; set; }

    /// <summary>The colour as drawn: <see cref="Color"/> times the tint of the button's current state.</summary>
    public Color DrawColor => Tinter is { } button && EngineObject.Alive(button) && button.Enabled ? Color * button.CurrentTint : Color;

    protected override void Awake() => _ = RectTransform;
}
