using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests;

/// <summary>A fresh world with its folders in a temporary directory, removed afterwards.</summary>
internal sealed class TestWorld : IDisposable
{
    public TestWorld(IEnumerable<SceneDefinition>? scenes = null, float frameTime = 0.1f)
    {
        Folder = Directory.CreateTempSubdirectory("wayfarer-test-").FullName;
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

/// <summary>
/// A behaviour that writes every callback it receives into one shared journal, labelled with its
/// object's name (callbacks can run before a test could hand it anything).
/// </summary>
internal class Recorder : Behaviour
{
    public static List<string> Journal { get; } = [];

    private void Note(string what) => Journal.Add($"{Name}.{what}");

    protected override void Awake() => Note("Awake");

    protected override void OnEnable() => Note("OnEnable");

    protected override void Start() => Note("Start");

    protected override void Update() => Note("Update");

    protected override void LateUpdate() => Note("LateUpdate");

    protected override void OnDisable() => Note("OnDisable");

    protected override void OnDestroy() => Note("OnDestroy");

    protected override void OnFocus(bool hasFocus) => Note($"OnFocus({hasFocus})");

    protected override void OnQuit() => Note("OnQuit");
}
