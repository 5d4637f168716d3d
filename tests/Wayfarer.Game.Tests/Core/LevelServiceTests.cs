using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.UI;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Tests.Levels;

namespace Wayfarer.Game.Tests.Core;

public class LevelServiceTests
{
    /// <summary>
    /// Levels 1 to 10 use their own number as key. Beyond that the key is 6 + (level - 11) % 5, so
    /// 11 gives 6, 15 gives 10, 16 starts again at 6, and 100 gives 6 + 89 % 5 = 10.
    /// </summary>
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

    /// <summary>Stand-ins for all ten levels but <paramref name="missing"/>, and for the girl.</summary>
    private static void RegisterFixtures(World world, int missing = 0) =>
        PlayFixture.RegisterStandIns(world, Enumerable.Range(1, 10).Where(k => k != missing));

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

    /// <summary>
    /// Levels 12 and 17 both map to key 7, so the second load needs the same template again and
    /// must not load it a second time. No frame is stepped between the load and the check, so the
    /// old level has to be gone as soon as LoadLevel returns.
    /// </summary>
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
    public void RaisedNumber_UploadsTheNextLevelAhead_AndItsSwitchLetsTheLastLevelsOwnMeshesGo()
    {
        using var w = new GameTestWorld();
        Wayfarer.Content.ContentLibrary.Register(w.World.Resources);
        // Meshes are compared by reference, because the question is which mesh objects are
        // uploaded or released, not whether two of them look alike. Inactive children count too.
        static HashSet<Mesh> MeshesOf(GameObject root) =>
            new(root.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Select(r => r.Mesh!), ReferenceEqualityComparer.Instance);
        HashSet<Mesh> Noted(int key)
        {
            var template = Resources.Load(LevelService.LevelResource(key))!;
            var copy = template.Instantiate();
            // Ties the copy to its template before the copy is destroyed, so the template's meshes
            // are known without a level standing in the scene.
            RenderPreparation.Remember(template, copy);
            var meshes = MeshesOf(copy);
            EngineObject.DestroyImmediate(copy);
            return meshes;
        }
        var lastMeshes = Noted(1);
        var nextMeshes = Noted(2);
        LevelService.Instance.LoadLevel();
        var lastGround = LevelService.Instance.LevelGo!.Transform.Find("Ground")!.GetChild(0).GetComponent<MeshFilter>()!.Mesh!;
        var view = RenderView.Of(w.World);

        // Raising the number alone queues the next level's meshes; the level itself is not
        // switched until NextLevel.
        LevelService.Instance.AddLevelIndex();
        var pending = new HashSet<Mesh>(ReferenceEqualityComparer.Instance);
        while (view.TryTakePendingMesh(out var mesh, out _)) pending.Add(mesh);
        // Set equality also rules out extra uploads: nothing but the next level's meshes may be
        // waiting.
        Assert.True(pending.SetEquals(nextMeshes));

        LevelService.Instance.NextLevel();
        Assert.Contains(lastGround, view.GoneMeshes);
        // Only meshes that the next level does not use are released. One that both levels share
        // stays, since the new level still draws it.
        Assert.True(view.GoneMeshes.SetEquals(lastMeshes.Except(nextMeshes)));
        Assert.Empty(view.GoneMeshes.Intersect(MeshesOf(LevelService.Instance.LevelGo!)));
    }

    /// <summary>
    /// NextLevel does not raise the number itself. Without AddLevelIndex it builds level 1 again,
    /// which is how a level is replayed.
    /// </summary>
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
        // Asked before any level is loaded, the moved share is 0 and must not throw.
        Assert.Equal(0f, LevelService.Instance.GetMovedPrecent());
        LevelService.Instance.LoadLevel();

        var diamonds = new List<int>();
        LevelService.Instance.DiamondChange += diamonds.Add;
        LevelService.Instance.AddDiamond();
        Assert.Equal([1], diamonds);
        // A score of 50 passes the threshold of 45 and starts a fog tween of 2 s. Stepping 2.2 s
        // lets it finish, so the reset below has a changed colour to undo.
        ScoreService.Instance.UpdateScore(50);
        w.Runner.StepSeconds(2.2f);
        Assert.NotEqual(original, RenderSettings.FogColor);

