using Wayfarer.Engine.UI;
using Wayfarer.Game.Data;
using Wayfarer.Game.UI;

namespace Wayfarer.Press;

/// <summary>
/// Which button of the reward panel "--press reward=..." presses. "continue" leaves at once. "build"
/// first builds the cheapest item of the side that the purse affords, as a player would: its card, then
/// the unlock message's build button; then it leaves. With nothing affordable it leaves straight away.
/// An open statue tip is closed first, since it covers the panel.
/// </summary>
internal sealed class RewardPress : IPressPolicy
{
    // Whether this opening of the panel has had its item built; forgotten once the panel is seen closed.
    private bool _built;

    public string Panel => "reward";

    public IReadOnlyList<string> Choices { get; } = ["build", "continue"];

    public bool IsShowing(UIManage panels)
    {
        var showing = panels.RewardPanel.m_IsShowing;
        if (!showing) _built = false;
        return showing;
    }

    public Button? Next(UIManage panels, string choice)
    {
        var panel = panels.RewardPanel;
        if (panel.TipPanel.ActiveSelf) return panel.Btn_Close;
        var isAngle = panels.WinPanel.isAngle;
        var purse = isAngle ? PlayerData.Instance.GoodCoin : PlayerData.Instance.BadCoin;
        if (panel.MesPanel.ActiveSelf)
        {
            if (choice != "build" || purse < panel.Money) return panel.Btn_MesClose;
            _built = true;
            return panel.Btn_Unlook;
        }
        if (choice == "build" && !_built && Cheapest(panel, isAngle, purse) is { } item) return item.btn_Reward;
        return panel.Continue;
    }

    /// <summary>The cheapest unbuilt item of the side that <paramref name="purse"/> pays for, or null.</summary>
    private static RewardItem? Cheapest(UIRewardPanel panel, bool isAngle, int purse)
    {
        var built = isAngle ? PlayerData.Instance.AngleDict : PlayerData.Instance.DevilDict;
        IEnumerable<RewardItem> items = isAngle ? panel.AngleList : panel.DevilList;
        return items.Where(i => !built.ContainsKey(i.id) && i.NeedCoin <= purse).MinBy(i => i.NeedCoin);
    }
}
