namespace Wayfarer.EndToEnd.Tests;

/// <summary>The log of a run: on standard error and in wayfarer.log of the data folder, colour tags taken out where no terminal shows them.</summary>
public sealed class LogOutputTests
{
    [Fact]
    public void ARunLogsToItsDataFolderAndKeepsColourTagsOutOfPipesAndFiles()
    {
        var data = Directory.CreateTempSubdirectory("wayfarer-log-").FullName;
        try
        {
            var run = GameProcess.Run("--headless", "--frames", "200", "--data-dir", data, "--config-dir", Path.Combine(data, "config"));
            Assert.Equal(0, run.ExitCode);

            var file = File.ReadAllText(Path.Combine(data, "wayfarer.log"));
            foreach (var log in new[] { run.StandardError, file })
            {
                Assert.Contains("关闭广告-", log, StringComparison.Ordinal); // a message written with a colour tag
                Assert.DoesNotContain("<color", log, StringComparison.Ordinal);
                Assert.DoesNotContain("\u001b[", log, StringComparison.Ordinal);
            }
            Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[info\] ", file);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
