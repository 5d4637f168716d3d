/*
 * Checks that a change of score dresses the girl and picks her icon. The constructor drops the
 * shared score service and player config, registers the actor assets, creates the player and steps
 * the world once before a test raises a score. Scores go in by invoking the ScoreChange delegate,
 * and the result is read from the outfit objects' active flags and the position of the shown
 * sprite in the config's icon list. Dispose drops the shared objects again so that nothing carries
 * over into the next test.
 */
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Player;

public sealed class GirlSkinTests : IDisposable
{
    /// <summary>
    /// Each entry must be the exact name of a public GirlSkin field, because Shown looks them up by
    /// reflection; a renamed field fails there with a null reference. The order also fixes the
    /// order of Shown's result.
    /// </summary>
    private static readonly string[] OutfitParts =
    [
        "DefaultBody", "DefaultHair", "AngleBody", "AngleHair", "AngleRing", "AngleWing",
        "DevilBody", "DevilHair", "DevilRing", "DevilWing", "DevilTail", "Tx_Blackening", "Tx_Feater",
    ];

    private readonly GameTestWorld _world = new();
    private readonly GirlSkin _skin;

    public GirlSkinTests()
    {
        ScoreService.DropInstance();
        PlayerConfigData.Unload();
        // Has to come before the load below, which finds the player among these assets.
        ActorLibrary.Register(_world.World.Resources);
        var girl = Resources.Load("Player/Player")!.Instantiate();
        _skin = girl.Transform.Find("Player")!.GameObject.GetComponent<GirlSkin>()!;
        _world.Step();
    }

    public void Dispose()
    {
        _world.Dispose();
        ScoreService.DropInstance();
        PlayerConfigData.Unload();
    }

    /// <summary>
    /// With no listener the delegate is null and the call does nothing, which the test with the
    /// skin disabled depends on.
    /// </summary>
    private static void RaiseScore(int score) => ScoreService.Instance.ScoreChange?.Invoke(score);

    private string[] Shown() => [.. OutfitParts.Where(name => ((GameObject)typeof(GirlSkin).GetField(name)!.GetValue(_skin)!).ActiveSelf)];

    /// <summary>
    /// Gives -1 for a sprite that is not in the list, which no expected icon matches.
    /// </summary>
    private int IconShown() => PlayerConfigData.Instance._girlIcon.IndexOf(_skin.Sp!.Sprite!);

    /// <summary>
    /// Outfit and icon change at different scores. The icon turns to 4 at -1 while she still looks
    /// neutral; the body changes at 6 and -6 but the hair only at 15 and -15; ring and tail come at
    /// -25, before icon 6 at -30.
    /// </summary>
    [Theory]
    [InlineData(60, "AngleBody AngleHair AngleRing AngleWing Tx_Feater", 3)]
    [InlineData(45, "AngleBody AngleHair AngleRing AngleWing Tx_Feater", 3)]
    [InlineData(44, "AngleBody AngleHair AngleWing", 2)]
    [InlineData(30, "AngleBody AngleHair AngleWing", 2)]
    [InlineData(29, "AngleBody AngleHair", 1)]
    [InlineData(15, "AngleBody AngleHair", 1)]
    [InlineData(14, "DefaultHair AngleBody", 0)]
    [InlineData(6, "DefaultHair AngleBody", 0)]
    [InlineData(5, "DefaultBody DefaultHair", 0)]
    [InlineData(0, "DefaultBody DefaultHair", 0)]
    [InlineData(-1, "DefaultBody DefaultHair", 4)]
    [InlineData(-5, "DefaultBody DefaultHair", 4)]
    [InlineData(-6, "DefaultHair DevilBody", 4)]
    [InlineData(-14, "DefaultHair DevilBody", 4)]
    [InlineData(-15, "DevilBody DevilHair", 5)]
    [InlineData(-24, "DevilBody DevilHair", 5)]
    [InlineData(-25, "DevilBody DevilHair DevilRing DevilTail", 5)]
    [InlineData(-30, "DevilBody DevilHair DevilRing DevilTail", 6)]
    [InlineData(-44, "DevilBody DevilHair DevilRing DevilTail", 6)]
    [InlineData(-45, "DevilBody DevilHair DevilRing DevilWing DevilTail Tx_Blackening", 7)]
    public void ScoreChange_DressesHerAndSetsTheIcon(int score, string shown, int icon)
    {
        RaiseScore(score);
        Assert.Equal(shown.Split(' ').Order(), Shown().Order());
        Assert.Equal(icon, IconShown());
    }

    [Fact]
    public void FromFiftyToZeroInOneChange_TheAngelPartsGo_AndTheNeutralLookReturns()
    {
        RaiseScore(50);
        RaiseScore(0);
        // Compared without sorting, so the names must stand in the order of OutfitParts.
        Assert.Equal(["DefaultBody", "DefaultHair"], Shown());
        Assert.Equal(0, IconShown());
    }

    [Fact]
    public void TheReviveEffect_IsLeftAsItIs()
    {
        _skin.Tx_Revive!.SetActive(true);
        RaiseScore(-50);
        RaiseScore(3);
        Assert.True(_skin.Tx_Revive.ActiveSelf);
    }

    [Fact]
    public void WhileDisabled_ScoreChangesAreIgnored_AndOnEnablingTheyAreFollowedAgain()
    {
        _skin.Enabled = false;
        RaiseScore(50);
        Assert.Equal(["DefaultBody", "DefaultHair"], Shown());
        _skin.Enabled = true;
        RaiseScore(50);
        Assert.Contains("AngleRing", Shown());
        // Enabling again subscribes once, not twice: one removal on disabling leaves no listener behind.
        _skin.Enabled = false;
        Assert.Null(ScoreService.Instance.ScoreChange);
    }

    [Fact]
    public void AnIconListShorterThanEight_IsLogged_AndKeepsTheIcon()
    {
        var before = _skin.Sp!.Sprite;
        // Leaves icons 0 to 3, while a score of -50 asks for icon 7. The list belongs to the
        // shared config, which Dispose unloads, so the cut does not reach other tests.
        PlayerConfigData.Instance._girlIcon.RemoveRange(4, 4);
        using var log = Log.Capture();
        RaiseScore(-50);
        Assert.Same(before, _skin.Sp.Sprite);
        Assert.True(log.Contains(LogLevel.Error, "icon 7"));
    }
}
