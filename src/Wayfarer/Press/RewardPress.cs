using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Press;

/// <summary>Which button of the reward panel "--press reward=..." presses.</summary>
internal sealed class RewardPress : IPressPolicy
{
    public string Panel => "reward";

    public IReadOnlyList<string> Choices { get; } = ["build", "continue"];

    public bool IsShowing(UIManage panels) => panels.RewardPanel.m_IsShowing;

    public Button? Next(UIManage panels, string choice) => null;
}
