using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Tests.Core;

public class LevelServiceTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 9)]
    [InlineData(10, 10)]
    [InlineData(11, 6)]
    [InlineData(12, 7)]
    [InlineData(14, 9)]
    [InlineData(15, 10)]
    [InlineData(16, 6)]
    [InlineData(17, 7)]
    [InlineData(100, 10)]
    public void LevelKey_PlaysTenLevelsOnce_ThenCyclesTheLastFive(int level, int key) =>
        Assert.Equal(key, LevelService.LevelKey(level));

    /// <summary>Tiny stand-in levels and girl, so the service's own steps are what is tested.</summary>
    private static void RegisterFixtures(World world)
    {
        for (var k = 1; k <= 10; k++)
        {
            var name = "Level" + k;
            world.Resources.Register(LevelService.LevelResource(k), () => new Template(name, () =>
            {
                var level = new GameObject(name);
                level.AddComponent<LevelController>();
                return level;
            }));
        }
        world.Resources.Register(LevelService.PlayerResource, () => new Template("Player", () =>
        {
            var girl = new GameObject("Player");
            new GameObject("Camera", new GameObject("Player", girl.Transform).Transform);
            return girl;
        }));
    }

    [Fact]
    public void LoadLevel_BuildsTheLevelOfTheCurrentNumber_UnderEnvRoot_WithTheGirlInside()
    {
        using var w = new GameTestWorld();
        RegisterFixtures(w.World);
        PlayerData.Instance.CurLevel = 3;
        LevelService.Instance.LoadLevel();
        var level = LevelService.Instance.LevelGo!;
        Assert.Equal("Level3", level.Name);
        Assert.Equal("EnvRoot", level.Transform.Parent!.Name);
        Assert.NotNull(level.GetComponentInChildren<Wayfarer.Game.Player.PlayerController>());
        Assert.Same(LevelService.Instance.LevelController, level.GetComponent<LevelController>());
    }

    [Fact]
    public void LevelTemplates_AreLoadedOncePerKey_AndTheOldLevelIsDestroyedAtOnce()
    {
        using var w = new GameTestWorld();
        RegisterFixtures(w.World);
        PlayerData.Instance.CurLevel = 12;
        LevelService.Instance.LoadLevel();
        var first = LevelService.Instance.LevelGo!;
        PlayerData.Instance.CurLevel = 17;
        LevelService.Instance.LoadLevel();
        Assert.True(first.IsDestroyed);
        Assert.Equal("Level7", LevelService.Instance.LevelGo!.Name);
        Assert.Equal(1, w.World.Resources.LoadCount(LevelService.LevelResource(7)));
        Assert.Equal(1, w.World.Resources.LoadCount(LevelService.PlayerResource));
    }

    [Fact]
    public void NextLevel_WithoutRaisingTheNumber_ReloadsTheSameLevel()
    {
        using var w = new GameTestWorld();
        RegisterFixtures(w.World);
        LevelService.Instance.LoadLevel();
        LevelService.Instance.NextLevel();
        Assert.Equal("Level1", LevelService.Instance.LevelGo!.Name);
        LevelService.Instance.AddLevelIndex();
        LevelService.Instance.NextLevel();
        Assert.Equal("Level2", LevelService.Instance.LevelGo!.Name);
        Assert.Equal(2, PlayerData.Instance.CurLevel);
    }

    [Fact]
    public void Loading_ResetsScoreAndDiamonds_WithoutEvents_AndRestoresTheFirstFog()
    {
        using var w = new GameTestWorld();
        RegisterFixtures(w.World);
        var original = new Color(0.9f, 0.8f, 0.7f);
        RenderSettings.FogColor = original;
        Assert.Equal(0f, LevelService.Instance.GetMovedPrecent());
        LevelService.Instance.LoadLevel();

        var diamonds = new List<int>();
        LevelService.Instance.DiamondChange += diamonds.Add;
        LevelService.Instance.AddDiamond();
        Assert.Equal([1], diamonds);
        ScoreService.Instance.UpdateScore(50);
        w.Runner.StepSeconds(2.2f);
        Assert.NotEqual(original, RenderSettings.FogColor);

        var scores = new List<int>();
        ScoreService.Instance.ScoreChange += scores.Add;
        LevelService.Instance.AddLevelIndex();
        LevelService.Instance.NextLevel();
        Assert.Equal(0, ScoreService.Instance.GetCurScore());
        Assert.Equal(0, LevelService.Instance.GetCurDiamond());
        Assert.Equal([1], diamonds);
        Assert.Empty(scores);
        Assert.Equal(original, RenderSettings.FogColor);
        Assert.True(RenderSettings.Fog);
        Assert.Null(RenderSettings.Skybox);
    }

    [Fact]
    public void MissingLevelResource_IsLogged_AndNothingIsBuilt()
    {
        using var w = new GameTestWorld();
        using var log = Log.Capture();
        LevelService.Instance.LoadLevel();
        Assert.Null(LevelService.Instance.LevelGo);
        Assert.True(log.Contains(LogLevel.Error, "Level/Level1"));
    }
}
