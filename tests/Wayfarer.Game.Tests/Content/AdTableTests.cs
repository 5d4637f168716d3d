/*
 * Loads the packaged advert table as content and checks the format it gives for every pair of
 * placement and channel. The log is captured before the table is first used, so an error logged
 * while loading or looking up fails the test.
 */
using Wayfarer.Content;
using Wayfarer.Engine;
using Wayfarer.Game.Platform;

namespace Wayfarer.Game.Tests.Content;

public sealed class AdTableTests
{
    [Fact]
    public void PackagedTable_GivesEveryPlacementAFormatOrNothing_ResultPlacementsAreRewardedVideos_AndEveryPathIsUsed()
    {
        using var w = new GameTestWorld();
        ContentLibrary.Register(w.World.Resources);
        using var log = Log.Capture();
        var table = AdConfigData.Instance;

        // One list per channel, with one entry for each placement, NoAd included.
        var formats = Enum.GetValues<AdChannelsType>().ToDictionary(c => c, c => Enum.GetValues<ADSpot>().Select(s => table.GetADType(s, c)).ToList());

        Assert.Empty(log.Messages(LogLevel.Error));
        // Compared in order as well, so the table's rows must follow the enum.
        Assert.Equal(Enum.GetNames<ADSpot>(), table.GetIDList());
        foreach (var channel in formats.Keys)
        {
            Assert.Equal(ADType.RewardVideoAD, table.GetADType(ADSpot.AdDoubleCoin, channel));
            Assert.Equal(ADType.RewardVideoAD, table.GetADType(ADSpot.Ad200Coin, channel));
            Assert.Contains(ADType.NoAd, formats[channel]);
        }
        // Every format the game shows is asked for somewhere, and no obsolete or closing format is.
        ADType[] shown = [ADType.RewardVideoAD, ADType.SceneVideoAD, ADType.InsertAD, ADType.NativeAD_L, ADType.NativeAD_M, ADType.NativeAD_S, ADType.BannerStartAD];
        // NoAd and repeats are dropped and both sides sorted, so a missing format fails just as an
        // unexpected one does.
        Assert.Equal(shown.Order(), formats.Values.SelectMany(f => f).Where(t => t != ADType.NoAd).Distinct().Order());
    }
}
