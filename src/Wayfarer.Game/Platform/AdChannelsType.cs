namespace Wayfarer.Game.Platform;

/// <summary>The store channels a build can be made for; each has its own column of the advertisement table.</summary>
public enum AdChannelsType
{
    VIVO = 1,
    OPPO = 2,
    DOUYIN = 3,
    XIAOMI = 4,
}
