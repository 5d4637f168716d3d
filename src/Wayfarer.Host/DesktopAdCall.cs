/*
 * Checks and routes the game's advertisement calls to DesktopAds; each returns null, as outcomes
 * go back through its GameAnswers.
 */
using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>The desktop's "com.ad.AdCall": its one instance takes the game's show and close requests (format, placement, mark).</summary>
internal sealed class DesktopAdCall(DesktopAds ads) : HostSingleton(Name)
{
    public const string Name = "com.ad.AdCall";

    public override object? Call(string method, object?[] args)
    {
        // Tested before the method name: exactly three non-null strings, even the mark, which goes
        // no further.
        if (args is not [string adType, string adSpot, string])
            throw new HostException($"{ClassName}.{method} takes a format, a placement and a mark");
        switch (method)
        {
            case "showAd":
                ads.Show(adType, adSpot);
                return null;
            // Close's false is dropped, so an unknown format does nothing here, while showAd
            // throws for it.
            case "closeAd":
                ads.Close(adType);
                return null;
            default:
                throw new HostException($"NoSuchMethodError: {ClassName}.{method}");
        }
    }
}
