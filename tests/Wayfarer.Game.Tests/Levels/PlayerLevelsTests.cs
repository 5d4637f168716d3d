/*
 * Covers levels from a folder of the player's own: a valid one is played in place of the packaged
 * level of the same number, and a missing or refused one gives way to the packaged level. The
 * tests write JSON files into a temporary folder, register that folder with the content, and then
 * tell what came up by the level's name or diamonds, the on-screen notice and the logged errors.
 * One test boots the game through the splash; the other asks the resources directly.
 */
using Wayfarer.Content;
using Wayfarer.Content.Levels;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Level;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.Levels;

public sealed class PlayerLevelsTests : IDisposable
{
    // A level of the player's own, told apart from the packaged Level1 by its single diamond.
    private const string OwnLevel = """
        {
          "path": { "anchors": [[0, 0, 0], [0, 0, 30], [2, 0, 60]] },
          "finish": { "distance": 58 },
          "placements": [ { "kind": "Diamond", "distance": 8 } ]
        }
        """;

    /// <summary>
    /// Holds two mistakes, yet one error is expected in the log: the anchor at 1e7 is refused
    /// before the unknown kind "Wal" is looked at.
    /// </summary>
    private const string RefusedLevel = """
        { "path": { "anchors": [[0, 0, 0], [0, 0, 1e7]] }, "finish": { "distance": 58 }, "placements": [ { "kind": "Wal", "distance": 8 } ] }
        """;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets an empty folder and Dispose
    /// removes it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-own-levels-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // The player's Level1 as given (null: the folder has only a Level2), and what the first level then is.
    [Theory]
    [InlineData(OwnLevel, false)]
    [InlineData(null, true)]
    [InlineData(RefusedLevel, true)]
    public void FirstLevel_IsThePlayersOwn_OrElseThePackagedOne(string? level1, bool packaged)
    {
        if (level1 is not null) File.WriteAllText(Path.Combine(_folder, "Level1.json"), level1);
        File.WriteAllText(Path.Combine(_folder, "Level2.json"), OwnLevel);
        using var w = new GameTestWorld(GameScenes.BuildList);
        ContentLibrary.Prepare(w.World, _folder);
        using var log = Log.Capture();

        w.Runner.Boot(GameScenes.SplashIndex);
        // Frames last 0.1 s; the 5 extra ones give the level time to come up after the splash.
        w.Step((int)(UIStartPanel.SplashSeconds / 0.1f) + 5);

        var level = LevelService.Instance.LevelGo;
        Assert.NotNull(level);
        Assert.Equal("Level1", level.Name);
        var diamonds = level.GetComponentsInChildren<DiamondTrigger>().Count;
        Assert.True(packaged ? diamonds > 1 : diamonds == 1, $"{diamonds} diamonds");
        var refused = level1 == RefusedLevel;
        Assert.Equal(refused ? Texts.Format(LevelService.RefusedLevelNoticeKey, 1) : null, UINotice.Instance!.Message);
        var file = Path.Combine(_folder, "Level1.json");
        Assert.Equal(refused ? 1 : 0, log.Messages(LogLevel.Error).Count(m => m.StartsWith($"{file}: ", StringComparison.Ordinal)));
        if (refused) Assert.Contains(log.Messages(LogLevel.Error), m => m.StartsWith($"{file}: path anchor 1 at [0, 0, 1E+07]", StringComparison.Ordinal));

        w.Step((int)(UINotice.ShowSeconds / 0.1f) + 1);
        Assert.Null(UINotice.Instance.Message);
    }

    [Fact]
    public void RefusedLevel_IsRefusedWithEveryFaultLogged_AndItsNumbersPackagedLevelStandsIn()
    {
        // Two faults in one file: an unknown kind, and a finish at 90 on a path whose anchors span
        // about 60 (30 + 30.07).
        File.WriteAllText(Path.Combine(_folder, "Level2.json"), OwnLevel.Replace("\"Diamond\"", "\"Diamand\"").Replace("58", "90"));
        using var w = new GameTestWorld();
        LevelLibrary.Register(w.World.Resources, _folder);
        using var log = Log.Capture();

        Assert.Null(w.World.Resources.Load(LevelService.LevelResource(2)));
        var standIn = w.World.Resources.Load(LevelService.PackagedLevelResource(2));

        Assert.Equal("Level2", standIn?.Name);
        var file = Path.Combine(_folder, "Level2.json");
        Assert.Equal(2, log.Messages(LogLevel.Error).Count(m => m.StartsWith($"{file}: ", StringComparison.Ordinal)));
    }
}
