using Wayfarer.Engine;

namespace Wayfarer.TestSupport;

/// <summary>
/// A fresh headless world with its data and config folders in a temporary directory, removed afterwards.
/// Everything the engine keeps for a run is the world's own, so a new world starts clean and tests of
/// different worlds may run side by side. A layer above the engine hands in what it still keeps
/// process-wide (the game's singletons), to be forgotten before and after.
/// </summary>
public class TestWorld : IDisposable
{
    private readonly Action _forgetServices;

    public TestWorld(IEnumerable<SceneDefinition>? scenes = null, float frameTime = 0.1f, Action? forgetServices = null)
    {
        _forgetServices = forgetServices ?? (() => { });
        Folder = Directory.CreateTempSubdirectory("wayfarer-test-").FullName;
        var run = new RunState();
        run.Application.PersistentDataPath = Path.Combine(Folder, "data");
        run.Application.ConfigPath = Path.Combine(Folder, "config");
        _forgetServices();
        Runner = new HeadlessRunner(scenes ?? [], frameTime, run);
    }

    public string Folder { get; }

    public HeadlessRunner Runner { get; }

    public World World => Runner.World;

    public void Step(int frames = 1) => Runner.Step(frames);

    public void Dispose()
    {
        Runner.Dispose();
        _forgetServices();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
