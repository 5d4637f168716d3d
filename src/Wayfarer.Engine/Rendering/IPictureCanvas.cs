using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>
/// A flat picture drawn in memory, without a window or a GPU, and written to a file: a level's map, for
/// one. Positions are in pixels from the top left; text is measured and drawn at a size in pixels.
/// </summary>
public interface IPictureCanvas
{
    /// <summary>How wide <paramref name="text"/> is, in pixels, at <paramref name="size"/>.</summary>
    float MeasureText(string text, float size);

    /// <summary>Starts the picture anew at its size, filled with <paramref name="background"/>.</summary>
    void Begin(int width, int height, Color background);

    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color);

    void FillRectangle(Vector2 topLeft, Vector2 size, Color color);

    void FillCircle(Vector2 centre, float radius, Color color);

    void Circle(Vector2 centre, float radius, Color color);

    void Line(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>One line of text with its top left at <paramref name="topLeft"/>.</summary>
    void Text(string text, Vector2 topLeft, float size, Color color);

    /// <summary>Writes the picture as a PNG; throws <see cref="IOException"/> when it cannot.</summary>
    void SavePng(string path);
}
