using Wayfarer.Engine;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>The fail panel's tree under the interface root, starting hidden.</summary>
public static class FailPanelLayout
{
    public static UIFailPanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("FailPanel", root);
        var panel = go.AddComponent<UIFailPanel>();
        manage.FailPanel = panel;
        return panel;
    }
}
