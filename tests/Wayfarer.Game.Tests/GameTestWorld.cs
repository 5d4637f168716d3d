using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Platform;

namespace Wayfarer.Game.Tests;

/// <summary>The test world, with every process-wide game service forgotten before and after, as a fresh install would start.</summary>
internal sealed class GameTestWorld(IEnumerable<SceneDefinition>? scenes = null, float frameTime = 0.1f)
    : TestWorld(scenes, frameTime, ForgetGameServices)
{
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
}
