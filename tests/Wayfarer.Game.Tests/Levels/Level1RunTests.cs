using System.Numerics;
using Wayfarer.Content;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Tests.Levels;

public sealed class Level1RunTests
{
    private const int Frames = 5000;

    [Fact]
    public void HoldingThePointerWithoutSteering_FinishesLevel1_AndRaisesTheLevelNumber()
    {
        using var w = new GameTestWorld(GameScenes.BuildList, HeadlessRunner.DefaultFrameTime);
        ContentLibrary.Prepare(w.World);
        var finished = false;
        var allFinished = false;
        var died = false;
        LevelService.Instance.FinishEvent += () => finished = true;
        LevelService.Instance.AllFinishEvent += () => allFinished = true;
        LevelService.Instance.DieEvent += () => died = true;
        w.Runner.Boot(GameScenes.SplashIndex);

        var held = false;
        for (var frame = 0; frame < Frames && !allFinished; frame++)
        {
            // From the game scene on the pointer rests in the middle of the picture: a finger held, never dragged.
            if (!held && SceneManager.ActiveScene.BuildIndex == GameScenes.GameIndex)
            {
                w.Runner.Input.PressPointer(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f));
                held = true;
            }
            w.Step();
        }

        Assert.True(held, "the game scene never came");
        Assert.False(died, $"she died: {PlayerData.Instance.DieReason}");
        Assert.True(finished, "she never crossed the finish line");
        Assert.True(allFinished, "she never reached the top of her road");
        Assert.Equal(2, PlayerData.Instance.CurLevel);
    }
}
