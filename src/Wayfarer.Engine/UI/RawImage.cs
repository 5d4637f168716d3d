namespace Wayfarer.Engine.UI;

/// <summary>
/// An interface element that shows what a camera drew into a <see cref="RenderTexture"/>, stretched over
/// its box and tinted by its colour. Drawn in hierarchy order like any graphic, so a raw image placed
/// between a panel's backing and its labels puts a 3D figure between the two. It does not catch the
/// pointer unless <see cref="Graphic.RaycastTarget"/> is set.
/// </summary>
public sealed class RawImage : Graphic
{
    private RenderTexture? _texture;

    public RawImage() => RaycastTarget = false;

    /// <summary>The picture shown; its camera draws into it only while a raw image that shows it is active.</summary>
    public RenderTexture? Texture
    {
        get => _texture;
        set
        {
            if (_texture == value) return;
            if (IsActiveAndEnabled) _texture?.RemoveViewer();
            _texture = value;
            if (IsActiveAndEnabled) _texture?.AddViewer();
        }
    }

    protected override void OnEnable() => _texture?.AddViewer();

    protected override void OnDisable() => _texture?.RemoveViewer();
}
