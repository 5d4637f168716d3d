using Wayfarer.Engine;

namespace Wayfarer.Host;

/// <summary>
/// Plays the mobile host on the desktop: registers its classes with the bridge (each call on them
/// written to host.jsonl) and puts its stage of overlays into the current world.
/// </summary>
public static class DesktopHost
{
    /// <summary>Starts the host in the current world, before its first scene is booted.</summary>
    public static void Start(DesktopHostOptions? options = null)
    {
        options ??= new DesktopHostOptions();
        var stage = HostStage.Create(options.Ads);
        Register(new DesktopAdCall(stage.Ads));
        Register(new DesktopAdEvent(stage.Answers, options.Settings));
        Register(new DesktopAnalytics());
        Register(DesktopActivity.PlayerClassName, new DesktopActivity(stage.Pages));
    }

    private static void Register(HostSingleton hostClass) => Register(hostClass.ClassName, hostClass);

    private static void Register(string className, IHostClass hostClass) =>
        HostBridge.Register(className, new LoggedHostClass(className, hostClass));
}
