/*
 * Builds the strip once, hidden, and then reuses it: Show recolours it, rewrites its one line of
 * text and activates it, and Hide only deactivates it. Calling Show while it is already up just
 * replaces the advertisement.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>The banner: a strip across the bottom of the screen with a one-line house advertisement, until the game closes it.</summary>
internal sealed class BannerStrip
{
    private readonly GameObject _root;
    private readonly Image _strip;
    private readonly Image _emblem;
    private readonly Text _text;

    public BannerStrip(Transform parent)
    {
        _strip = Panel("Banner", parent, Color.White);
        var rect = _strip.RectTransform;
        // Anchored to both bottom corners, so the width follows the parent: a SizeDelta of 0
        // across adds nothing to it, and 150 is the height, growing upwards from the bottom pivot.
        rect.SetAnchors(Vector2.Zero, new Vector2(1f, 0f));
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, 150f);
        rect.AnchoredPosition = Vector2.Zero;
        _root = _strip.GameObject;
        _root.SetActive(false);
        var root = _strip.Transform;
        _emblem = Panel("Emblem", root, Color.White, new Vector2(0f, 0.5f), new Vector2(100f, 0f), new Vector2(110f, 110f), 24f);
        _emblem.RaycastTarget = false;
        _text = Label("Text", root, "", 44f, Color.White, Centre, new Vector2(40f, 0f), new Vector2(760f, 100f));
        Badge(root, new Vector2(1f, 0.5f), new Vector2(-90f, 0f));
    }

    public bool IsShowing => _root.ActiveSelf;

    public void Show(HouseAd ad)
    {
        _strip.Color = ad.Picture;
        _emblem.Color = ad.Accent;
        // Two texts share one label, so they are looked up here and not bound by key; the line
        // stays as composed until the next Show.
        _text.Value = Texts.Get(ad.Title) + " · " + Texts.Get(ad.Tagline);
        _root.SetActive(true);
    }

    public void Hide() => _root.SetActive(false);
}
