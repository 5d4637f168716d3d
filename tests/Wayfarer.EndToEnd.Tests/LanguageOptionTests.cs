/*
 * Starts the game for one headless frame with each language code in turn, and after each run reads
 * the stored settings file to see that code under Language.
 */
using System.Text.Json;
using Wayfarer.Engine;

namespace Wayfarer.EndToEnd.Tests;

public sealed class LanguageOptionTests
{
    [Fact]
    public void TheLanguageOption_IsKeptAsAStoredSetting_ForTheRunsAfter()
    {
        var folder = Directory.CreateTempSubdirectory("wayfarer-language-").FullName;
        try
        {
            string[] common = ["--headless", "--frames", "1", "--data-dir", Path.Combine(folder, "data"), "--config-dir", Path.Combine(folder, "config")];
            var settings = Path.Combine(folder, "config", StoredSettings.FileName);
            // Both passes share one config folder, so the second also proves that zh replaces the
            // en already stored there.
            foreach (var code in (string[])["en", "zh"])
            {
                Assert.Equal(0, GameProcess.Run([.. common, "--language", code]).ExitCode);
                using var json = JsonDocument.Parse(File.ReadAllText(settings));
                Assert.Equal(code, json.RootElement.GetProperty("Language").GetProperty("string").GetString());
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
