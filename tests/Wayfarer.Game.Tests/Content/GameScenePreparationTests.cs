/*
 * Boots the splash scene with a given saved level, steps until the game scene is active, and
 * checks each level template's load count.
 */
using Wayfarer.Content;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Tests.Content;

public sealed class GameScenePreparationTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void Splash_BeforeTheGameScene_LoadsEveryLevelOnce(int savedLevel)
    {
        using var w = new GameTestWorld(GameScenes.BuildList, HeadlessRunner.DefaultFrameTime);
        ContentLibrary.Prepare(w.World);
        PlayerData.Instance.CurLevel = savedLevel;
        w.Runner.Boot(GameScenes.SplashIndex);

        // The limit of 600 steps makes a stalled splash fail here instead of hanging.
        Assert.True(w.Runner.StepUntil(() => SceneManager.ActiveScene.BuildIndex == GameScenes.GameIndex, 600));

        // Template keys start at 1 and include the count itself.
        for (var key = 1; key <= LevelService.LevelTemplateCount; key++)
            Assert.Equal(1, w.World.Resources.LoadCount(LevelService.LevelResource(key)));
    }
}
