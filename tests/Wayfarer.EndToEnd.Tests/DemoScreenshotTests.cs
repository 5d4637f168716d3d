namespace Wayfarer.EndToEnd.Tests;

/// <summary>Runs the built game with the render test scene in a window (a virtual one when there is no display) and looks at its screenshot.</summary>
public class DemoScreenshotTests
{
    [Fact]
    public void DemoScreenshot_ShowsAColourfulSceneWithTheInterface()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            var png = Path.Combine(folder, "demo.png");
            var (exitCode, output) = GameProcess.RunInWindow(folder, "--demo", "--screenshot", png, "--frames", "90");
            Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
            Assert.Contains("\"frames\":90", output);
            var image = PngImage.Read(png);
            Assert.Equal((540, 960), (image.Width, image.Height));

            // Many colours over the whole picture: sky, sea, shaded solids, interface.
            Assert.True(DistinctColours(image, 0, 0, image.Width, image.Height) > 200, "the picture looks blank or flat");
            // The heads-up strip at the top holds light text on its darker band.
            var hud = Region(image, 20, 22, 500, 62);
            Assert.True(DistinctColours(image, 20, 22, 500, 62) > 20, "the heads-up strip is empty");
            Assert.Contains(hud, p => p.R > 235 && p.G > 235 && p.B > 235);
            // The result panel near the bottom: mostly its warm off-white.
            var panel = Region(image, 60, 795, 420, 20);
            Assert.True(panel.Count(p => p.R > 240 && p.G > 235 && p.B > 225) > panel.Count / 2, "the panel is missing");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int DistinctColours(PngImage image, int x, int y, int width, int height) =>
        Region(image, x, y, width, height).Select(p => (p.R >> 3, p.G >> 3, p.B >> 3)).Distinct().Count();

    private static List<(byte R, byte G, byte B, byte A)> Region(PngImage image, int x, int y, int width, int height)
    {
        var pixels = new List<(byte, byte, byte, byte)>(width * height);
        for (var j = y; j < y + height; j++)
            for (var i = x; i < x + width; i++) pixels.Add(image[i, j]);
        return pixels;
    }
}
