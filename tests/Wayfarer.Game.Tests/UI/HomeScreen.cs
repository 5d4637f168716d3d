using System.Numerics;
using Wayfarer.Content;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;
using Wayfarer.Game.Tests.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

/// <summary>
/// The real game with its real interface, booted at the splash screen and stepped at 0.1 s a frame until
/// the first level stands and the home panel has had its first frame. Analytics are recorded.
/// </summary>
internal sealed class HomeScreen : IDisposable
{
    public HomeScreen(Action? beforeBoot = null)
    {
        W = new GameTestWorld(GameScenes.BuildList);
        ContentLibrary.Prepare(W.World);
        HostBridge.Register("com.veltrano.UMEvent", Analytics);
        beforeBoot?.Invoke();
        W.Runner.Boot(GameScenes.SplashIndex);
        Assert.True(W.Runner.StepUntil(() => EngineObject.Alive(LevelService.Instance.LevelGo) && UIManage.Instance is { HomePanel.m_IsShowing: true }, 100),
            "the home screen never came");
        W.Step();
    }

    public GameTestWorld W { get; }

    public HostRecorder Analytics { get; } = new();

    public UIHomePanel Home => UIManage.Instance!.HomePanel;

    public PlayerController Girl => LevelService.Instance.LevelController!.PlayerController!;

    /// <summary>A point of the picture by fractions of its width and height from the lower left.</summary>
    public static Vector2 At(float x, float y) => new(Screen.Width * x, Screen.Height * y);

    /// <summary>The groups showing, in the panel's field order, as "Bottom BadCoin ...".</summary>
    public string Shown()
    {
        var home = Home;
        (string Name, GameObject Group)[] groups =
            [("Bottom", home.Bottom), ("BadCoin", home.BadCoin), ("GoodCoin", home.GoodCoin), ("Level", home.Level), ("Diamond", home.Diamond), ("Slider", home.Slider)];
        return string.Join(" ", groups.Where(g => g.Group.ActiveSelf).Select(g => g.Name));
    }

    public void Dispose() => W.Dispose();
}
