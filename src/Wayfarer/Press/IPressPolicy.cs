using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Press;

/// <summary>
/// One panel's part of "--press": the panel's name on the command line, the choices it takes, whether the
/// panel is showing, and the button a choice wants pressed now. The driver presses that button where a
/// player would, once it is active, interactable and the topmost thing under its centre.
/// </summary>
internal interface IPressPolicy
{
    /// <summary>The name before "=" on the command line (win, fail, reward, gift).</summary>
    string Panel { get; }

    /// <summary>The words after "=" this panel takes, the first one a player would usually pick.</summary>
    IReadOnlyList<string> Choices { get; }

    bool IsShowing(UIManage panels);

    /// <summary>The button <paramref name="choice"/> presses next on the showing panel, or null to wait.</summary>
    Button? Next(UIManage panels, string choice);
}
