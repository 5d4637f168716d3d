using Wayfarer.Engine;

namespace Wayfarer.Host.Overlays;

/// <summary>One advertisement of our own house: its title, its line, the one character of its icon and the colours of its picture.</summary>
internal readonly record struct HouseAd(string Title, string Tagline, string Icon, Color Picture, Color Accent);

/// <summary>The house advertisements the desktop host shows in place of a network's, taken in turn.</summary>
internal sealed class HouseAds
{
    private static readonly HouseAd[] All =
    [
        new("天使花园", "收集金币，种出你的天堂花园", "花", new Color(0.55f, 0.78f, 0.98f), new Color(1f, 0.86f, 0.35f)),
        new("恶魔小屋", "一步一步，布置你的地下小屋", "屋", new Color(0.52f, 0.2f, 0.32f), new Color(1f, 0.45f, 0.3f)),
        new("海边小路", "慢慢走，风景都在路上", "路", new Color(0.36f, 0.74f, 0.72f), new Color(0.98f, 0.95f, 0.8f)),
        new("星光阶梯", "每一分善意，都多一级台阶", "星", new Color(0.3f, 0.28f, 0.6f), new Color(0.98f, 0.9f, 0.55f)),
    ];

    private int _next;

    public HouseAd Next()
    {
        var ad = All[_next];
        _next = (_next + 1) % All.Length;
        return ad;
    }
}
