using Wayfarer.Engine;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>The reward panel's tree under the interface root, starting hidden.</summary>
public static class RewardPanelLayout
{
    public static UIRewardPanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("RewardPanel", root);
        var panel = go.AddComponent<UIRewardPanel>();
        manage.RewardPanel = panel;
        return panel;
    }
}
