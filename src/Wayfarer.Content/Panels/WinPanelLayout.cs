using Wayfarer.Engine;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>The win panel's tree under the interface root, starting hidden.</summary>
public static class WinPanelLayout
{
    public static UIWinPanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("WinPanel", root);
        var panel = go.AddComponent<UIWinPanel>();
        manage.WinPanel = panel;
        return panel;
    }
}
