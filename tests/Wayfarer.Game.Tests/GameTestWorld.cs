using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;

namespace Wayfarer.Game.Tests;

/// <summary>
/// The test world with the game's layers named (unless a test wants them as at start-up) and every game
/// singleton forgotten before and after, as a fresh install would start. Those singletons are
/// process-wide, so the game's tests still run one at a time.
/// </summary>
internal sealed class GameTestWorld : TestWorld
{
    public GameTestWorld(IEnumerable<SceneDefinition>? scenes = null, float frameTime = 0.1f, bool nameLayers = true)
        : base(scenes, frameTime, ForgetGameServices)
    {
        if (nameLayers) GameLayers.Define();
        // Every text of the game comes from the string table, so every game test has it.
        Wayfarer.Content.ContentLibrary.RegisterStringTable();
    }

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
        CollectInfoEvent.ForgetBridge();
        ADInterface.ForgetBridge();
    }
}
