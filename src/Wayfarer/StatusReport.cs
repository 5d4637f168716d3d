using System.Text.Json.Nodes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer;

/// <summary>
/// The one-line JSON status printed when a run ends: how far it got and what state the game is in.
/// Keys appear once the subsystem behind them exists.
/// </summary>
internal static class StatusReport
{
    // How far up or down from the finish she must have walked for her road to show.
    private const float RoadRise = 0.5f;

    /// <param name="presses">The presses of "--press", as "panel:choice@frame"; null (and no "pressed" key) without it.</param>
    public static string Build(World world, int frames, RunDirector? director = null, IReadOnlyList<string>? presses = null)
    {
        var status = new JsonObject
        {
            ["frames"] = frames,
            ["scene"] = world.ActiveScene.BuildIndex,
        };
        if (world.ActiveScene.BuildIndex < 1) return status.ToJsonString();
        var levels = LevelService.Instance;
        var player = levels.LevelController?.PlayerController;
        status["level"] = PlayerData.Instance.CurLevel;
        status["built"] = EngineObject.Alive(levels.LevelGo) ? levels.LevelGo.Name : null;
        status["score"] = ScoreService.Instance.GetCurScore();
        status["diamonds"] = levels.GetCurDiamond();
        status["progress"] = Math.Round(levels.GetMovedPrecent(), 4);
        status["finished"] = player?.IsFinish ?? false;
        status["allFinished"] = director?.AllFinishedFrame is not null;
        status["dead"] = player?.IsDeath ?? false;
        status["road"] = Road(player);
        status["goodCoin"] = PlayerData.Instance.GoodCoin;
        status["badCoin"] = PlayerData.Instance.BadCoin;
        status["angelItems"] = PlayerData.Instance.AngleDict.Count;
        status["devilItems"] = PlayerData.Instance.DevilDict.Count;
        status["panels"] = new JsonArray([.. ShowingPanels().Select(name => (JsonNode)name)]);
        if (director is not null)
        {
            status["deaths"] = director.Deaths;
            status["revivals"] = director.Revivals;
            status["levelsFinished"] = director.LevelsFinished;
            status["gifts"] = director.Gifts;
            if (director.PlayLevels is not null) status["memoryMB"] = new JsonArray([.. director.MemoryAfterLevels.Select(Megabytes)]);
        }
        if (director?.Watch is { } watch) status["watch"] = watch.Status();
        if (presses is not null) status["pressed"] = new JsonArray([.. presses.Select(p => (JsonNode)p)]);
        if (director?.FinishedFrame is { } finishedAt) status["finishedFrame"] = finishedAt;
        if (director?.AllFinishedFrame is { } allFinishedAt) status["allFinishedFrame"] = allFinishedAt;
        if (director?.DiedFrame is { } diedAt) status["diedFrame"] = diedAt;
        if (director is { Requests.Count: > 0 }) status["adResults"] = new JsonArray([.. director.AdResults.Select(r => (JsonNode)r)]);
        return status.ToJsonString();
    }

    /// <summary>Past the finish, the road she has taken by now: "paradise" up from where she crossed it, "hell" down, null before either.</summary>
    private static string? Road(PlayerController? girl)
    {
        if (girl is not { IsFinish: true, GirlMove: { } model }) return null;
        var rise = model.Transform.Position.Y - girl.Transform.Position.Y;
        return rise > RoadRise ? "paradise" : rise < -RoadRise ? "hell" : null;
    }

    private static JsonNode Megabytes(long bytes) => Math.Round(bytes / (1024.0 * 1024.0), 1);

    /// <summary>The managed panels showing now, by the names "--press" uses (and "home", "pause" and "settings").</summary>
    private static IEnumerable<string> ShowingPanels()
    {
        if (UIManage.Instance is not { } ui) yield break;
        if (ui.HomePanel.m_IsShowing) yield return "home";
        foreach (var policy in Press.PanelPress.Policies)
            if (policy.IsShowing(ui)) yield return policy.Panel;
        if (ui.PausePanel.m_IsShowing) yield return "pause";
        if (ui.SettingsPanel.m_IsShowing) yield return "settings";
    }
}
