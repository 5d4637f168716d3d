using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Content.Data;
using Wayfarer.Engine;
using Wayfarer.Game.Player;

namespace Wayfarer.Content.Levels;

/// <summary>
/// A level drawn from above, true to scale: the walkway and its width, a mark every ten units, everything
/// placed along it and, in columns beside the path, a label for each choice (with the deed each prop makes
/// there), gate pair, hazard, killer (with the reach at which it wakes), prop and gift; above it the level's
/// census and a legend. The start is at the bottom, the finish at the top; her right is the map's right.
/// </summary>
public sealed class LevelMap
{
    public const float DefaultScale = 8f;
    /// <summary>The largest side a map may have, in pixels.</summary>
    public const int MaxSide = 16_000;
    public const float MarkEvery = 10f;

    private const float TitleSize = 22f;
    private const float TextSize = 14f;
    private const float NoteSize = 11f;
    private const float Margin = 24f;
    private const float ColumnGap = 28f;
    private const float LineGap = 3f;
    private const float SampleStep = 0.5f;

    private readonly LevelPlan _plan;

    private LevelMap(LevelPlan plan)
    {
        _plan = plan;
    }

    public string Name => _plan.Name;

    /// <summary>The map of the level file at <paramref name="filePath"/>, or null with its faults when the validator refuses it.</summary>
    public static LevelMap? Read(string filePath, List<LevelFault> faults) =>
        LevelValidator.Read(filePath, faults) is { } plan ? new LevelMap(plan) : null;

    /// <summary>
    /// Draws the map at <paramref name="scale"/> pixels for one unit of the level; throws
    /// <see cref="ArgumentOutOfRangeException"/> when the picture would be larger than <see cref="MaxSide"/>.
    /// </summary>
    public void Draw(IPictureCanvas canvas, float scale)
    {
        var sketch = Sketch();
        var (low, high) = Extent(sketch);
        var header = HeaderLines();
        var legend = Legend();
        var lineHeight = TextSize * 1.3f;
        var headerHeight = Margin + TitleSize * 1.4f + (header.Count - 1) * lineHeight + lineHeight * 0.6f;
        var legendHeight = lineHeight * 1.6f;

        var leftColumn = ColumnWidth(canvas, sketch.Labels.Where(l => !l.Right));
        var rightColumn = ColumnWidth(canvas, sketch.Labels.Where(l => l.Right));
        var area = (high - low) * scale;
        var originX = Margin + leftColumn + ColumnGap;
        var originY = headerHeight + legendHeight + Margin;
        var pictureWidth = originX + area.X + ColumnGap + rightColumn + Margin;
        pictureWidth = MathF.Max(pictureWidth, Margin * 2f + header.Skip(1).Max(line => canvas.MeasureText(line, TextSize)));
        pictureWidth = MathF.Max(pictureWidth, Margin * 2f + canvas.MeasureText(header[0], TitleSize));
        pictureWidth = MathF.Max(pictureWidth, Margin * 2f + legend.Sum(e => LegendEntryWidth(canvas, e)));

        // Level space to the picture: x to the right, z (ahead) up.
        Vector2 Pixel(Vector2 level) => new(originX + (level.X - low.X) * scale, originY + (high.Y - level.Y) * scale);

        var labels = Stack(canvas, sketch.Labels, Pixel, lineHeight, originX - ColumnGap, originX + area.X + ColumnGap);
        var pictureHeight = MathF.Max(originY + area.Y, labels.Select(l => l.Top + l.Height).DefaultIfEmpty(0f).Max()) + Margin;
        if (pictureWidth > MaxSide || pictureHeight > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(scale), $"the map of {Name} would be {pictureWidth:0} x {pictureHeight:0} pixels, more than {MaxSide} a side; take a smaller scale");

        canvas.Begin((int)MathF.Ceiling(pictureWidth), (int)MathF.Ceiling(pictureHeight), MapPalette.Ground);
        DrawHeader(canvas, header, lineHeight);
        DrawLegend(canvas, legend, headerHeight, lineHeight);
        DrawWalkway(canvas, Pixel, scale);
        foreach (var shape in sketch.Shapes)
            for (var i = 1; i + 1 < shape.Corners.Length; i++)
                canvas.FillTriangle(Pixel(shape.Corners[0]), Pixel(shape.Corners[i]), Pixel(shape.Corners[i + 1]), shape.Color);
        foreach (var stroke in sketch.Strokes) canvas.Line(Pixel(stroke.From), Pixel(stroke.To), stroke.Thickness, stroke.Color);
        foreach (var spot in sketch.Spots)
        {
            if (spot.Filled) canvas.FillCircle(Pixel(spot.Centre), spot.Radius * scale, spot.Color);
            else canvas.Circle(Pixel(spot.Centre), spot.Radius * scale, spot.Color);
        }
        foreach (var note in sketch.Notes) Centred(canvas, note.Text, Pixel(note.At), NoteSize, note.Color);
        foreach (var label in labels) DrawLabel(canvas, label, lineHeight);
    }

