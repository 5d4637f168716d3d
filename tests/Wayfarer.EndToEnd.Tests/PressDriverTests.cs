/*
 * Runs the game inside the test process through a HeadlessRunner and checks that scripted presses
 * can take the pointer from the autoplay hold and give it back. The constructor wraps the hold and
 * one PanelPress in a PressDriver, makes that the world's input source and only then boots the
 * splash scene. The test steps the frames itself, blocking and freeing the button between steps.
 * The button's click listener sets Done on the policy, whose IsShowing then turns false, which
 * ends the pressing.
 */
using Wayfarer.Content;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;
using Wayfarer.Game.UI;
using Wayfarer.Press;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which this test needs because it sets
/// and reads process-wide objects such as BuildSetting.Instance and UIManage.Instance.
/// </summary>
[Collection(nameof(DesktopHostTests))]
public sealed class PressDriverTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("wayfarer-press-").FullName;
    private readonly HeadlessRunner _runner;
    private readonly MoreGamesPress _policy = new();
    private readonly PressDriver _driver;

    public PressDriverTests()
    {
        var run = new RunState();
        run.Application.PersistentDataPath = Path.Combine(_folder, "data");
        run.Application.ConfigPath = Path.Combine(_folder, "config");
        _runner = new HeadlessRunner(GameScenes.BuildList, 0.1f, run);
        ContentLibrary.Prepare(_runner.World);
        BuildSetting.Instance.showMoreGame = true;
        _driver = new PressDriver(new AutoplayHold(_runner.Input, GameScenes.GameIndex), [new PanelPress(_policy, "open")], GameScenes.GameIndex);
        _runner.World.Input.Source = _driver;
        _runner.Boot(GameScenes.SplashIndex);
    }

    public void Dispose()
    {
        // The runner goes first, since its data and config paths lie in the folder deleted next.
        _runner.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void TheDriver_LiftsTheHold_PressesOnlyAButtonAPlayerCouldPress_ThenHandsThePointerBack()
    {
        // The level must be alive as well as the panel showing, because the last assertion reads
        // how far the level has been walked.
        Assert.True(_runner.StepUntil(() => UIManage.Instance is { HomePanel.m_IsShowing: true } && EngineObject.Alive(LevelService.Instance.LevelGo), 100));
        var home = UIManage.Instance!.HomePanel;
        var clicks = 0;
        home.btn_MoreGame.OnClick.AddListener(() =>
        {
            clicks++;
            _policy.Done = true;
        });

        // Not interactable, then covered by a host overlay: the finger stays up and nothing is pressed.
        home.btn_MoreGame.Interactable = false;
        _runner.Step(5);
        Assert.False(_runner.World.Input.GetMouseButton(0));
        home.btn_MoreGame.Interactable = true;
        var cover = new GameObject("Cover").AddComponent<Canvas>();
        cover.SortingOrder = 100;
        // The stretched image fills the cover's canvas, so it lies over the button wherever that
        // stands. The button is interactable again by now, which leaves the cover alone to hold
        // the press back.
        new GameObject("Card", cover.Transform).AddComponent<Image>().RectTransform.StretchToParent();
        _runner.Step(5);
        Assert.Equal(0, clicks);

        // An ordinary Destroy may wait for the end of the frame; the immediate one has the cover
        // gone before the next step.
        EngineObject.DestroyImmediate(cover.GameObject);
        _runner.Step(3);
        Assert.Equal(1, clicks);
        Assert.Single(_driver.Pressed, p => p.StartsWith("home:open@", StringComparison.Ordinal));

        // The policy is done: the hold comes back as a new press on the start area and walks the girl.
        _runner.Step(10);
        Assert.False(home.Bottom.ActiveSelf);
        Assert.True(LevelService.Instance.GetMovedPrecent() > 0f);
    }

    /// <summary>Presses the home screen's more-games button until it is done.</summary>
    private sealed class MoreGamesPress : IPressPolicy
    {
        public bool Done { get; set; }

        public string Panel => "home";

        public IReadOnlyList<string> Choices { get; } = ["open"];

        /// <summary>
        /// Without the check of Done the button, still active, would count as showing after its
        /// click, and the hold would not come back.
        /// </summary>
        public bool IsShowing(UIManage panels) => panels.HomePanel.btn_MoreGame.IsActiveAndEnabled && !Done;

        public Button? Next(UIManage panels, string choice) => panels.HomePanel.btn_MoreGame;
    }
}
