using System.Text.Json.Nodes;
using Wayfarer.Engine;

namespace Wayfarer;

/// <summary>
/// The one-line JSON status printed when a run ends: how far it got and what state the game is in.
/// Keys appear once the subsystem behind them exists.
/// </summary>
internal static class StatusReport
{
    public static string Build(World world, int frames) =>
        new JsonObject
        {
            ["frames"] = frames,
            ["scene"] = world.ActiveScene.BuildIndex,
        }.ToJsonString();
}
