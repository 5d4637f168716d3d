/*
 * Builds test elements in layers: Rect makes a named object under a parent and sets its
 * RectTransform, Image adds an image to that object, and Button adds a button to the object that
 * already carries the image. ScreenBox and AssertNear then read back where an element landed and
 * compare points within a tolerance.
 */
using System.Numerics;
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine.Tests.UI;

/// <summary>Builds small interfaces for the tests: a canvas and elements placed by anchor, position and size in canvas units.</summary>
internal static class UIFixture
{
    public static Canvas Canvas(string name = "Canvas") => new GameObject(name).AddComponent<Canvas>();

    public static RectTransform Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rect = new GameObject(name, parent).GetRectTransform();
        // Both anchors are one point, so the element does not stretch with its parent and
        // SizeDelta is its whole size.
        rect.SetAnchors(anchor, anchor);
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }

    public static Image Image(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        Rect(parent, name, anchor, position, size).GameObject.AddComponent<Image>();

    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = Image(parent, name, anchor, position, size);
        return image.GameObject.AddComponent<Button>();
    }

    /// <summary>The lower-left and upper-right screen corners of an element.</summary>
    public static (Vector2 Min, Vector2 Max) ScreenBox(RectTransform rect)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners 0 and 2 must be diagonal, which holds when the span is filled in order round the
        // box from the lower left.
        return (corners[0], corners[2]);
    }

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f)
    {
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
