/*
 * Checks that stored settings survive a restart, that an unreadable file is set aside, and that
 * the data folder can come from the environment. A restart is imitated with StoredSettings.Unload,
 * which drops the values in memory so that the next read goes back to the file. TestWorld gives
 * each test its own config folder.
 */
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

public class SettingsTests
{
    [Fact]
    public void StoredSettings_SurviveARestart_ByKindAndName()
    {
        using var w = new TestWorld();
        StoredSettings.SetInt("Level", 7);
        StoredSettings.SetFloat("Volume", 0.25f);
        StoredSettings.SetString("Name", "善意 angel");
        // There is no Save call here: quitting has to write the values, since Unload discards the
        // copies in memory.
        w.World.Quit();
        StoredSettings.Unload();

        Assert.Equal(7, StoredSettings.GetInt("Level"));
        Assert.Equal(0.25f, StoredSettings.GetFloat("Volume"));
        Assert.Equal("善意 angel", StoredSettings.GetString("Name"));
        // A name holds one kind: asking for another kind gives the default.
        Assert.Equal(-1, StoredSettings.GetInt("Name", -1));
        Assert.False(StoredSettings.HasKey("Missing"));
    }

    /// <summary>
    /// Valid JSON can count as corrupt too: a bare 7 lacks the object that names its kind, and a
    /// repeated name is refused rather than letting one entry win.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"Level\": 7}")]
    [InlineData("")]
    [InlineData("{\"Level\": {\"int\": 1}, \"Level\": {\"int\": 2}}")]
    public void CorruptSettingsFile_GivesDefaults_IsKeptAside_AndWarns(string content)
    {
        using var w = new TestWorld();
        Directory.CreateDirectory(Application.ConfigPath);
        File.WriteAllText(StoredSettings.FilePath, content);
        using var log = Log.Capture();

        // This first read loads the file, so the default, the warning and the renamed copy all
        // follow from it.
        Assert.Equal(3, StoredSettings.GetInt("Level", 3));
        Assert.True(log.Contains(LogLevel.Warning, StoredSettings.FilePath));
        var aside = Directory.GetFiles(Application.ConfigPath, StoredSettings.FileName + ".corrupt-*");
        Assert.Equal(content, File.ReadAllText(Assert.Single(aside)));

        // Saving must work again after the bad file was moved away, and the new value must be read
        // from disk.
        StoredSettings.SetInt("Level", 4);
        StoredSettings.Save();
        StoredSettings.Unload();
        Assert.Equal(4, StoredSettings.GetInt("Level"));
    }

    [Fact]
    public void Save_LeavesNoTemporaryFileBehind()
    {
        using var w = new TestWorld();
        StoredSettings.SetInt("a", 1);
        StoredSettings.Save();
        Assert.Equal([StoredSettings.FileName], Directory.GetFiles(Application.ConfigPath).Select(Path.GetFileName));
    }

    [Fact]
    public void DataFolder_ComesFromTheEnvironmentWhenNotSet()
    {
        var folder = Path.Combine(Path.GetTempPath(), "wayfarer-env-" + Guid.NewGuid().ToString("N"));
        // A bare World is used because TestWorld sets PersistentDataPath itself, and a path set
        // explicitly wins over the environment.
        using var world = new World();
        Environment.SetEnvironmentVariable(Application.EnvironmentDataDir, folder);
        try
        {
            Assert.Equal(folder, Application.PersistentDataPath);
            Assert.True(Directory.Exists(folder));
            Application.PersistentDataPath = folder + "-explicit";
            Assert.Equal(folder + "-explicit", Application.PersistentDataPath);
        }
        finally
        {
            // The variable belongs to the whole process, so it is cleared even when an assertion
            // fails.
            Environment.SetEnvironmentVariable(Application.EnvironmentDataDir, null);
            Directory.Delete(folder, true);
            Directory.Delete(folder + "-explicit", true);
        }
    }
}
