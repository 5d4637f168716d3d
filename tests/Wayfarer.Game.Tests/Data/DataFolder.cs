using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Tests.Data;

/// <summary>
/// A fresh data and config folder for one test, with every persistence service forgotten, so the
/// test sees the game as on a first start; <see cref="Restart"/> forgets them again as a new process would.
/// The folders are those of a bare world of its own, which holds no scene.
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private readonly World _world;

    public DataFolder()
    {
        Root = Directory.CreateTempSubdirectory("wayfarer-data-").FullName;
        var run = new RunState();
        run.Application.PersistentDataPath = Path.Combine(Root, "data");
        run.Application.ConfigPath = Path.Combine(Root, "config");
        _world = new World(runState: run);
        Restart();
        TextResources.Clear();
    }

    public string Root { get; }

    public string DataPath => Application.PersistentDataPath;

    public string SavePath => Path.Combine(DataPath, PlayerData.FileName);

    /// <summary>Forgets everything held in memory, keeping what is on disk.</summary>
    public static void Restart()
    {
        StoredSettings.Unload();
        PlayerData.DropInstance();
        DesCode.Reset();
    }

    public string[] FilesAside() =>
        [.. Directory.GetFiles(DataPath, PlayerData.FileName + ".corrupt-*").Select(Path.GetFileName).OfType<string>()];

    public void Dispose()
    {
        Restart();
        TextResources.Clear();
        _world.Dispose();
        Directory.Delete(Root, recursive: true);
    }
}