    private LevelSketch Sketch()
    {
        var sketch = new LevelSketch(_plan.Site, KillerNotice());
        var site = _plan.Site;
        for (var d = MarkEvery; d < _plan.FinishDistance - 1f; d += MarkEvery)
            sketch.Across(d, -site.HalfWidth, site.HalfWidth, 1f, LevelPalette.WalkwayEdge);
        foreach (var placed in _plan.Objects) placed.Sketch(sketch);
        new FinishLine(_plan.FinishDistance).Sketch(sketch);
        sketch.Name(0f, -site.HalfWidth, MapPalette.Finish, "Start");
        return sketch;
    }

    /// <summary>How near a killer lets her come: the killers' tuning as the game reads it.</summary>
    private static float KillerNotice() =>
        File.Exists(ContentFiles.PathOf(ActorLibrary.KillerConfigFile))
            ? ContentFiles.ReadAsset<KillerConfigData>(ActorLibrary.KillerConfigFile).Radius
            : new KillerConfigData().Radius;

    /// <summary>The corners of what the map covers in level space: the walkway and everything drawn on or beside it.</summary>
    private (Vector2 Low, Vector2 High) Extent(LevelSketch sketch)
    {
        var points = new List<Vector2>();
        foreach (var (left, right) in Edges()) points.AddRange([left, right]);
        foreach (var shape in sketch.Shapes) points.AddRange(shape.Corners);
        foreach (var stroke in sketch.Strokes) points.AddRange([stroke.From, stroke.To]);
        foreach (var spot in sketch.Spots) points.AddRange([spot.Centre - new Vector2(spot.Radius), spot.Centre + new Vector2(spot.Radius)]);
        var low = points.Aggregate(Vector2.Min) - Vector2.One;
        var high = points.Aggregate(Vector2.Max) + Vector2.One;
        return (low, high);
    }

    /// <summary>The walkway's left and right edges, sampled along the whole path.</summary>
    private IEnumerable<(Vector2 Left, Vector2 Right)> Edges()
    {
        var site = _plan.Site;
        var sketch = new LevelSketch(site, 0f);
        var length = site.Path.Length;
        for (var d = 0f; ; d = MathF.Min(d + SampleStep, length))
        {
            yield return (sketch.At(d, -site.HalfWidth), sketch.At(d, site.HalfWidth));
            if (d >= length) yield break;
        }
    }

    private void DrawWalkway(IPictureCanvas canvas, Func<Vector2, Vector2> pixel, float scale)
    {
        var edges = Edges().Select(e => (Left: pixel(e.Left), Right: pixel(e.Right))).ToList();
        var rim = MathF.Max(1.5f, 0.15f * scale);
        for (var i = 1; i < edges.Count; i++)
        {
            var (a, b) = (edges[i - 1], edges[i]);
            canvas.FillTriangle(a.Left, a.Right, b.Right, LevelPalette.Walkway);
            canvas.FillTriangle(a.Left, b.Right, b.Left, LevelPalette.Walkway);
            canvas.Line(a.Left, b.Left, rim, LevelPalette.WalkwayEdge);
            canvas.Line(a.Right, b.Right, rim, LevelPalette.WalkwayEdge);
        }
        var site = _plan.Site;
        var marks = new LevelSketch(site, 0f);
        for (var d = MarkEvery; d < _plan.FinishDistance - 1f; d += MarkEvery)
        {
            var at = pixel(marks.At(d, -site.HalfWidth));
            var text = ParameterReader.Format(d);
            canvas.Text(text, new Vector2(at.X - canvas.MeasureText(text, NoteSize) - 4f, at.Y - NoteSize * 0.6f), NoteSize, MapPalette.Faint);
        }
    }

    private List<string> HeaderLines()
    {
        var census = LevelCensus.Of(_plan);
        var reach = census.Levels[0];
        var site = _plan.Site;
        var props = census.Props.Where(p => p.Value > 0).Select(p => $"{p.Key} {p.Value}");
        var hazards = census.Hazards.Where(h => h.Value > 0).Select(h => $"{h.Key} {h.Value}");
        var choices = _plan.Objects.OfType<ChoiceObject>().Count();
        return
        [
            $"{Name}: a path {ParameterReader.Format(MathF.Round(site.Path.Length))} long, {ParameterReader.Format(site.WalkwayWidth)} wide, the finish at {ParameterReader.Format(_plan.FinishDistance)}",
            $"every good deed {reach.Good:+0;-0;0}, every bad one {reach.Bad:+0;-0;0}" + (reach.OneSidedScenes > 0 ? $" ({reach.OneSidedScenes} {(reach.OneSidedScenes == 1 ? "scene" : "scenes")} with a prop for one deed only)" : ""),
            $"choices {choices}; gate pairs {census.GatePairs}; gifts {census.NormalGifts}, special {census.SpecialGifts}",
            "props: " + (props.Any() ? string.Join(", ", props) : "none"),
            "hazards: " + (hazards.Any() ? string.Join(", ", hazards) : "none"),
        ];
    }

