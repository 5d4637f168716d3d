using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Press;

/// <summary>Which button of the win panel "--press win=..." presses.</summary>
internal sealed class WinPress : IPressPolicy
{
    public string Panel => "win";

    public IReadOnlyList<string> Choices { get; } = ["ad", "noad"];

    public bool IsShowing(UIManage panels) => panels.WinPanel.m_IsShowing;

    public Button? Next(UIManage panels, string choice) => null;
}
