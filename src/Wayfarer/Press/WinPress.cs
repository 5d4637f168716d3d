using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Press;

/// <summary>
/// Which button of the win panel "--press win=..." presses: "ad" claims the multiplier under the pointer
/// through the advertisement, and takes the coins without it once the advertisement was not watched, as a
/// player would rather than ask again and again; "noad" takes the coins at once.
/// </summary>
internal sealed class WinPress : IPressPolicy
{
    public string Panel => "win";

    public IReadOnlyList<string> Choices { get; } = ["ad", "noad"];

    public bool IsShowing(UIManage panels) => panels.WinPanel.m_IsShowing;

    public Button? Next(UIManage panels, string choice)
    {
        var win = panels.WinPanel;
        return choice == "ad" && !win.AdRefused ? win.Ad : win.NoAd;
    }
}
