using System.Numerics;
using Wayfarer.Engine;
using static Wayfarer.Host.Overlays.OverlayKit;

namespace Wayfarer.Host.Overlays;

/// <summary>The host's page of publisher information, closed with its button or the back key.</summary>
internal sealed class AboutPage : HostPage
{
    public const string InformationKey = "host.about_info";

    public AboutPage(Transform parent) : base(parent, "About")
    {
        Sheet("host.about");
        KeyedLabel("Information", Root, InformationKey, 48f, Ink, Centre, new Vector2(0f, 100f), new Vector2(1000f, 360f));
        // The game's name and version read alike in every language.
        Label("Version", Root, $"Wayfarer {GameVersion.Text}", 40f, Ink, Centre, new Vector2(0f, -140f), new Vector2(1000f, 60f));
    }
}
