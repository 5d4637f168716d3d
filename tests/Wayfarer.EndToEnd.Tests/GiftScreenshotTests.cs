namespace Wayfarer.EndToEnd.Tests;

/// <summary>Runs the game in a window up to Level2's special gift at a score of 50 and looks at the devil figure the panel shows.</summary>
public class GiftScreenshotTests
{
    // The figure's box on the gift board, in the 540 × 960 picture (x from the left, y from the top).
    private const int Left = 158, Right = 382, Top = 257, Bottom = 537;

    [Fact]
    public void GiftPanel_ShowsTheDevilUpright_OnItsBoard_BetweenTheBackingAndTheOfferLine()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            var png = Path.Combine(folder, "gift.png");
            var (exitCode, output) = GameProcess.RunInWindow(folder,
                "--level", "2", "--at", "130", "--side", "-2", "--score", "50", "--autoplay", "hold", "--frames", "330", "--screenshot", png);
            Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
            Assert.Contains("\"gift\"", output);
            var image = PngImage.Read(png);

            // Her red dress and her dark hair stand in the box, the hair above the dress: drawn the right way up.
            var dress = Pixels(image, p => p.R > 140 && p.G < 90 && p.B < 110);
            var hair = Pixels(image, p => p.R < 100 && p.G < 80 && p.B < 100 && p.B >= p.G);
            Assert.True(dress.Count > 300 && hair.Count > 300, $"the figure is missing: {dress.Count} dress and {hair.Count} hair pixels");
            Assert.True(hair.Average(p => p.Y) < dress.Average(p => p.Y) - 30, "the figure is upside down");
            // Around her, the board's cream and its glow show through the picture's clear background.
            Assert.True(Light(image[Left + 6, Top + 40]) && Light(image[Right - 6, Top + 40]), $"the board is hidden: {image[Left + 6, Top + 40]}");
            // The offer line under her is drawn over the board, after the figure.
            Assert.True(Pixels(image, p => p.R < 110 && p.G < 90, top: Bottom + 2, bottom: Bottom + 32).Count > 50, "the offer line is missing");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Light((byte R, byte G, byte B, byte A) p) => p.R > 200 && p.G > 190 && p.B > 150;

    private static List<(int X, int Y)> Pixels(PngImage image, Func<(byte R, byte G, byte B, byte A), bool> wanted, int top = Top, int bottom = Bottom)
    {
        var found = new List<(int, int)>();
        for (var y = top; y < bottom; y++)
            for (var x = Left; x < Right; x++)
                if (wanted(image[x, y])) found.Add((x, y));
        return found;
    }
}
