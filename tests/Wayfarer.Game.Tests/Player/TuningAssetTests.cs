/*
 * Checks the player, killer and level tuning assets in four situations: newly constructed, loaded
 * from the packaged content, read repeatedly, and read with no resource registered. Each asset is
 * cached behind a static Instance that outlives a test's world. xUnit creates this class anew for
 * each test, so the constructor and Dispose unload all three before and after it, and no test sees
 * an asset loaded by another.
 */
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Player;

public sealed class TuningAssetTests : IDisposable
{
    public TuningAssetTests() => UnloadAll();

    public void Dispose() => UnloadAll();

    /// <summary>
    /// An asset class with a cached Instance that is tested here must be listed too, or its values
    /// leak into the next test.
    /// </summary>
    private static void UnloadAll()
    {
        PlayerConfigData.Unload();
        KillerConfigData.Unload();
        LevelConfigData.Unload();
    }

    [Fact]
    public void FreshAssets_HoldTheDesignersDefaults_AndTheItemTexts()
    {
        using var w = new GameTestWorld();
        // Prepares the content before Texts.Get is used, since the item fields hold keys and not
        // the texts themselves.
        Wayfarer.Content.ContentLibrary.Prepare(w.World);
        var player = new PlayerConfigData();
        Assert.Equal((5f, 2f, 0.01f, 0.01f, 2f, 5f),
            (player.MoveSpeed, player.MaxDis, player.SpeedFactor, player.SpeedFactorAndroid, player.FinishMoveSpeed, player.MoveLimit));
        // A new asset has no icons; the eight come only with the packaged one.
        Assert.Empty(player._girlIcon);
        // The item texts are keys of the string table.
        Assert.Equal(["喷泉", "水果", "竖琴", "画板", "苹果树"], player.AngleObj.Select(Texts.Get));
        Assert.Equal(["酒", "武器", "宝箱", "乐器", "犯人"], player.DevilObj.Select(Texts.Get));
        Assert.Equal("天堂里的喷泉，不知道尖叫一声会不会喷的更高？", Texts.Get(player.angleTip[0]));
        Assert.Equal("天堂的苹果树，不知道是不是砸到牛顿那颗。", Texts.Get(player.angleTip[4]));
        // The first devil text has an ASCII comma, unlike the others.
        Assert.Equal("恶魔放酒的架子,上面放着各种名酒", Texts.Get(player.DevilTip[0]));
        Assert.Equal("被禁锢在地狱房间的犯人，可能是干了什么坏事叭。", Texts.Get(player.DevilTip[4]));
        // Only the first and last tips are compared as text, so the length check is what notices a
        // missing or extra one between them.
        Assert.All([player.angleTip, player.DevilTip], texts => Assert.Equal(5, texts.Length));

        var killer = new KillerConfigData();
        Assert.Equal((2f, 2f, 8f), (killer.Radius, killer.MoveSpeed, killer.MaxDis));
        Assert.Null(new LevelConfigData().ParadiesSkyBoxMat);
    }

    [Fact]
    public void PackagedAssets_HoldTheDefaults_WithEightIconsAndAParadiseSky()
    {
        using var w = new GameTestWorld();
        // Must run before the first read of Instance, which is when the resource gets loaded.
        ActorLibrary.Register(w.World.Resources);
        var player = PlayerConfigData.Instance;
        var fresh = new PlayerConfigData();
        // Compared with a fresh asset instead of repeated numbers; the test above pins the numbers
        // themselves.
        Assert.Equal((fresh.MoveSpeed, fresh.MaxDis, fresh.SpeedFactor, fresh.SpeedFactorAndroid, fresh.FinishMoveSpeed, fresh.MoveLimit),
            (player.MoveSpeed, player.MaxDis, player.SpeedFactor, player.SpeedFactorAndroid, player.FinishMoveSpeed, player.MoveLimit));
        Assert.Equal(fresh.angleTip, player.angleTip);
        Assert.Equal(fresh.DevilTip, player.DevilTip);
        Assert.Equal(fresh.AngleObj, player.AngleObj);
        Assert.Equal(fresh.DevilObj, player.DevilObj);
        Assert.Equal(8, player._girlIcon.Count);
        // Eight different icons, so the same one entered twice fails even though the count is
        // right.
        Assert.Equal(8, player._girlIcon.Distinct().Count());

        var killer = KillerConfigData.Instance;
        Assert.Equal((2f, 2f, 8f), (killer.Radius, killer.MoveSpeed, killer.MaxDis));
        Assert.Equal(ShaderKind.SkyGradient, LevelConfigData.Instance.ParadiesSkyBoxMat?.Shader);
    }

    [Fact]
    public void Instance_LoadsTheResourceOnce()
    {
        using var w = new GameTestWorld();
        ActorLibrary.Register(w.World.Resources);
        // Each Instance is read twice, and the load count below then shows that the second read
        // did not go back to the registry.
        Assert.Same(PlayerConfigData.Instance, PlayerConfigData.Instance);
        Assert.Same(KillerConfigData.Instance, KillerConfigData.Instance);
        Assert.Same(LevelConfigData.Instance, LevelConfigData.Instance);
        foreach (var path in (string[])[PlayerConfigData.ResourcePath, KillerConfigData.ResourcePath, LevelConfigData.ResourcePath])
            Assert.Equal(1, w.World.Resources.LoadCount(path));
    }

    [Fact]
    public void MissingResource_IsLoggedWithItsPath_AndGivesDefaultAssets()
    {
        // Nothing is registered in this world, so each first read of Instance misses its resource.
        using var w = new GameTestWorld();
        // Capture has to start before the first read, because that is when the error is logged.
        using var log = Log.Capture();
        Assert.Equal(5f, PlayerConfigData.Instance.MoveSpeed);
        Assert.Equal(8f, KillerConfigData.Instance.MaxDis);
        Assert.Null(LevelConfigData.Instance.ParadiesSkyBoxMat);
        // The fallback asset is cached like a loaded one, so later reads give the same object.
        Assert.Same(PlayerConfigData.Instance, PlayerConfigData.Instance);
        foreach (var path in (string[])[PlayerConfigData.ResourcePath, KillerConfigData.ResourcePath, LevelConfigData.ResourcePath])
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains($"\"{path}\"") && e.Message.Contains("defaults"));
    }
}
