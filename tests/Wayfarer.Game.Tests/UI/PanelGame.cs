using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Tests.Platform;
using Wayfarer.Game.Tests.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

/// <summary>
/// The home screen of the real game with a recording host for advertisements, which answers nothing: an
/// advertisement's result comes only when a test sends the host's message
/// (<see cref="ADInterface.FinishAdvertisement"/> or <see cref="ADInterface.FailAdvertisement"/>).
/// </summary>
internal sealed class PanelGame : IDisposable
{
    private HostRecorder? _adCalls;

    public PanelGame()
    {
        Screen = new HomeScreen(() =>
        {
            _adCalls = HostRecorder.Register(ADInterface.HostClassName);
            HostRecorder.Register(AdEventInterface.HostClassName);
        });
    }

    public HomeScreen Screen { get; }

    /// <summary>The advertisement calls made of the host, as "showAd(format, placement)".</summary>
    public IEnumerable<string> AdCalls => _adCalls!.Lines;

    public HostRecorder Analytics => Screen.Analytics;

    public HeadlessRunner Runner => Screen.W.Runner;

    public static UIManage Panels => UIManage.Instance!;

    public void Step(int frames = 1) => Screen.W.Step(frames);

    public void StepSeconds(float seconds) => Runner.StepSeconds(seconds);

    /// <summary>Presses and releases on the centre of <paramref name="button"/>, as a finger would.</summary>
    public void Tap(Button button)
    {
        Interface.UpdateLayout();
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetRectTransform().GetScreenCorners(corners);
        Runner.Tap((corners[0] + corners[2]) / 2f);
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

    public void Dispose() => Screen.Dispose();
}
