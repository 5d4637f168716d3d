using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Press;

/// <summary>
/// How the "--press" driver presses a button: with the pointer (<see cref="PointerHand"/>) or by moving
/// the interface's focus and pressing it with a key or the gamepad (<see cref="FocusHand"/>). Each frame
/// the driver asks one of these in turn, through the frame's input like a hand.
/// </summary>
internal interface IPressHand
{
    /// <summary>Whether the last frame's press still has to come up in this one.</summary>
    bool Busy { get; }

    /// <summary>The frame after a press: lets it come up.</summary>
    void Finish(InputSnapshot snapshot);

    /// <summary>A frame with no panel to press: the input below passes unchanged.</summary>
    void Pass(InputSnapshot snapshot);

    /// <summary>Takes the input below (the autoplay's hold) off the devices this hand uses.</summary>
    void LetGo(InputSnapshot snapshot);

    /// <summary>One frame towards pressing <paramref name="button"/>; true in the frame the press goes down.</summary>
    bool Press(InputSnapshot snapshot, Button button);
}
