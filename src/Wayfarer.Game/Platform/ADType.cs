using System.ComponentModel;

namespace Wayfarer.Game.Platform;

/// <summary>
/// The advertisement formats the host can show; the member name is the format sent to the host.
/// <see cref="SceneVideoAD"/>, <see cref="NativeStartAD"/> and <see cref="NativeAD_L"/> are the limited
/// types: on the XIAOMI channel they are shown at most once in 30 seconds.
/// </summary>
public enum ADType
{
    /// <summary>No advertisement; also what an empty or missing table cell means.</summary>
    [Description("无")]
    NoAd = 0,

    [Description("激励视频")]
    RewardVideoAD = 1,

    /// <summary>An interstitial video; when the host cannot show one, <see cref="NativeStartAD"/> is asked for instead.</summary>
    [Description("场景视频")]
    SceneVideoAD = 2,

    [Description("插屏-弃用")]
    [Obsolete("请使用新类型InsertAD")]
    CPAD = 3,

    [Description("信息流展示-弃用")]
    [Obsolete("请使用新类型NativeAD")]
    NativeStartAD = 4,

    [Description("信息流关闭-弃用")]
    [Obsolete("请使用新类型NativeAD")]
    NativeEndAD = 5,

    /// <summary>The banner; also shown when a small native advertisement cannot be.</summary>
    [Description("Banner展示")]
    BannerStartAD = 6,

    [Description("Banner关闭")]
    BannerEndAD = 7,

    [Description("信息流（大）")]
    NativeAD_L = 8,

    [Description("图片插屏")]
    InsertAD = 9,

    [Description("信息流（中）")]
    NativeAD_M = 10,

    [Description("信息流（小）")]
    NativeAD_S = 11,

    [Description("信息流（大）关闭")]
    NativeAD_L_End = 12,

    [Description("信息流（中）关闭")]
    NativeAD_M_End = 13,

    [Description("信息流（小）关闭")]
    NativeAD_S_End = 14,
}
