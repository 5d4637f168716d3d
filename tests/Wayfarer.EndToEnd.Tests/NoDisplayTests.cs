namespace Wayfarer.EndToEnd.Tests;

/// <summary>A window run where no display can be opened says so in one line and stops, where it used to crash.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":987")]
    public void AWindowRunWithoutADisplaySaysSoAndExitsWithTwo(string? display)
    {
        var data = Directory.CreateTempSubdirectory("wayfarer-nodisplay-").FullName;
        try
        {
            var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };
            var run = GameProcess.Run(environment, "--frames", "3", "--data-dir", data, "--config-dir", Path.Combine(data, "config"));
            Assert.Equal(2, run.ExitCode);
            Assert.Equal("no display found: set DISPLAY, or run with --headless", run.StandardError.Trim());

            var headless = GameProcess.Run(environment, "--headless", "--frames", "3", "--data-dir", data, "--config-dir", Path.Combine(data, "config"));
            Assert.Equal(0, headless.ExitCode);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
