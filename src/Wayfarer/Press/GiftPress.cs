using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Press;

/// <summary>Which button of the gift panel "--press gift=..." presses: accept the offer, refuse it, or close the box.</summary>
internal sealed class GiftPress : IPressPolicy
{
    public string Panel => "gift";

    public IReadOnlyList<string> Choices { get; } = ["accept", "refuse", "close"];

    public bool IsShowing(UIManage panels) => panels.giftPanel.m_IsShowing;

    public Button? Next(UIManage panels, string choice) => choice switch
    {
        "accept" => panels.giftPanel.Btn_change,
        "refuse" => panels.giftPanel.Btn_No,
        _ => panels.giftPanel.Btn_Close,
    };
}