    private static void DrawHeader(IPictureCanvas canvas, List<string> lines, float lineHeight)
    {
        canvas.Text(lines[0], new Vector2(Margin, Margin), TitleSize, MapPalette.Text);
        var y = Margin + TitleSize * 1.4f;
        foreach (var line in lines.Skip(1))
        {
            canvas.Text(line, new Vector2(Margin, y), TextSize, MapPalette.Text);
            y += lineHeight;
        }
    }

    private sealed record LegendEntry(string Text, Color Color, bool Round);

    private static List<LegendEntry> Legend() =>
    [
        new("walkway", LevelPalette.Walkway, false), new("wall", LevelPalette.Wall, false), new("hazard", MapPalette.Hazard, false),
        new("killer, ring: wakes", MapPalette.Killer, true), new("diamond", LevelPalette.Diamond, true), new("prop", MapPalette.Prop, true),
        new("choice", MapPalette.Choice, false), new("good gate", MapPalette.Good, false), new("bad gate", MapPalette.Bad, false),
        new("gift", MapPalette.Gift, true), new($"mark every {MarkEvery:0}", LevelPalette.WalkwayEdge, false),
    ];

    private const float Swatch = 12f;

    private static float LegendEntryWidth(IPictureCanvas canvas, LegendEntry entry) => Swatch + 6f + canvas.MeasureText(entry.Text, TextSize) + 16f;

    private static void DrawLegend(IPictureCanvas canvas, List<LegendEntry> legend, float top, float lineHeight)
    {
        var x = Margin;
        var y = top + (lineHeight - Swatch) / 2f;
        foreach (var entry in legend)
        {
            if (entry.Round) canvas.FillCircle(new Vector2(x + Swatch / 2f, y + Swatch / 2f), Swatch / 2f, entry.Color);
            else canvas.FillRectangle(new Vector2(x, y), new Vector2(Swatch), entry.Color);
            canvas.Text(entry.Text, new Vector2(x + Swatch + 6f, top + (lineHeight - TextSize) / 2f), TextSize, MapPalette.Text);
            x += LegendEntryWidth(canvas, entry);
        }
    }

    /// <summary>A label placed in its column: its top, its height and the point its leader runs to.</summary>
    private sealed record PlacedLabel(LevelSketch.Label Label, Vector2 Anchor, float X, float Top, float Height, float Width);

    private static float ColumnWidth(IPictureCanvas canvas, IEnumerable<LevelSketch.Label> labels) =>
        labels.SelectMany(l => l.Lines).Select(line => canvas.MeasureText(line, TextSize)).DefaultIfEmpty(0f).Max();

    /// <summary>
    /// Places each column's labels as near the height of what they name as they can be, in order up the
    /// picture, each below the one before when they would overlap: the left column's text ends at
    /// <paramref name="leftEnd"/>, the right column's starts at <paramref name="rightStart"/>.
    /// </summary>
    private static List<PlacedLabel> Stack(IPictureCanvas canvas, List<LevelSketch.Label> labels, Func<Vector2, Vector2> pixel, float lineHeight, float leftEnd, float rightStart)
    {
        var placed = new List<PlacedLabel>();
        foreach (var right in new[] { false, true })
        {
            var bottom = float.MinValue;
            foreach (var label in labels.Where(l => l.Right == right).OrderBy(l => pixel(l.At).Y))
            {
                var anchor = pixel(label.At);
                var height = label.Lines.Count * lineHeight;
                var top = MathF.Max(anchor.Y - lineHeight / 2f, bottom + LineGap);
                var width = label.Lines.Max(line => canvas.MeasureText(line, TextSize));
                placed.Add(new PlacedLabel(label, anchor, right ? rightStart : leftEnd - width, top, height, width));
                bottom = top + height;
            }
        }
        return placed;
    }

    /// <summary>The label's lines, and a leader from the first line's near end to what it names.</summary>
    private static void DrawLabel(IPictureCanvas canvas, PlacedLabel placed, float lineHeight)
    {
        var right = placed.Label.Right;
        var end = new Vector2(right ? placed.X - 4f : placed.X + placed.Width + 4f, placed.Top + lineHeight / 2f);
        canvas.Line(placed.Anchor, end, 1f, MapPalette.Leader);
        canvas.FillCircle(placed.Anchor, 2f, MapPalette.Leader);
        var y = placed.Top + (lineHeight - TextSize) / 2f;
        foreach (var line in placed.Label.Lines)
        {
            canvas.Text(line, new Vector2(placed.X, y), TextSize, placed.Label.Color);
            y += lineHeight;
        }
    }

    private static void Centred(IPictureCanvas canvas, string text, Vector2 at, float size, Color color) =>
        canvas.Text(text, new Vector2(at.X - canvas.MeasureText(text, size) / 2f, at.Y - size * 0.6f), size, color);
}
