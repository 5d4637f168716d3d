using Wayfarer.Engine;

namespace Wayfarer.Host.Overlays;

/// <summary>One advertisement of our own house: the text keys of its title, its line and the one character of its icon, and the colours of its picture.</summary>
internal readonly record struct HouseAd(string Title, string Tagline, string Icon, Color Picture, Color Accent);

/// <summary>The house advertisements the desktop host shows in place of a network's, taken in turn.</summary>
internal sealed class HouseAds
{
    private static readonly HouseAd[] All =
    [
        new("host.ad_angel_garden", "host.ad_angel_garden_line", "host.ad_angel_garden_icon", new Color(0.55f, 0.78f, 0.98f), new Color(1f, 0.86f, 0.35f)),
        new("host.ad_devil_cottage", "host.ad_devil_cottage_line", "host.ad_devil_cottage_icon", new Color(0.52f, 0.2f, 0.32f), new Color(1f, 0.45f, 0.3f)),
        new("host.game_seaside_path", "host.ad_seaside_line", "host.ad_seaside_icon", new Color(0.36f, 0.74f, 0.72f), new Color(0.98f, 0.95f, 0.8f)),
        new("host.game_starlight_stairs", "host.ad_stairs_line", "host.ad_stairs_icon", new Color(0.3f, 0.28f, 0.6f), new Color(0.98f, 0.9f, 0.55f)),
    ];

    private int _next;

    public HouseAd Next()
    {
        var ad = All[_next];
        _next = (_next + 1) % All.Length;
        return ad;
    }
}
