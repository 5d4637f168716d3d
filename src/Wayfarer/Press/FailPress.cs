using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Press;

/// <summary>Which button of the fail panel "--press fail=..." presses: "revive" gets her up where she fell, "giveup" replays the level.</summary>
internal sealed class FailPress : IPressPolicy
{
    public string Panel => "fail";

    public IReadOnlyList<string> Choices { get; } = ["revive", "giveup"];

    public bool IsShowing(UIManage panels) => panels.FailPanel.m_IsShowing;

    public Button? Next(UIManage panels, string choice) => choice == "revive" ? panels.FailPanel.btn_Ad : panels.FailPanel.btn_NoAd;
}
