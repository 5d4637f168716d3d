/*
 * Checks where the shared build settings come from: the registered resource, read a single time
 * and then served as the same object, or built-in defaults, with an error logged, when no content
 * has been registered.
 */
using Wayfarer.Content;
using Wayfarer.Engine;
using Wayfarer.Game.Platform;

namespace Wayfarer.Game.Tests.Platform;

public class BuildSettingTests
{
    [Fact]
    public void Instance_LoadsThePackagedSettingsOnce()
    {
        using var w = new GameTestWorld();
        ContentLibrary.Register(w.World.Resources);
        var first = BuildSetting.Instance;
        // This second access comes before the count below, so a reload would raise the count to 2.
        Assert.Same(first, BuildSetting.Instance);
        Assert.Equal(1, w.World.Resources.LoadCount(BuildSetting.ResourcePath));
        Assert.True(first.showCompanyInfo);
        Assert.Equal(AdChannelsType.VIVO, first.adChannel);
    }

    [Fact]
    public void MissingResource_IsLogged_AndTheDefaultsServe()
    {
        using var w = new GameTestWorld();
        using var log = Log.Capture();
        var settings = BuildSetting.Instance;
        Assert.True(log.Contains(LogLevel.Error, "\"BuildSetting\""));
        Assert.True(settings.adEnable);
        Assert.False(settings.showCompanyInfo);
        Assert.Equal(AdChannelsType.VIVO, settings.adChannel);
    }
}
