using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>
/// The desktop's stand-in for the host activity, reached as "currentActivity" of the player class: the
/// back key's exit request quits the game (which saves on the way out); more games and about are logged.
/// </summary>
public sealed class DesktopActivity : IHostClass, IHostObject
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
                Log.Info("The host was asked to leave the game.");
                Application.Quit();
                return null;
            case "MoreGame":
            case "OnAboutInfo":
                Log.Info($"The host was asked for {method}; the desktop has nothing to show for it.");
                return null;
            default:
                throw new HostException($"NoSuchMethodError: activity.{method}");
        }
    }
}
