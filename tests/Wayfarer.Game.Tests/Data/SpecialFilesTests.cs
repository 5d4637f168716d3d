using Wayfarer.Content.Levels;
using Wayfarer.Engine;
using Wayfarer.Game.Data;
using Wayfarer.Host;

namespace Wayfarer.Game.Tests.Data;

/// <summary>
/// Every file the game reads from outside, given as a named pipe (which blocks whoever opens it) or as an
/// endless device (which fills the memory of whoever reads it whole): each is refused at once, by name, and
/// the game goes on with its defaults.
/// </summary>
public sealed class SpecialFilesTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("save", "pipe", "is a named pipe, not a regular file")]
    // A link in the data folder is followed only as far as the folder goes.
    [InlineData("save", "/dev/zero", "it leads out of the data folder")]
    [InlineData("settings", "pipe", "is a named pipe, not a regular file")]
    [InlineData("settings", "/dev/urandom", "is a character device, not a regular file")]
    [InlineData("host", "pipe", "is a named pipe, not a regular file")]
    [InlineData("host", "/dev/zero", "is a character device, not a regular file")]
    [InlineData("level", "pipe", "is a named pipe, not a regular file")]
    [InlineData("level", "/dev/zero", "is a character device, not a regular file")]
    public async Task SpecialFile_IsRefusedAtOnceByName_AndDefaultsServe(string file, string kind, string said)
    {
        Directory.CreateDirectory(Application.ConfigPath);
        var path = file switch
        {
            "save" => _folder.SavePath,
            "settings" => StoredSettings.FilePath,
            "host" => HostSettingsFile.PathIn(Application.ConfigPath),
            _ => Path.Combine(_folder.Root, "Level1.json"),
        };
        Make(path, kind);
        using var log = Log.Capture();
        // The world is the flow's own, so it goes with the flow into the task.
        var read = Task.Run(() =>
        {
            return file switch
            {
                "save" => PlayerData.Instance.CurLevel == 1,
                "settings" => StoredSettings.GetInt("Level", 3) == 3,
                "host" => HostSettingsFile.Read(Application.ConfigPath).Count == 0,
                _ => LevelValidator.Validate(path).Single().Message == said,
            };
        });

        Assert.True(await Task.WhenAny(read, Task.Delay(TimeSpan.FromSeconds(10))) == read, $"reading {path} did not end");
        Assert.True(await read);
        if (file != "level") Assert.Contains(log.Entries, e => e.Message.Contains(Path.GetFileName(path), StringComparison.Ordinal) && e.Message.Contains(said, StringComparison.Ordinal));
    }

    private static void Make(string path, string kind)
    {
        if (kind == "pipe") NamedPipe.Make(path);
        else File.CreateSymbolicLink(path, kind);
    }
}
