using Wayfarer.Engine;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>The gift panel's tree under the interface root, starting hidden, with the figures of <see cref="UIModel"/> inside it.</summary>
public static class GiftPanelLayout
{
    public static GiftPanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("GiftPanel", root);
        var panel = go.AddComponent<GiftPanel>();
        manage.giftPanel = panel;
        manage.UIModel = new GameObject("UIModel", go.Transform).AddComponent<UIModel>();
        return panel;
    }
}
