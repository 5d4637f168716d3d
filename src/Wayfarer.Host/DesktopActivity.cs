using Wayfarer.Engine;
using Wayfarer.Host.Overlays;

namespace Wayfarer.Host;

/// <summary>
/// The desktop's stand-in for the host activity, reached as "currentActivity" of the player class: the
/// back key's exit request asks before leaving (and closes a host page first, if one is open), more
/// games and about show the host's own pages.
/// </summary>
internal sealed class DesktopActivity(HostPages pages) : IHostClass, IHostObject
{
    public const string PlayerClassName = "com.wayfarer.host.GamePlayer";

    public object? CallStatic(string method, object?[] args) => throw new HostException($"NoSuchMethodError: {PlayerClassName}.{method}");

    public object? GetStatic(string field) =>
        field == "currentActivity" ? this : throw new HostException($"NoSuchFieldError: {PlayerClassName}.{field}");

    public IHostObject Create(object?[] args) => this;

    public object? Call(string method, object?[] args)
    {
        switch (method)
        {
            case "OnExitGame":
                pages.Back();
                return null;
            case "MoreGame":
                pages.ShowMoreGames();
                return null;
            case "OnAboutInfo":
                pages.ShowAbout();
                return null;
            default:
                throw new HostException($"NoSuchMethodError: activity.{method}");
        }
    }
}
