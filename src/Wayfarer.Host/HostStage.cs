using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Host.Overlays;

namespace Wayfarer.Host;

/// <summary>
/// The host's place in the game window: a canvas kept across scene loads and sorted above every canvas
/// of the game, holding the advertisement overlays and, above them, the host's own pages. Its elements
/// are ordinary interface elements, so they are drawn by the interface renderer and take the presses that
/// land on them. Each frame it lets the overlays' time pass (frames under a headless run; not while the
/// whole application is paused) and then delivers the host's answers to the game; late in the frame it
/// moves its cards clear of what the game shows beneath them.
/// </summary>
internal sealed class HostStage : Behaviour
{
    public const string ObjectName = "DesktopHost";

    /// <summary>Above any canvas the game builds.</summary>
    public const int SortingOrder = 10_000;

    private DesktopAds? _ads;

    public GameAnswers Answers { get; } = new();

    public DesktopAds Ads => _ads ?? throw new InvalidOperationException("The host's stage is not built.");

    public HostPages Pages { get; private set; } = null!;

    public static HostStage Create(AdAnswerMode mode)
    {
        var root = new GameObject(ObjectName);
        root.KeepAcrossLoads();
        root.AddComponent<Canvas>().SortingOrder = SortingOrder;
        var stage = root.AddComponent<HostStage>();
        stage._ads = new DesktopAds(OverlayKit.Layer("Ads", root.Transform, active: true).Transform, mode, stage.Answers);
        stage.Pages = new HostPages(OverlayKit.Layer("Pages", root.Transform, active: true).Transform);
        return stage;
    }

    protected override void Update()
    {
        // The overlays' clock runs through the game's pauses, except one that pauses the whole application.
        if (!GamePause.IsHostPaused) _ads?.Step(Time.UnscaledDeltaTime);
        Answers.Deliver();
    }

    protected override void LateUpdate() => _ads?.PlaceCards();
}
