using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.UI;

/// <summary>
/// What opens the pause menu besides its button on the heads-up display: the P key or a gamepad's Start,
/// which also close it, and, when the setting asks for it, the window losing focus. While the window is out of focus the
/// whole application is paused (the host's countdowns too); the menu then waits for the player's return.
/// Neither opens the menu over something that already pauses the game (a host's page, the gift panel).
/// </summary>
public sealed class PauseTriggers : Behaviour
{
    public const string FocusReason = "FocusLost";

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.P) && !Input.GetButtonDown(GamepadButton.Start)) return;
        var menu = UIManage.Instance!.PausePanel;
        if (menu.m_IsShowing && !UIManage.Instance.SettingsPanel.m_IsShowing) menu.ClosePanel();
        else if (!GamePause.IsPaused) menu.OpenPanel();
    }

    protected override void OnFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            GamePause.Release(FocusReason);
            return;
        }
        if (!GameSettings.PauseOnFocusLoss) return;
        var alreadyPaused = GamePause.IsPaused;
        GamePause.Hold(FocusReason, pausesHost: true);
        if (!alreadyPaused) UIManage.Instance!.PausePanel.OpenPanel();
    }
}
