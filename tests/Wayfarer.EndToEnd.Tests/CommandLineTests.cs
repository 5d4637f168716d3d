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
    public void BadArguments_ExitWithUsage(params string[] args)
    {
        var run = GameProcess.Run(args);
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("Usage: wayfarer", run.StandardError);
    }
}
