using System.Numerics;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.UI;

namespace Wayfarer.Bench;

/// <summary>
/// Times headless frames of the game scene with the heads-up display up and one panel open over it:
/// the girl walks with the pointer held, then PANEL opens (gift by default; fail opens by her death, as
/// in play) and, after a warm-up for its opening motions, FRAMES frames are timed: median, 99th
/// percentile and the bytes allocated. The frames include the interface's layout and hit test; what the
/// window adds for drawing is timed by "bench/game-window.sh 1 1200 --show PANEL".
/// Run: dotnet run -c Release --project bench/Wayfarer.Bench -- panel-frame [PANEL] [FRAMES]
/// </summary>
internal static class PanelFrameTiming
{
    private const int WalkFrames = 120;
    private const int WarmUpFrames = 240;

    public static int Run(string[] args)
    {
        var panel = args.Length > 1 ? args[1] : "gift";
        var frames = args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 600;
        using var game = new ScratchGame();
        var runner = game.Runner;
        PlayerData.Instance.TotalTime = 31;
        runner.Boot(GameScenes.SplashIndex);
        if (!runner.StepUntil(() => EngineObject.Alive(LevelService.Instance.LevelGo) && UIManage.Instance is { HomePanel.m_IsShowing: true }, 600))
        {
            Console.Error.WriteLine("The game scene did not come up.");
            return 1;
        }
        runner.Step();
        runner.Input.PressPointer(new Vector2(Screen.Width * 0.5f, Screen.Height * 0.3f));
        runner.Step(WalkFrames);
        if (!Open(panel))
        {
            Console.Error.WriteLine($"No panel \"{panel}\": win, fail, reward or gift.");
            return 2;
        }
        runner.Step(WarmUpFrames);

        var sample = FrameSample.Take(runner, frames);
        var panels = UIManage.Instance!;
        var showing = string.Join(", ", new (string Name, BasePanel Panel)[]
            {
                ("home", panels.HomePanel), ("win", panels.WinPanel), ("fail", panels.FailPanel), ("reward", panels.RewardPanel), ("gift", panels.giftPanel),
            }.Where(p => p.Panel.m_IsShowing).Select(p => p.Name));
        Console.WriteLine($"{frames} frames of the game scene after {WarmUpFrames} warm-up frames, panels showing: {showing}" +
            $" (progress {LevelService.Instance.GetMovedPrecent():P0})");
        Console.WriteLine(sample.Report());
        return 0;
    }

    private static bool Open(string panel)
    {
        var panels = UIManage.Instance!;
        switch (panel)
        {
            case "fail": LevelService.Instance.LevelController?.PlayerController?.Die(); return true;
            case "win": panels.WinPanel.OpenPanel(); return true;
            case "reward": panels.RewardPanel.OpenPanel(); return true;
            case "gift": panels.giftPanel.OpenPanel(); return true;
            default: return false;
        }
    }
}
