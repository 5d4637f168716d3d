using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Content.Panels;

/// <summary>Small builders for interface layouts: canvases, panels, labels and buttons on the 1080 × 1920 reference.</summary>
public static class UiKit
{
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

    public static Image Panel(string name, Transform parent, Color colour, float cornerRadius = 0f)
    {
        var image = new GameObject(name, parent).AddComponent<Image>();
        image.Color = colour;
        image.CornerRadius = cornerRadius;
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

    public static Button Button(string name, Transform parent, string caption, Color colour, Color captionColour, float captionSize = 56f)
    {
        var image = Panel(name, parent, colour, 48f);
        var button = image.GameObject.AddComponent<Button>();
        Label("Label", image.Transform, caption, captionSize, captionColour).RectTransform.StretchToParent();
        return button;
    }

    public static void Place(RectTransform rect, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rect.SetAnchors(anchor, anchor);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }
}