        // Subscribed only after the score of 50 was set, so an entry in this list could only come
        // from the reset.
        var scores = new List<int>();
        ScoreService.Instance.ScoreChange += scores.Add;
        LevelService.Instance.AddLevelIndex();
        LevelService.Instance.NextLevel();
        Assert.Equal(0, ScoreService.Instance.GetCurScore());
        Assert.Equal(0, LevelService.Instance.GetCurDiamond());
        // Still just the entry from AddDiamond: the count went back to 0 without a DiamondChange
        // event.
        Assert.Equal([1], diamonds);
        Assert.Empty(scores);
        Assert.Equal(original, RenderSettings.FogColor);
        Assert.True(RenderSettings.Fog);
        Assert.Null(RenderSettings.Skybox);
    }

    /// <summary>
    /// No template is registered here, so the load fails at the first resource. The error must name
    /// the resource path, and LevelGo stays null.
    /// </summary>
    [Fact]
    public void MissingLevelResource_IsLogged_AndNothingIsBuilt()
    {
        using var w = new GameTestWorld();
        using var log = Log.Capture();
        LevelService.Instance.LoadLevel();
        Assert.Null(LevelService.Instance.LevelGo);
        Assert.True(log.Contains(LogLevel.Error, "Level/Level1"));
    }

    /// <summary>The notice line, as the game scene has it: a board with a text, hidden until something is said.</summary>
    private static UINotice NewNotice()
    {
        var notice = new GameObject("Notice").AddComponent<UINotice>();
        // The board is a child that is switched off while the notice object itself stays active,
        // so the component remains reachable when nothing is shown.
        notice.obj_Board = new GameObject("Board", notice.Transform);
        notice.txt_Message = new GameObject("Message", notice.obj_Board.Transform).AddComponent<Text>();
        notice.obj_Board.SetActive(false);
        return notice;
    }

    [Fact]
    public void MissingLevel_AfterAPlayedOne_StillResetsScoreDiamondsAndLook_AndSaysSoUntilALevelIsBuilt()
    {
        using var w = new GameTestWorld();
        // Only level 4 is left out, so the run goes from a built level 3 over the gap to a built
        // level 5.
        RegisterFixtures(w.World, missing: 4);
        var notice = NewNotice();
        var original = new Color(0.9f, 0.8f, 0.7f);
        RenderSettings.FogColor = original;
        PlayerData.Instance.CurLevel = 3;
        LevelService.Instance.LoadLevel();
        LevelService.Instance.AddDiamond();
        ScoreService.Instance.UpdateScore(50);
        w.Runner.StepSeconds(2.2f);
        // Set by hand so that clearing the skybox can be seen; otherwise the null check below
        // would prove nothing.
        RenderSettings.Skybox = new Material(ShaderKind.Lit, "Sky");
        using var log = Log.Capture();

        LevelService.Instance.AddLevelIndex();
        LevelService.Instance.NextLevel();
        // The old level is removed even though no new one could take its place.
        Assert.Null(LevelService.Instance.LevelGo);
        Assert.True(log.Contains(LogLevel.Error, "Level/Level4"));
        Assert.Equal(0, ScoreService.Instance.GetCurScore());
        Assert.Equal(0, LevelService.Instance.GetCurDiamond());
        Assert.Equal(original, RenderSettings.FogColor);
        Assert.Null(RenderSettings.Skybox);
        Assert.Equal(Texts.Format(LevelService.MissingLevelNoticeKey, 4), notice.Message);
        // Waits one second longer than a notice normally shows. This one must still stand, because
        // the level is still missing.
        w.Runner.StepSeconds(UINotice.ShowSeconds + 1f);
        Assert.Equal(Texts.Format(LevelService.MissingLevelNoticeKey, 4), notice.Message);

        LevelService.Instance.AddLevelIndex();
        LevelService.Instance.NextLevel();
        Assert.Equal("Level5", LevelService.Instance.LevelGo!.Name);
        // Building level 5 takes the notice down, without waiting for a timer.
        Assert.Null(notice.Message);
    }

    // A look tween still running when the default look is asked for, directly or by a new level, must not carry the fog off again.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DefaultLook_WhileTheFogStillTweens_StopsTheTween_AndTheFogKeepsItsFirstColour(bool byNewLevel)
    {
        using var w = new GameTestWorld();
        RegisterFixtures(w.World);
        var original = new Color(0.9f, 0.8f, 0.7f);
        RenderSettings.FogColor = original;
        LevelService.Instance.LoadLevel();
        // -50 lies past the lower threshold of -45 and starts the tween to the red look. Half a
        // second leaves it about a quarter done.
        ScoreService.Instance.UpdateScore(-50);
        w.Runner.StepSeconds(0.5f);
        Assert.NotEqual(original, RenderSettings.FogColor);

        if (byNewLevel) LevelService.Instance.NextLevel();
        else LevelService.Instance.DefaultSkyAndFog();
        // Longer than the 1.5 s the tween had left, so a tween that was not stopped would have
        // reached its own colour by now.
        w.Runner.StepSeconds(2.5f);
        Assert.Equal(original, RenderSettings.FogColor);
    }
}
