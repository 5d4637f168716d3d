using System.ComponentModel;

namespace Wayfarer.Game.Platform;

/// <summary>The places in the game that ask for an advertisement; the member name is the placement sent to the host.</summary>
public enum ADSpot
{
    [Description("加倍金币")]
    AdDoubleCoin = 0,

    [Description("补贴200金币")]
    Ad200Coin = 1,

    [Description("复活")]
    AdReborn = 2,

    [Description("弹出通关界面")]
    ShowWinPanel = 3,

    [Description("弹出失败界面")]
    ShowFailPanel = 4,

    [Description("弹出主界面")]
    ShowHomePanel = 5,

    [Description("弹出礼包界面")]
    ShowGiftPanel = 6,

    [Description("关闭礼包界面")]
    CloseGiftPanel = 7,

    [Description("弹出模型界面")]
    ShowModelPanel = 8,

    [Description("关闭模型界面")]
    CloseModelPanel = 9,

    [Description("打开解锁界面")]
    OpenUnLockPanel = 10,

    [Description("关闭解锁界面")]
    CloseUnLockPanel = 11,

    [Description("定时信息流大")]
    LoopNativeL = 12,

    [Description("Banner")]
    Banner = 13,
}
