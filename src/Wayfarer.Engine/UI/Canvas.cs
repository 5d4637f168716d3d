using System.Numerics;

namespace Wayfarer.Engine.UI;

/// <summary>
/// The root of an interface drawn over the game's picture. Its box is the reference resolution
/// (1080 × 1920, portrait) scaled to fit the picture, blending between matching the width and matching
/// the height by <see cref="MatchWidthOrHeight"/>; elements below it are laid out in canvas units.
/// The canvas places its own object so that world positions of its elements are screen pixels
/// (origin bottom left), the same space the pointer is reported in. A canvas inside another canvas is
/// laid out, drawn and hit as part of the outer one.
/// </summary>
public sealed class Canvas : Behaviour
{
    public static readonly Vector2 DefaultReferenceResolution = new(1080f, 1920f);

    private readonly List<RectTransform> _layoutBuffer = [];
    // The box and hierarchy versions this canvas's elements were last placed at.
    private (int Boxes, int Hierarchy) _laidOut = (-1, -1);
    private readonly List<Graphic> _graphics = [];
    // The box and hierarchy versions the graphics were last listed at.
    private (int Boxes, int Hierarchy) _graphicsListed = (-1, -1);

    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the screen width, 1 with its height; between blends the two (geometrically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw in ascending order; later ones cover earlier ones and are hit first.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Screen pixels per canvas unit, from the last layout.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The canvas box in canvas units, from the last layout.</summary>
    public Vector2 Size { get; private set; } = DefaultReferenceResolution;

    public RectTransform RectTransform => this.GetRectTransform();

    protected override void Awake() => _ = RectTransform;

    protected override void OnEnable() => InterfaceSystem.Current.AddCanvas(this);

    protected override void OnDisable() => InterfaceSystem.Current.RemoveCanvas(this);

    /// <summary>
    /// Every graphic below this canvas, inactive ones included, depth first (the order they are drawn in).
    /// Listed again only after an element or a graphic was made or the tree changed, so that a hit test,
    /// made every frame, walks a list rather than the tree; a caller skips what is not active and enabled.
    /// </summary>
    internal List<Graphic> Graphics
    {
        get
        {
            var stamp = (InterfaceSystem.Current.BoxVersion, World.Current.HierarchyVersion);
            if (stamp != _graphicsListed)
            {
                _graphics.Clear();
                GameObject.GetComponentsInChildren(_graphics, includeInactive: true);
                _graphicsListed = stamp;
            }
            return _graphics;
        }
    }

    /// <summary>Fits the canvas to the current screen and places every element below it, parents first.</summary>
    public void UpdateLayout()
    {
        var screen = new Vector2(Math.Max(1, Screen.Width), Math.Max(1, Screen.Height));
        // The scale that fits the width and the one that fits the height, blended in log space so that
        // halfway really is halfway between "twice as wide" and "twice as tall".
        var logWidth = MathF.Log2(screen.X / ReferenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / ReferenceResolution.Y);
        ScaleFactor = MathF.Pow(2f, logWidth + (logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f));
        Size = screen / ScaleFactor;

        var root = RectTransform;
        var centre = new Vector2(0.5f, 0.5f);
        if (root.AnchorMin != centre || root.AnchorMax != centre) root.SetAnchors(centre, centre);
        if (root.Pivot != centre) root.Pivot = centre;
        if (root.SizeDelta != Size) root.SizeDelta = Size;
        var transform = Transform;
        var scale = new Vector3(ScaleFactor, ScaleFactor, ScaleFactor);
        var parentScale = transform.Parent?.LossyScale ?? Vector3.One;
        var wantedScale = scale / parentScale;
        if (transform.LocalScale != wantedScale) transform.LocalScale = wantedScale;
        var centreOfScreen = new Vector3(screen.X / 2f, screen.Y / 2f, 0f);
        if (transform.Position != centreOfScreen) transform.Position = centreOfScreen;
        if (transform.Rotation != Quaternion.Identity) transform.Rotation = Quaternion.Identity;

        // Elements only move against their parents' boxes when a box changed, an element was made or an
        // object changed parent (moving an element itself re-places nothing below it).
        var laidOut = (InterfaceSystem.Current.BoxVersion, World.Current.HierarchyVersion);
        if (laidOut == _laidOut) return;
        _layoutBuffer.Clear();
        GameObject.GetComponentsInChildren(_layoutBuffer, includeInactive: true);
        foreach (var rect in _layoutBuffer)
            if (rect != root) rect.Refresh();
        _layoutBuffer.Clear();
        _laidOut = laidOut;
    }

    /// <summary>The canvas an element belongs to: the nearest canvas at or above it.</summary>
    public static Canvas? Of(GameObject element) => element.GetComponentInParent<Canvas>();
}
