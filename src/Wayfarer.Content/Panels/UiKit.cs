using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Content.Panels;

/// <summary>Small builders for interface layouts: canvases, panels, labels and buttons on the 1080 × 1920 reference.</summary>
public static class UiKit
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = new GameObject(name).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty element anchored at <paramref name="anchor"/>, placed and sized on the reference resolution.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).GetRectTransform();
        Place(rect, anchor, position, size);
        return rect;
    }

    /// <summary>
    /// The object of a managed panel: it covers the whole canvas and starts inactive, so the panel's
    /// component added to it wakes (and wires its buttons) on the panel's first opening.
    /// </summary>
    public static GameObject PanelRoot(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.SetActive(false);
        go.GetRectTransform().StretchToParent();
        return go;
    }

    public static Image Panel(string name, Transform parent, Color colour, float cornerRadius = 0f)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = cornerRadius;
        return image;
    }

    /// <summary>A full-canvas dimming behind a panel's board; it takes the presses meant for the game behind.</summary>
    public static Image Backdrop(Transform parent, Color colour)
    {
        var image = Panel("Backdrop", parent, colour);
        image.RectTransform.StretchToParent();
        return image;
    }

    /// <summary>A picture that does not catch the pointer.</summary>
    public static Image Icon(string name, Transform parent, Sprite sprite, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        var image = Panel(name, parent, Color.White);
        image.Sprite = sprite;
        image.RaycastTarget = false;
        Place(image.RectTransform, anchor ?? Centre, position, size);
        return image;
    }

    public static Text Label(string name, Transform parent, string value, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = new GameObject(name, parent).AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        return text;
    }

    /// <summary>A label that shows the text of <paramref name="key"/> and follows the language.</summary>
    public static Text KeyedLabel(string name, Transform parent, string key, float size, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(name, parent, "", size, colour, alignment);
        text.Key = key;
        return text;
    }

    /// <summary>A keyed label placed in one step.</summary>
    public static Text KeyedLabel(string name, Transform parent, string key, float size, Color colour, Vector2 position, Vector2 boxSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = KeyedLabel(name, parent, key, size, colour, alignment);
        Place(text.RectTransform, Centre, position, boxSize);
        return text;
    }

    /// <summary>A label placed in one step.</summary>
    public static Text Label(string name, Transform parent, string value, float size, Color colour, Vector2 position, Vector2 boxSize,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = Label(name, parent, value, size, colour, alignment);
        Place(text.RectTransform, Centre, position, boxSize);
        return text;
    }

    public static Button Button(string name, Transform parent, string caption, Color colour, Color captionColour, float captionSize = 56f)
    {
        var image = Panel(name, parent, colour, 48f);
        var button = image.GameObject.AddComponent<Button>();
        Label("Label", image.Transform, caption, captionSize, captionColour).RectTransform.StretchToParent();
        return button;
    }

    /// <summary>
    /// A raised button: a darker lip under a rounded face that carries the caption ("Label") and shows the
    /// pressed look. The whole box catches the pointer.
    /// </summary>
    public static Button RaisedButton(string name, Transform parent, string caption, Color colour, Vector2 position, Vector2 size,
        float captionSize = PanelStyle.BodySize)
    {
        var lip = Panel(name, parent, Darker(colour), size.Y / 2f);
        Place(lip.RectTransform, Centre, position, size);
        var face = Panel("Face", lip.Transform, colour, size.Y / 2f);
        face.RaycastTarget = false;
        var faceRect = face.RectTransform;
        faceRect.StretchToParent();
        faceRect.SizeDelta = new Vector2(0f, -PanelStyle.ButtonLip);
        faceRect.AnchoredPosition = new Vector2(0f, PanelStyle.ButtonLip / 2f);
        var label = Label("Label", face.Transform, caption, captionSize, PanelStyle.Cream);
        label.RectTransform.StretchToParent();
        var button = lip.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        return button;
    }

    /// <summary>A raised button whose caption is the text of <paramref name="key"/>, following the language.</summary>
    public static Button KeyedButton(string name, Transform parent, string key, Color colour, Vector2 position, Vector2 size,
        float captionSize = PanelStyle.BodySize)
    {
        var button = RaisedButton(name, parent, "", colour, position, size, captionSize);
        CaptionOf(button).Key = key;
        return button;
    }

    /// <summary>The caption of a raised button.</summary>
    public static Text CaptionOf(Button button) => button.TargetGraphic!.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;

    /// <summary>A round raised button at <paramref name="anchor"/> with a white mark on its face in place of a caption.</summary>
    public static Button IconButton(string name, Transform parent, Sprite mark, Color colour, Vector2 anchor, Vector2 position, float diameter)
    {
        var button = RaisedButton(name, parent, "", colour, position, new Vector2(diameter, diameter));
        Place(button.GetComponent<RectTransform>()!, anchor, position, new Vector2(diameter, diameter));
        Icon("Mark", button.TargetGraphic!.Transform, mark, Vector2.Zero, new Vector2(diameter * 0.62f, diameter * 0.62f));
        return button;
    }

    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    private static Color Darker(Color colour) => new(colour.R * 0.72f, colour.G * 0.72f, colour.B * 0.72f, colour.A);
}
