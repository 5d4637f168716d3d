using System.Text.Json.Nodes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;

namespace Wayfarer;

/// <summary>
/// The one-line JSON status printed when a run ends: how far it got and what state the game is in.
/// Keys appear once the subsystem behind them exists.
/// </summary>
internal static class StatusReport
{
    public static string Build(World world, int frames, RunDirector? director = null)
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
        status["goodCoin"] = PlayerData.Instance.GoodCoin;
        status["badCoin"] = PlayerData.Instance.BadCoin;
        if (director?.FinishedFrame is { } finishedAt) status["finishedFrame"] = finishedAt;
        if (director?.AllFinishedFrame is { } allFinishedAt) status["allFinishedFrame"] = allFinishedAt;
        if (director?.DiedFrame is { } diedAt) status["diedFrame"] = diedAt;
        if (director is { Requests.Count: > 0 }) status["adResults"] = new JsonArray([.. director.AdResults.Select(r => (JsonNode)r)]);
        return status.ToJsonString();
    }
}
