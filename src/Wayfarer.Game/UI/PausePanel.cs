using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Platform;

namespace Wayfarer.Game.UI;

/// <summary>
/// The pause menu: while it shows, the whole game stands still, the host's countdowns included, as a
/// phone pauses the host with the game. Continue closes it; settings opens the settings page over it;
/// leave asks the host's question before leaving, as the back key does.
/// </summary>
public sealed class PausePanel : BasePanel
{
    public const string PauseReason = "PauseMenu";

    public Button Btn_Continue = null!;
    public Button Btn_Settings = null!;
    public Button Btn_Leave = null!;

    protected override void Awake()
    {
        Btn_Continue.OnClick.AddListener(ClosePanel);
        Btn_Settings.OnClick.AddListener(BtnOnClick_Settings);
        Btn_Leave.OnClick.AddListener(BtnOnClick_Leave);
    }

    public override void OnShowPanel() => GamePause.Hold(PauseReason, pausesHost: true);

    public override void OnHidePanel() => GamePause.Release(PauseReason);

    public void BtnOnClick_Settings() => UIManage.Instance!.SettingsPanel.OpenPanel();

    public void BtnOnClick_Leave() => PlatformSetting.Instance.ExitGame();
}
