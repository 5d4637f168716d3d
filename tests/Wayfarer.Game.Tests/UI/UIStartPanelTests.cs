/*
 * Checks the splash scene's panel: its three-second wait before the game scene, and the publisher
 * block it shows or hides. Scenes builds a two-scene game and CountLevelLoads registers a level
 * whose factory writes each load into the static Loads list. Both have to be in place before Boot,
 * after which frames are stepped by hand.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

public class UIStartPanelTests
{
    /// <summary>
    /// Static, so it outlives a test; the test that reads it clears it first.
    /// </summary>
    private static readonly List<string> Loads = [];

    /// <summary>
    /// The order sets the build index the tests check: Splash is 0 and Game is 1.
    /// </summary>
    private static SceneDefinition[] Scenes(bool showCompanyInfo) =>
    [
        new("Splash", _ =>
        {
            BuildSetting.Instance.showCompanyInfo = showCompanyInfo;
            var panel = new GameObject("Start").AddComponent<UIStartPanel>();
            // Set after AddComponent but before the first frame, when the panel first needs it.
            panel.obj_Info = new GameObject("Info", panel.Transform);
        }),
        new("Game", _ => { }),
    ];

    private static void CountLevelLoads(World world) =>
        world.Resources.Register(LevelService.LevelResource(1), () =>
        {
            Loads.Add($"loaded at frame {Time.FrameCount} in scene {SceneManager.ActiveScene.BuildIndex}");
            return new Template("Level1", () => new GameObject("Level1"));
        });

    [Fact]
    public void Splash_WaitsThreeSeconds_ThenTheLevelIsBuiltOnceInTheGameScene()
    {
        Loads.Clear();
        using var w = new GameTestWorld(Scenes(showCompanyInfo: false), frameTime: 0.5f);
        BuildSetting.Instance.adChannel = AdChannelsType.VIVO;
        CountLevelLoads(w.World);
        w.Runner.Boot();
        Assert.Equal("PlatformSetting", PlatformSetting.Instance.GameObject.Name);
        Assert.Equal("ADInterface", ADInterface.Instance.GameObject.Name);
        // The wait starts on the first frame (at 0.5 s) and ends 3 s later, on frame 7.
        w.Step(6);
        Assert.Equal(0, SceneManager.ActiveScene.BuildIndex);
        Assert.Empty(Loads);
        w.Step();
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        // Ten frames more give a second load time to show up; the list must still hold the one
        // from frame 7.
        w.Step(10);
        Assert.Equal(["loaded at frame 7 in scene 1"], Loads);
        // Living in the world's KeepScene is what lets the object outlast the change from Splash
        // to Game.
        Assert.True(EngineObject.Alive(PlatformSetting.Instance) && PlatformSetting.Instance.GameObject.Scene == w.World.KeepScene);
    }

    [Fact]
    public void PublisherBlock_FollowsTheBuildSettings_FromTheFirstFrameAndOnChange()
    {
        using var w = new GameTestWorld(Scenes(showCompanyInfo: false));
        w.Runner.Boot();
        var info = GameObject.Find("Start")!.Transform.Find("Info")!.GameObject;
        Assert.False(info.ActiveSelf);
        BuildSetting.Instance.showCompanyInfo = true;
        // The block follows within this call, with no frame stepped between it and the check.
        BuildSetting.Instance.EventChange();
        Assert.True(info.ActiveSelf);
    }
}
