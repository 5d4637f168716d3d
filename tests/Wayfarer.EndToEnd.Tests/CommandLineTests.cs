using System.Text.Json;

namespace Wayfarer.EndToEnd.Tests;

public class CommandLineTests
{
    [Fact]
    public void Headless_RunsTheFramesAndEndsWithTheStatusLine()
    {
        var data = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            var run = GameProcess.Run("--headless", "--frames", "120", "--data-dir", data, "--config-dir", Path.Combine(data, "config"));
            Assert.Equal(0, run.ExitCode);
            using var status = JsonDocument.Parse(run.LastLine);
            Assert.Equal(120, status.RootElement.GetProperty("frames").GetInt32());
            Assert.Equal(0, status.RootElement.GetProperty("scene").GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Theory]
    [InlineData("--frames", "zero")]
    [InlineData("--headless")]
    [InlineData("--no-such-option")]
    [InlineData("--data-dir")]
    [InlineData("--prop", "Sword")]
    [InlineData("--prop", "None")]
    [InlineData("--side", "left")]
    public void BadArguments_ExitWithUsage(params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage: wayfarer", run.StandardError);
    }

    [Theory]
    [InlineData("0", 10)]
    [InlineData("-1.2", -10)]
    public void APropAndAPlace_PutTheGirlIntoAChoice_WhichMovesTheScore(string side, int score)
    {
        // Level1's handbag pull stands at 19: the thief on the middle, grandma 1.2 to his left.
        var data = Directory.CreateTempSubdirectory("wayfarer-e2e-").FullName;
        try
        {
            var run = GameProcess.Run("--headless", "--frames", "300", "--data-dir", data, "--config-dir", Path.Combine(data, "config"),
                "--level", "1", "--at", "18.6", "--side", side, "--prop", "BaseballBat");
            Assert.Equal(0, run.ExitCode);
            using var status = JsonDocument.Parse(run.LastLine);
            Assert.Equal(score, status.RootElement.GetProperty("score").GetInt32());
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    [Fact]
    public void ValidateLevels_PassesThePackagedLevels_AndNamesTheFileAndFaultOfABrokenCopy()
    {
        var good = GameProcess.Run("validate-levels");
        Assert.Equal(0, good.ExitCode);
        Assert.Contains("all good", good.LastLine);

        var folder = Directory.CreateTempSubdirectory("wayfarer-levels-").FullName;
        try
        {
            var packaged = Path.Combine(AppContext.BaseDirectory, "content", "levels");
            File.Copy(Path.Combine(packaged, "Level1.json"), Path.Combine(folder, "Level1.json"));
            File.WriteAllText(Path.Combine(folder, "Level2.json"),
                File.ReadAllText(Path.Combine(packaged, "Level2.json")).Replace("\"Diamond\"", "\"Diamand\""));
            var bad = GameProcess.Run("validate-levels", folder);
            Assert.Equal(1, bad.ExitCode);
            Assert.Contains("Level2.json: placement", bad.StandardOutput);
            Assert.Contains("unknown kind \"Diamand\"", bad.StandardOutput);
            Assert.DoesNotContain("Level1.json", bad.StandardOutput);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
