using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Host.Overlays;

/// <summary>Builders and colours shared by the host's overlays, laid out on the 1080 × 1920 reference picture.</summary>
internal static class OverlayKit
{
    public static readonly Color Ink = new(0.16f, 0.14f, 0.22f);
    public static readonly Color SoftInk = new(0.4f, 0.38f, 0.46f);
    public static readonly Color Paper = new(0.99f, 0.98f, 0.96f);
    public static readonly Color Dim = new(0.04f, 0.03f, 0.08f, 0.62f);
    public static readonly Color BadgeColour = new(0.95f, 0.62f, 0.16f);
    /// <summary>Deep enough for a white caption at 4.5 : 1.</summary>
    public static readonly Color ConfirmColour = new(0.8f, 0.24f, 0.3f);

    /// <summary>The round close button over a card: a dark glass that a white "×" stands out on.</summary>
    public static readonly Color CloseGlass = new(0f, 0f, 0f, 0.6f);
    public static readonly Color CancelColour = new(0.86f, 0.85f, 0.9f);

    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    private static Sprite? _circle;

    /// <summary>A soft white disc, shared by every overlay (tint it through the image's colour).</summary>
    public static Sprite Circle => _circle ??= Sprite.Circle(96);

    /// <summary>An empty element filling its parent, hidden until shown.</summary>
    public static GameObject Layer(string name, Transform parent, bool active = false)
    {
        var go = new GameObject(name, parent);
        go.GetRectTransform().StretchToParent();
        go.SetActive(active);
        return go;
    }

    /// <summary>
    /// Shows or hides a layer that takes the whole screen (a video, an interstitial, a page of the host).
    /// While one is up the game is paused, as a phone pauses the game's activity under the host's
    /// full-screen advertisement or dialog; the host's own clock goes on.
    /// </summary>
    public static void SetFullScreen(GameObject layer, bool showing)
    {
        layer.SetActive(showing);
        GamePause.Set("Host/" + layer.Name, showing);
    }

    /// <summary>A full-screen colour that catches every press, so that nothing below it is reached.</summary>
    public static Image Backdrop(Transform parent, Color colour)
    {
        var image = Panel("Backdrop", parent, colour);
        image.RectTransform.StretchToParent();
        return image;
    }

    public static Image Panel(string name, Transform parent, Color colour, float cornerRadius = 0f)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        return image;
    }

    public static Image Panel(string name, Transform parent, Color colour, Vector2 anchor, Vector2 position, Vector2 size, float cornerRadius = 0f)
    {
        var image = Panel(name, parent, colour, cornerRadius);
        Place(image.RectTransform, anchor, position, size);
        return image;
    }

    public static Image Disc(string name, Transform parent, Color colour, Vector2 position, float diameter)
    {
        var image = Panel(name, parent, colour, Centre, position, new Vector2(diameter, diameter));
        image.Sprite = Circle;
        image.RaycastTarget = false;
        return image;
    }

    public static Text Label(string name, Transform parent, string value, float size, Color colour, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        Place(text.RectTransform, anchor, position, box);
        return text;
    }

    /// <summary>A label that shows the text of <paramref name="key"/> and follows the language.</summary>
    public static Text KeyedLabel(string name, Transform parent, string key, float size, Color colour, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var text = Label(name, parent, "", size, colour, anchor, position, box);
        text.Key = key;
        return text;
    }

    /// <summary>A button whose caption is the text of <paramref name="key"/>, following the language.</summary>
    public static Button KeyedButton(string name, Transform parent, string key, Color colour, Color captionColour, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var button = Button(name, parent, "", colour, captionColour, anchor, position, size, onClick);
        button.GetComponentInChildren<Text>(includeInactive: true)!.Key = key;
        return button;
    }

    public static Button Button(string name, Transform parent, string caption, Color colour, Color captionColour, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var image = Panel(name, parent, colour, anchor, position, size, Math.Min(size.X, size.Y) / 2f);
        var button = image.GameObject.AddComponent<Button>();
        var label = Label("Caption", image.Transform, caption, Math.Min(56f, size.Y * 0.5f), captionColour, Centre, Vector2.Zero, size);
        label.RectTransform.StretchToParent();
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>The small "广告" tag every advertisement carries.</summary>
    public static void Badge(Transform parent, Vector2 anchor, Vector2 position)
    {
        var badge = Panel("Badge", parent, BadgeColour, anchor, position, new Vector2(120f, 60f), 16f);
        badge.RaycastTarget = false;
        KeyedLabel("Caption", badge.Transform, "host.ad_badge", 38f, Color.White, Centre, Vector2.Zero, new Vector2(120f, 60f));
    }

    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
