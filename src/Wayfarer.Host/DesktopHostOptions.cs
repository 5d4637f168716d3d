namespace Wayfarer.Host;

/// <summary>How the desktop host plays: its answers to advertisements and the settings messages it sends once the game is up.</summary>
public sealed record DesktopHostOptions
{
    public AdAnswerMode Ads { get; init; } = AdAnswerMode.Watch;

    /// <summary>Sent in this order to "PlatformSetting" after the game has registered its advertisement listener.</summary>
    public IReadOnlyList<HostSetting> Settings { get; init; } = [];
}
