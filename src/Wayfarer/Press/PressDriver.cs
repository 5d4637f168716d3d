using System.Numerics;
using Wayfarer.Drive;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Press;

/// <summary>
/// The "--press" driver: while a panel it has a choice for is showing, it lifts the input of whatever
/// lies below (the autoplay's hold, a real mouse) and presses the button the panel's policy names, as a
/// player would, through its hand (<see cref="IPressHand"/>): the pointer by default, or the keyboard or
/// gamepad by the interface's focus. It presses only a button a hand could press now (active,
/// interactable and the topmost element under its centre). When no such panel shows, the input below
/// passes through unchanged, and the autoplay's hold comes back as a new press (the one that starts the
/// next level from the home screen).
/// </summary>
internal sealed class PressDriver(IInputSource? inner, IReadOnlyList<PanelPress> presses, int gameSceneIndex, int seed = 1, DriveDevice device = DriveDevice.Pointer) : IInputSource
{
    // What the host's advertisement cards call their close button.
    private const string CloseButton = "Close";

    private readonly Random _random = new(seed);
    private readonly IPressHand _hand = device == DriveDevice.Pointer ? new PointerHand() : new FocusHand(device);
    // The panel showing and the choice for this opening of it ("random" is drawn once an opening).
    private IPressPolicy? _open;
    private string _openChoice = "";

    /// <summary>Every press made, as "panel:choice@frame" (or "ad:close@frame" for a card closed over a panel), in order.</summary>
    public List<string> Pressed { get; } = [];

    public void Read(InputSnapshot snapshot)
    {
        inner?.Read(snapshot);
        if (_hand.Busy)
        {
            _hand.Finish(snapshot);
            return;
        }
        var panels = SceneManager.ActiveScene.BuildIndex == gameSceneIndex ? UIManage.Instance : null;
        if (panels is null || Showing(panels) is not { } press)
        {
            _open = null;
            _hand.Pass(snapshot);
            return;
        }
        _hand.LetGo(snapshot);
        var choice = ChoiceFor(press);
        if (press.Policy.Next(panels, choice) is { } wanted && Reachable(wanted) is var button && _hand.Press(snapshot, button))
            Pressed.Add(button == wanted ? $"{press.Policy.Panel}:{choice}@{Time.FrameCount}" : $"ad:close@{Time.FrameCount}");
    }

    /// <summary>The button's centre on screen.</summary>
    public static Vector2 Centre(Button button)
    {
        // Input is read before the frame's interface step: lay out now, so an overlay that came up since the
        // last step is seen where it will stand when the press lands.
        Interface.UpdateLayout();
        Span<Vector2> corners = stackalloc Vector2[4];
        button.GetRectTransform().GetScreenCorners(corners);
        return (corners[0] + corners[2]) / 2f;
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
    /// The button itself, or the close button of an advertisement card that came up over it, which a player
    /// closes first.
    /// </summary>
    private static Button Reachable(Button button)
    {
        if (!EngineObject.Alive(button) || !button.IsActiveAndEnabled) return button;
        if (Interface.Raycast(Centre(button)) is not { } hit || hit.Transform.IsChildOf(button.Transform)) return button;
        for (var card = hit.Transform; card is not null; card = card.Parent)
            if (card.Find(CloseButton)?.GetComponent<Button>() is { IsActiveAndEnabled: true } close && !button.Transform.IsChildOf(card)) return close;
        return button;
    }
}
