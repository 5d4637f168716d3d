namespace Wayfarer.Content.Panels;

/// <summary>
/// Where the texts that code puts into labels are shown, for the text check: a label with its key set
/// in the layout names its own key, but one the game fills as it runs (an offer line, a notice, a value
/// of the settings page, the host's advertisements) shows one of several keys, listed here by the
/// label's path. The texts with no box of the interface (world texts, the banner's one composed line)
/// are checked for their languages and glyphs only.
/// </summary>
public static class TextPlacements
{
    private static readonly string[] AdTitles = ["host.ad_angel_garden", "host.ad_devil_cottage", "host.game_seaside_path", "host.game_starlight_stairs"];
    private static readonly string[] AdLines = ["host.ad_angel_garden_line", "host.ad_devil_cottage_line", "host.ad_seaside_line", "host.ad_stairs_line"];
    private static readonly string[] AdIcons = ["host.ad_angel_garden_icon", "host.ad_devil_cottage_icon", "host.ad_seaside_icon", "host.ad_stairs_icon"];
    private static readonly string[] OnOff = ["settings.on", "settings.off"];

    public static readonly (string Label, string[] Keys)[] Dynamic =
    [
        ("UIRoot/GiftPanel/Board/Tip", ["gift.kind_soul", "gift.angel", "gift.great_angel", "gift.wicked_soul", "gift.devil", "gift.great_devil", "gift.turn_great_devil"]),
        ("UIRoot/WinPanel/ResultPlate/WinText", ["win.paradise_entered", "win.hell_entered", "win.hell_steps_left"]),
        ("UIRoot/WinPanel/Ad/_adTmpTrans/tmp_Mul", ["win.multiplier"]),
        ("UIRoot/RewardPanel/TipPanel/Board/Tiltle", ["reward.devil_well", "reward.angel_well"]),
        ("UIRoot/RewardPanel/TipPanel/Board/Mes", ["reward.devil_well_tip", "reward.angel_well_tip", "reward.coming_soon"]),
        ("UIRoot/RewardPanel/MesPanel/Board/tiltleMes", ["item.angel1", "item.angel2", "item.angel3", "item.angel4", "item.angel5", "item.devil1", "item.devil2", "item.devil3", "item.devil4", "item.devil5"]),
        ("UIRoot/RewardPanel/MesPanel/Board/UnlockMes", ["item.angel1_tip", "item.angel2_tip", "item.angel3_tip", "item.angel4_tip", "item.angel5_tip", "item.devil1_tip", "item.devil2_tip", "item.devil3_tip", "item.devil4_tip", "item.devil5_tip"]),
        ("UIRoot/Notice/Board/Message", ["level.refused", "level.missing", "settings.reset_done", "settings.reset_failed",
            "save.failed", "save.disk_full", "save.read_only", "save.no_permission"]),
        ("UIRoot/SettingsPanel/Board/Btn_FullScreen/Face/Label", OnOff),
        ("UIRoot/SettingsPanel/Board/Btn_Language/Face/Label", ["settings.language_zh", "settings.language_en"]),
        ("UIRoot/SettingsPanel/Board/Btn_Msaa/Face/Label", [.. OnOff, "settings.auto"]),
        ("UIRoot/SettingsPanel/Board/Btn_PauseOnFocus/Face/Label", OnOff),
        ("DesktopHost/Ads/Video/Countdown/Caption", ["host.video_done", "host.reward_in", "host.seconds"]),
        ("DesktopHost/Ads/Video/Status", ["host.video_reward_hint", "host.video_ad", "host.reward_earned"]),
        ("DesktopHost/Ads/Video/Picture/Title", AdTitles),
        ("DesktopHost/Ads/Video/Picture/Tagline", AdLines),
        ("DesktopHost/Ads/Interstitial/Card/Picture/Title", AdTitles),
        ("DesktopHost/Ads/Interstitial/Card/Picture/Tagline", AdLines),
        ("DesktopHost/Ads/NativeLarge/Title", AdTitles),
        ("DesktopHost/Ads/NativeLarge/Tagline", AdLines),
        ("DesktopHost/Ads/NativeMedium/Title", AdTitles),
        ("DesktopHost/Ads/NativeMedium/Tagline", AdLines),
        ("DesktopHost/Ads/NativeSmall/Title", AdTitles),
        ("DesktopHost/Ads/NativeSmall/Tagline", AdLines),
        ("DesktopHost/Ads/NativeLarge/Picture/Emblem/Icon", AdIcons),
        ("DesktopHost/Ads/NativeMedium/Picture/Emblem/Icon", AdIcons),
        ("DesktopHost/Ads/NativeSmall/Picture/Emblem/Icon", AdIcons),
    ];

    /// <summary>Texts shown outside the interface's boxes: the end gate's boards, the score pop-ups over the road.</summary>
    public static readonly string[] Unboxed = ["world.paradise", "world.hell", "world.good_score", "world.bad_score"];
}
