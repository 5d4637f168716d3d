namespace Wayfarer.EndToEnd.Tests;

/// <summary>Runs the game in a window with a host page open and looks at the picture: the host draws above the game.</summary>
public class HostScreenshotTests
{
    [Fact]
    public void MoreGamesPage_CoversTheGame_WithItsCardsAboveEverything()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            var png = Path.Combine(folder, "more-games.png");
            var (exitCode, output) = GameProcess.RunInWindow(folder, "--show", "more-games", "--screenshot", png, "--frames", "300");
            Assert.True(exitCode == 0, $"the game exited with {exitCode}:\n{output}");
            Assert.Contains("\"scene\":1", output);
            var image = PngImage.Read(png);

            // The page's warm paper over the whole picture: none of the sky or sea of the game shows through.
            var samples = new[] { (20, 20), (520, 20), (270, 480), (20, 940), (520, 940) };
            Assert.All(samples, p => AssertNear((250, 240, 224), image[p.Item1, p.Item2]));
            // The first card's picture, in its sky blue, on the upper left.
            AssertNear((140, 199, 250), image[80, 275]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void AssertNear((int R, int G, int B) expected, (byte R, byte G, byte B, byte A) actual)
    {
        var near = Math.Abs(expected.R - actual.R) <= 6 && Math.Abs(expected.G - actual.G) <= 6 && Math.Abs(expected.B - actual.B) <= 6;
        Assert.True(near, $"expected about {expected}, the picture has {actual}");
    }
}
