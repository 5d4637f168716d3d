using Wayfarer.Engine;

namespace Wayfarer.Game.Tests;

/// <summary>A fresh headless world with its data and config folders in a temporary directory, removed afterwards.</summary>
internal sealed class GameTestWorld : IDisposable
{
    public GameTestWorld(IEnumerable<SceneDefinition>? scenes = null, float frameTime = 0.1f)
    {
        Folder = Directory.CreateTempSubdirectory("wayfarer-game-test-").FullName;
        Application.Reset();
        Application.PersistentDataPath = Path.Combine(Folder, "data");
        Application.ConfigPath = Path.Combine(Folder, "config");
        StoredSettings.Unload();
        Runner = new HeadlessRunner(scenes ?? [], frameTime);
    }

    public string Folder { get; }

    public HeadlessRunner Runner { get; }

    public World World => Runner.World;

    public void Step(int frames = 1) => Runner.Step(frames);

    public void Dispose()
    {
        Runner.Dispose();
        StoredSettings.Unload();
        Application.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
