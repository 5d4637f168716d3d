using System.Numerics;
using Wayfarer.Content;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Tests.Platform;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

/// <summary>
/// The game scene with its real content and panels, a level built, at 0.1 s a frame. The host is a
/// recorder that answers nothing, so an advertisement's result comes only when a test sends the host's
/// message (<see cref="ADInterface.FinishAdvertisement"/> or <see cref="ADInterface.FailAdvertisement"/>).
/// </summary>
internal sealed class PanelGame : IDisposable
{
    public PanelGame()
    {
        World = new GameTestWorld(GameScenes.BuildList);
        ContentLibrary.Prepare(World.World);
        AdCalls = HostRecorder.Register(ADInterface.HostClassName);
        Analytics = HostRecorder.Register(CollectInfoEvent.HostClassName);
        HostRecorder.Register(AdEventInterface.HostClassName);
        World.Runner.Boot(GameScenes.GameIndex);
        ADInterface.Instance.Init();
        LevelService.Instance.LoadLevel();
        Step();
    }

    public GameTestWorld World { get; }

    public HostRecorder AdCalls { get; }

    public HostRecorder Analytics { get; }

    public static UIManage Panels => UIManage.Instance!;

    public void Step(int frames = 1) => World.Step(frames);

    public void StepSeconds(float seconds) => World.Runner.StepSeconds(seconds);

    /// <summary>Presses and releases on the centre of <paramref name="button"/>, as a finger would.</summary>
    public void Tap(Button button)
    {
        Interface.UpdateLayout();
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetRectTransform().GetScreenCorners(corners);
        World.Runner.Tap((corners[0] + corners[2]) / 2f);
    }

    /// <summary>
    /// The end of a run as the level service tells it, with this score and these diamonds: the finish (the
    /// win view), the level number raised at the top of her road, and the top itself (the win panel opens).
    /// </summary>
    public static void ReachTheTop(int score, int diamonds)
    {
        var levels = LevelService.Instance;
        ScoreService.Instance.UpdateScore(score);
        for (var i = 0; i < diamonds; i++) levels.AddDiamond();
        levels.FinishEvent?.Invoke();
        levels.AddLevelIndex();
        levels.AllFinishEvent?.Invoke();
    }

    public void Dispose() => World.Dispose();
}
