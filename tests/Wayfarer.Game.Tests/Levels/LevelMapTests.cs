/*
 * Checks the map drawn from a level file without making a picture: it is drawn on TextCanvas,
 * which records the texts and line ends it is given and ignores the filled shapes. Draw reads a
 * packaged level, insists that it has no faults and returns the canvas. The tests then compare the
 * texts with what LevelCensus counts in the same file, and the lines with the scale.
 */
using System.Numerics;
using Wayfarer.Content.Levels;
using Wayfarer.Engine;

namespace Wayfarer.Game.Tests.Levels;

public sealed class LevelMapTests
{
    /// <summary>Keeps the texts a map writes and the size it asks for; every glyph is half as wide as the text is high.</summary>
    private sealed class TextCanvas : IPictureCanvas
    {
        public List<string> Texts { get; } = [];

        public List<(Vector2 From, Vector2 To)> Lines { get; } = [];

        public (int Width, int Height) Size { get; private set; }

        /// <summary>
        /// Gives the map a predictable text width without a font: four letters at size 10 measure
        /// 20.
        /// </summary>
        public float MeasureText(string text, float size) => text.Length * size / 2f;

        public void Begin(int width, int height, Color background) => Size = (width, height);

        public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color color) { }

        public void FillRectangle(Vector2 topLeft, Vector2 size, Color color) { }

        public void FillCircle(Vector2 centre, float radius, Color color) { }

        public void Circle(Vector2 centre, float radius, Color color) { }

        public void Line(Vector2 from, Vector2 to, float thickness, Color color) => Lines.Add((from, to));

        public void Text(string text, Vector2 topLeft, float size, Color color) => Texts.Add(text);

        public void SavePng(string path) { }
    }

    private static TextCanvas Draw(string level, float scale = LevelMap.DefaultScale)
    {
        var faults = new List<LevelFault>();
        var map = LevelMap.Read(Path.Combine(LevelLibrary.FolderPath, level + ".json"), faults);
        // Faults are checked before the map is used, so a broken level fails with its faults
        // listed and not on a null map below.
        Assert.Empty(faults);
        var canvas = new TextCanvas();
        map!.Draw(canvas, scale);
        return canvas;
    }

    [Theory]
    [InlineData("Level1")]
    [InlineData("Level5")]
    [InlineData("Level10")]
    public void EveryThingTheCensusCounts_HasItsLabelOnTheMap(string level)
    {
        var census = LevelCensus.Of([Path.Combine(LevelLibrary.FolderPath, level + ".json")]);

        var texts = Draw(level).Texts;

        // Prefixes are compared by exact case from the first letter, so "Gift" does not match
        // "Special gift" and the two counts stay apart.
        int Labels(string start) => texts.Count(t => t.StartsWith(start, StringComparison.Ordinal));
        foreach (var (prop, count) in census.Props) Assert.True(texts.Count(t => t == $"prop {prop}") == count, $"{level}: {count} of {prop}");
        foreach (var (hazard, count) in census.Hazards) Assert.True(Labels(hazard) == count, $"{level}: {count} of {hazard}");
        Assert.Equal(census.GatePairs, Labels("Gates: good +"));
        Assert.Equal(census.NormalGifts, Labels("Gift"));
        Assert.Equal(census.SpecialGifts, Labels("Special gift"));
        // Each trigger of a choice has its own line, with the deed each prop makes there.
        Assert.Equal(census.Choices.Values.Sum(), texts.Count(t => t.StartsWith("  ", StringComparison.Ordinal) && t.Contains(": good ", StringComparison.Ordinal)));
        var reach = census.Levels[0];
        // The format puts a sign on both sides of zero and none at zero itself: 69 is written +69,
        // -45 stays -45.
        Assert.Contains(texts, t => t.StartsWith($"every good deed {reach.Good:+0;-0;0}, every bad one {reach.Bad:+0;-0;0}", StringComparison.Ordinal));
        Assert.Contains(texts, t => t.StartsWith("Finish at ", StringComparison.Ordinal));
        Assert.Contains("End gate", texts);
    }

    [Theory]
    [InlineData(4f)]
    [InlineData(8f)]
    public void Level1_IsMarkedEveryTenUnits_AndDrawnTrueToScale(float scale)
    {
        var canvas = Draw("Level1", scale);

        // Only texts made wholly of digits are compared, which leaves the distance marks and drops
        // labels with words or signs.
        Assert.Equal(["10", "20", "30", "40", "50", "60", "70", "80", "90", "100", "110", "120", "130", "140", "150", "160"], canvas.Texts.Where(t => t.All(char.IsAsciiDigit)));
        // The first lines drawn are the walkway's two edges at the start, 6 units apart across the path.
        var (left, right) = (canvas.Lines[0].From, canvas.Lines[1].From);
        // The edges must be 24 apart at scale 4 and 48 at scale 8.
        Assert.Equal(6f * scale, Vector2.Distance(left, right), 0.01f);
    }

    [Fact]
    public void AMapLargerThanAPictureMayBe_IsRefused_NamingTheScale()
    {
        // At 60 to the unit, 16000 is reached at about 267 units. Reading the file takes no scale,
        // so the refusal comes from the drawing; the same level draws at the default scale in the
        // first test.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => Draw("Level10", 60f));

        Assert.Contains("more than 16000 a side; take a smaller scale", error.Message);
    }
}
