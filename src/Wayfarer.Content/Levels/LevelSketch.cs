using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Levels;

/// <summary>
/// What a level looks like from above, collected as shapes in level space (x across, z ahead) before
/// the map is laid out: each placed object adds its own (see <see cref="PlacedObject.Sketch"/>), by
/// distance along the path and sideways offset, with the labels that name it.
/// </summary>
internal sealed class LevelSketch(LevelSite site, float killerNotice)
{
    /// <summary>A filled convex shape.</summary>
    public sealed record Shape(Vector2[] Corners, Color Color);

    /// <summary>A round spot, filled or as a ring, its radius in level units.</summary>
    public sealed record Spot(Vector2 Centre, float Radius, Color Color, bool Filled);

    /// <summary>A straight line, its thickness in pixels.</summary>
    public sealed record Stroke(Vector2 From, Vector2 To, float Thickness, Color Color);

    /// <summary>A short text centred on its point (a gate's sign, a distance mark's number).</summary>
    public sealed record Note(Vector2 At, string Text, Color Color);

    /// <summary>A label in the column beside the path, with a leader to the thing it names; right of the path when <see cref="Right"/>.</summary>
    public sealed record Label(Vector2 At, bool Right, IReadOnlyList<string> Lines, Color Color);

    public LevelSite Site => site;

    /// <summary>How near she must come for a killer to wake and chase her.</summary>
    public float KillerNotice => killerNotice;

    public List<Shape> Shapes { get; } = [];

    public List<Spot> Spots { get; } = [];

    public List<Stroke> Strokes { get; } = [];

    public List<Note> Notes { get; } = [];

    public List<Label> Labels { get; } = [];

    /// <summary>The point <paramref name="offset"/> to the right of the path at a distance, seen from above.</summary>
    public Vector2 At(float distance, float offset, float ahead = 0f)
    {
        var heading = site.HeadingAt(distance);
        var point = site.Path.GetPointAtDistance(distance) + Vector3.Transform(new Vector3(offset, 0f, ahead), heading);
        return new Vector2(point.X, point.Z);
    }

    /// <summary>A box facing along the path, <paramref name="across"/> wide and <paramref name="along"/> deep.</summary>
    public void Box(float distance, float offset, float across, float along, Color color)
    {
        var (w, d) = (across / 2f, along / 2f);
        Shapes.Add(new Shape([At(distance, offset - w, -d), At(distance, offset + w, -d), At(distance, offset + w, d), At(distance, offset - w, d)], color));
    }

    /// <summary>A diamond shape (a square on its corner) of <paramref name="radius"/>.</summary>
    public void Gem(float distance, float offset, float radius, Color color) =>
        Shapes.Add(new Shape([At(distance, offset, -radius), At(distance, offset + radius), At(distance, offset, radius), At(distance, offset - radius)], color));

    public void Dot(float distance, float offset, float radius, Color color) => Spots.Add(new Spot(At(distance, offset), radius, color, Filled: true));

    public void Ring(float distance, float offset, float radius, Color color) => Spots.Add(new Spot(At(distance, offset), radius, color, Filled: false));

    /// <summary>A line across the path at a distance, from offset <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Across(float distance, float from, float to, float thickness, Color color) =>
        Strokes.Add(new Stroke(At(distance, from), At(distance, to), thickness, color));

    public void Sign(float distance, float offset, string text, Color color) => Notes.Add(new Note(At(distance, offset), text, color));

    /// <summary>Names the thing at a distance and offset in the column on its side of the path.</summary>
    public void Name(float distance, float offset, Color color, params string[] lines) =>
        Labels.Add(new Label(At(distance, offset), offset >= 0f, lines, color));
}
