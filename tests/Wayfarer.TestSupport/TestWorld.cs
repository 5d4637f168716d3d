using Wayfarer.Engine;

namespace Wayfarer.TestSupport;

/// <summary>
/// A fresh headless world with its data and config folders in a temporary directory, removed afterwards.
/// A layer above the engine hands in what else it keeps process-wide, to be forgotten before and after.
/// </summary>
public class TestWorld : IDisposable
{
    private readonly Action _forgetServices;

    public TestWorld(IEnumerable<SceneDefinition>? scenes = null, float frameTime = 0.1f, Action? forgetServices = null)
    {
        _forgetServices = forgetServices ?? (() => { });
        Folder = Directory.CreateTempSubdirectory("wayfarer-test-").FullName;
        Application.Reset();
        Application.PersistentDataPath = Path.Combine(Folder, "data");
        Application.ConfigPath = Path.Combine(Folder, "config");
        StoredSettings.Unload();
        _forgetServices();
        Runner = new HeadlessRunner(scenes ?? [], frameTime);
    }

    public string Folder { get; }

    public HeadlessRunner Runner { get; }

    public World World => Runner.World;

    public void Step(int frames = 1) => Runner.Step(frames);

    public void Dispose()
    {
        Runner.Dispose();
        _forgetServices();
        StoredSettings.Unload();
        Application.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
