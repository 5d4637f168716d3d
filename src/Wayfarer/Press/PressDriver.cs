using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Press;

/// <summary>
/// The "--press" driver: while a panel it has a choice for is showing, it lifts the finger of whatever
/// input lies below (the autoplay's hold, a real mouse) and presses the button the panel's policy names,
/// as a player would: the pointer goes down on the button's centre in one frame and comes up there in the
/// next, through the same input and interface path as a hand. It presses only a button that is active,
/// interactable and the topmost element under its centre, so nothing a player could not press is pressed.
/// When no such panel shows, the input below passes through unchanged, and the autoplay's hold comes back
/// as a new press (the one that starts the next level from the home screen).
/// </summary>
internal sealed class PressDriver(IInputSource? inner, IReadOnlyList<PanelPress> presses, int gameSceneIndex, int seed = 1) : IInputSource
{
    // What the host's advertisement cards call their close button.
    private const string CloseButton = "Close";

    private readonly Random _random = new(seed);
    private Button? _pressing;
    private Vector2 _pressedAt;
    private bool _heldLastFrame;
    // The panel showing and the choice for this opening of it ("random" is drawn once an opening).
    private IPressPolicy? _open;
    private string _openChoice = "";

    /// <summary>Every press made, as "panel:choice@frame" (or "ad:close@frame" for a card closed over a panel), in order.</summary>
    public List<string> Pressed { get; } = [];

    public void Read(InputSnapshot snapshot)
    {
        inner?.Read(snapshot);
        if (_pressing is not null)
        {
            // Up where it went down: the release that clicks.
            Lift(snapshot, _pressedAt);
            _pressing = null;
            _heldLastFrame = false;
            return;
        }
        var panels = SceneManager.ActiveScene.BuildIndex == gameSceneIndex ? UIManage.Instance : null;
        if (panels is null || Showing(panels) is not { } press)
        {
            _open = null;
            _heldLastFrame = snapshot.Buttons[0] || snapshot.FingerCount > 0;
            return;
        }
        Lift(snapshot, snapshot.PointerPosition);
        var choice = ChoiceFor(press);
        // A press needs a frame with the finger up before it, or it would not begin.
        if (!_heldLastFrame && press.Policy.Next(panels, choice) is { } wanted && Reachable(wanted) is { } button && TryAim(button, out var at))
        {
            snapshot.Buttons[0] = true;
            snapshot.PointerPosition = at;
            _pressing = button;
            _pressedAt = at;
            Pressed.Add(button == wanted ? $"{press.Policy.Panel}:{choice}@{Time.FrameCount}" : $"ad:close@{Time.FrameCount}");
        }
        _heldLastFrame = snapshot.Buttons[0];
    }

    /// <summary>The choice for this opening of the panel: the one given, or for "random" one of the panel's, drawn as it opens.</summary>
    private string ChoiceFor(PanelPress press)
    {
        if (press.Policy == _open) return _openChoice;
        _open = press.Policy;
        var choices = press.Policy.Choices;
        _openChoice = press.Choice == PanelPress.RandomChoice ? choices[_random.Next(choices.Count)] : press.Choice;
        return _openChoice;
    }

    private PanelPress? Showing(UIManage panels)
    {
        foreach (var press in presses)
            if (press.Policy.IsShowing(panels)) return press;
        return null;
    }

    /// <summary>
    /// The button itself, or the close button of an advertisement card that came up over it (a large native
    /// card does, now and then), which a player closes first.
    /// </summary>
    private static Button Reachable(Button button)
    {
        if (!EngineObject.Alive(button) || !button.IsActiveAndEnabled) return button;
        if (Interface.Raycast(Centre(button)) is not { } hit || hit.Transform.IsChildOf(button.Transform)) return button;
        for (var card = hit.Transform; card is not null; card = card.Parent)
            if (card.Find(CloseButton)?.GetComponent<Button>() is { IsActiveAndEnabled: true } close && !button.Transform.IsChildOf(card)) return close;
        return button;
    }

    /// <summary>The button's centre on screen, when the button can be pressed there now.</summary>
    private static bool TryAim(Button button, out Vector2 at)
    {
        at = default;
        if (!EngineObject.Alive(button) || !button.IsActiveAndEnabled || !button.Interactable) return false;
        at = Centre(button);
        return Interface.Raycast(at)?.GetComponentInParent<Button>() == button;
    }

    private static Vector2 Centre(Button button)
    {
        // Input is read before the frame's interface step: lay out now, so an overlay that came up since the
        // last step is seen where it will stand when the press lands.
        Interface.UpdateLayout();
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetRectTransform().GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
    }

    private static void Lift(InputSnapshot snapshot, Vector2 at)
    {
        snapshot.Buttons[0] = false;
        snapshot.FingerCount = 0;
        snapshot.PointerPosition = at;
    }
}
