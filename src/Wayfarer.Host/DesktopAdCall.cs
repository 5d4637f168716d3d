using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>The desktop's "com.ad.AdCall": its one instance takes the game's show and close requests (format, placement, mark).</summary>
internal sealed class DesktopAdCall(DesktopAds ads) : IHostClass, IHostObject
{
    public const string ClassName = "com.ad.AdCall";

    public object? CallStatic(string method, object?[] args) =>
        method == "getInstance" ? this : throw new HostException($"NoSuchMethodError: {ClassName}.{method}");

    public object? GetStatic(string field) => throw new HostException($"NoSuchFieldError: {ClassName}.{field}");

    public IHostObject Create(object?[] args) => this;

    public object? Call(string method, object?[] args)
    {
        if (args is not [string adType, string adSpot, string])
            throw new HostException($"{ClassName}.{method} takes a format, a placement and a mark");
        switch (method)
        {
            case "showAd":
                ads.Show(adType, adSpot);
                return null;
            case "closeAd":
                ads.Close(adType);
                return null;
            default:
                throw new HostException($"NoSuchMethodError: {ClassName}.{method}");
        }
    }
}
