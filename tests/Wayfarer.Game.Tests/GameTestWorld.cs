using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;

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
        ForgetGameServices();
        Runner = new HeadlessRunner(scenes ?? [], frameTime);
    }

    /// <summary>Drops every process-wide game service, so each test starts as a fresh install would.</summary>
    private static void ForgetGameServices()
    {
        LevelService.DropInstance();
        Wayfarer.Game.UI.UIManage.Instance = null;
        ScoreService.DropInstance();
        PlayerData.DropInstance();
        SendEventService.DropInstance();
        BuildSetting.Unload();
        AdConfigData.DropInstance();
        AdEventInterface.DropInstance();
        HostBridge.Clear();
        CollectInfoEvent.ForgetBridge();
        ADInterface.ForgetBridge();
        LayerMask.ResetNames();
        GameLayers.Define();
    }

    public string Folder { get; }

    public HeadlessRunner Runner { get; }

    public World World => Runner.World;

    public void Step(int frames = 1) => Runner.Step(frames);

    public void Dispose()
    {
        Runner.Dispose();
        ForgetGameServices();
        StoredSettings.Unload();
        Application.Reset();
        try { Directory.Delete(Folder, recursive: true); }
        catch (IOException) { }
    }
}
