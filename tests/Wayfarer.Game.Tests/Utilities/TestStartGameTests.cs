/*
 * Checks that TestStartGame makes the level service load its current level on the first step, not
 * when the component is added.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Tests.Utilities;

public class TestStartGameTests
{
    [Fact]
    public void Start_LoadsTheCurrentLevel()
    {
        using var w = new GameTestWorld();
        // Must come before the step, which looks this resource up.
        w.World.Resources.Register(LevelService.LevelResource(1), () => new Template("Level1", () => new GameObject("Level1")));
        new GameObject("Starter").AddComponent<TestStartGame>();
        Assert.Null(LevelService.Instance.LevelGo);
        w.Step();
        Assert.Equal("Level1", LevelService.Instance.LevelGo!.Name);
    }
}
