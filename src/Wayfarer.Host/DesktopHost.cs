using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>Registers the desktop's host classes with the bridge.</summary>
public static class DesktopHost
{
    public static void Register()
    {
        HostBridge.Register(DesktopAnalytics.ClassName, new DesktopAnalytics());
        HostBridge.Register(DesktopActivity.PlayerClassName, new DesktopActivity());
    }
}
