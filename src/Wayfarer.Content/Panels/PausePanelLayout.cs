/*
 * Builds the pause menu's object tree in one call and connects it to the game's code: Build
 * creates the PausePanel component, stores the three buttons in its fields and registers the panel
 * with the UIManage it is given. What a button does when pressed is not set here.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>The pause menu: a small light board over the dimmed, standing game, its title and three buttons (continue, settings, leave).</summary>
public static class PausePanelLayout
{
    public const string TitleKey = "pause.title";
    public const string ContinueKey = "pause.continue";
    public const string SettingsKey = "pause.settings";
    public const string LeaveKey = "pause.leave";

    private static readonly Vector2 ButtonSize = new(560f, 150f);

    public static PausePanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("PausePanel", root);
        var panel = go.AddComponent<PausePanel>();
        // Comes before the board, so that the board stands over the dimming.
        UiKit.Backdrop(go.Transform, PanelStyle.Dim);
        var board = UiKit.Panel("Board", go.Transform, PanelStyle.Board, PanelStyle.BoardRadius);
        UiKit.Place(board.RectTransform, UiKit.Centre, Vector2.Zero, new Vector2(760f, 900f));
        var b = board.Transform;

        UiKit.KeyedLabel("Title", b, TitleKey, PanelStyle.TitleSize, PanelStyle.Ink, new Vector2(0f, 320f), new Vector2(700f, 130f));
        // The button centres step down by 190 units; at a height of 150 that leaves gaps of 40.
        // The last one ends at -345, within the board's lower edge at -450.
        panel.Btn_Continue = UiKit.KeyedButton("Btn_Continue", b, ContinueKey, PanelStyle.ButtonGreen, new Vector2(0f, 110f), ButtonSize, PanelStyle.HeadingSize);
        panel.Btn_Settings = UiKit.KeyedButton("Btn_Settings", b, SettingsKey, PanelStyle.ButtonBlue, new Vector2(0f, -80f), ButtonSize, PanelStyle.HeadingSize);
        panel.Btn_Leave = UiKit.KeyedButton("Btn_Leave", b, LeaveKey, PanelStyle.ButtonGrey, new Vector2(0f, -270f), ButtonSize, PanelStyle.HeadingSize);

        // Registered last, once its button fields are filled.
        manage.PausePanel = panel;
        return panel;
    }
}
