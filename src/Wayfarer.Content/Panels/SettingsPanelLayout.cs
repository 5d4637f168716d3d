/*
 * Builds the settings page as a tree of interface objects and hands its buttons and texts to the
 * SettingsPanel component that works with them. Build makes the root, the backdrop and the board,
 * then fills the board from top to bottom through the two row helpers, which take their heights
 * from RowY. The reset question comes last, as a second backdrop with its own board beside the
 * first. Only layout and wiring happen here: value texts stay empty and no press is handled.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>
/// The settings page: a tall light board over the dimmed game with its title, one row a setting (its
/// name on the left; minus, value and plus for a volume, or one button that shows the value and changes
/// it), the reset button, the back button at the bottom, and the reset question that covers the board
/// when asked.
/// </summary>
public static class SettingsPanelLayout
{
    public const string TitleKey = "settings.title";
    public const string MusicKey = "settings.music";
    public const string SoundKey = "settings.sound";
    public const string FullScreenKey = "settings.full_screen";
    public const string LanguageKey = "settings.language";
    public const string MsaaKey = "settings.msaa";
    public const string MsaaNoteKey = "settings.msaa_note";
    public const string PauseOnFocusKey = "settings.pause_on_focus";
    public const string ResetKey = "settings.reset";
    public const string ResetQuestionKey = "settings.reset_question";
    public const string ResetYesKey = "settings.reset_yes";
    public const string ResetNoKey = "settings.reset_no";
    public const string BackKey = "settings.back";

    /// <summary>
    /// With BoardPosition, the board spans y from -650 to 850 around the canvas centre, which on
    /// the 1920-unit reference leaves 110 units above it and 310 below.
    /// </summary>
    public static readonly Vector2 BoardSize = new(960f, 1500f);

    /// <summary>The board stands a little above the middle, clear of the host's small card along the bottom edge.</summary>
    public static readonly Vector2 BoardPosition = new(0f, 100f);

    private const float RowHeight = 135f;
    private const float FirstRowY = 470f;
    private const float NameSize = 48f;
    private static readonly Vector2 NameBox = new(520f, 100f);
    private static readonly Vector2 ValueButtonSize = new(250f, 110f);
    private static readonly Vector2 StepButtonSize = new(110f, 110f);

    public static SettingsPanel Build(Transform root, UIManage manage)
    {
        // The root is inactive before the component is added, so the component wakes only on the
        // first opening, when the fields filled below are already set. On an active root it would
        // wake with its buttons still unassigned.
        var go = UiKit.PanelRoot("SettingsPanel", root);
        var panel = go.AddComponent<SettingsPanel>();
        UiKit.Backdrop(go.Transform, PanelStyle.Dim);
        var board = UiKit.Panel("Board", go.Transform, PanelStyle.Board, PanelStyle.BoardRadius);
        UiKit.Place(board.RectTransform, UiKit.Centre, BoardPosition, BoardSize);
        var b = board.Transform;

        UiKit.KeyedLabel("Title", b, TitleKey, PanelStyle.TitleSize, PanelStyle.Ink, new Vector2(0f, 630f), new Vector2(880f, 130f));
        (panel.Btn_MusicDown, panel.Text_Music, panel.Btn_MusicUp) = VolumeRow("Music", b, MusicKey, 0);
        (panel.Btn_SoundDown, panel.Text_Sound, panel.Btn_SoundUp) = VolumeRow("Sound", b, SoundKey, 1);
        (panel.Btn_FullScreen, panel.Text_FullScreen) = ChoiceRow("FullScreen", b, FullScreenKey, 2);
        (panel.Btn_Language, panel.Text_Language) = ChoiceRow("Language", b, LanguageKey, 3);
        (panel.Btn_Msaa, panel.Text_Msaa) = ChoiceRow("Msaa", b, MsaaKey, 4);
        // Antialiasing is chosen when the window opens: the row says so under its name.
        UiKit.KeyedLabel("Note", b, MsaaNoteKey, PanelStyle.CaptionSize - 6f, PanelStyle.Ink with { A = 0.8f }, new Vector2(-190f, RowY(4) - 48f), new Vector2(520f, 46f), TextAnchor.MiddleLeft);
        (panel.Btn_PauseOnFocus, panel.Text_PauseOnFocus) = ChoiceRow("PauseOnFocus", b, PauseOnFocusKey, 5);

        // Takes the place of a seventh row: RowY(6) is -340, so the button's centre lies at -350
        // and its top edge at -290, 30 units under the last choice button.
        panel.Btn_Reset = UiKit.KeyedButton("Btn_Reset", b, ResetKey, PanelStyle.DevilRed, new Vector2(0f, RowY(6) - 10f), new Vector2(560f, 120f), PanelStyle.BodySize);
        panel.Btn_Close = UiKit.KeyedButton("Btn_Close", b, BackKey, PanelStyle.ButtonGreen, new Vector2(0f, -600f), new Vector2(480f, 130f), PanelStyle.HeadingSize);
        BuildResetQuestion(go.Transform, panel);

        manage.SettingsPanel = panel;
        return panel;
    }

    /// <summary>
    /// Centre of a row in board units, counted from the board's middle with y upwards: row 0 lies
    /// at 470, row 4 at 470 - 4 * 135 = -70.
    /// </summary>
    private static float RowY(int row) => FirstRowY - row * RowHeight;

    private static void Name(string row, Transform board, string key, int index) =>
        UiKit.KeyedLabel(row + "Name", board, key, NameSize, PanelStyle.Ink, new Vector2(-190f, RowY(index)), NameBox, TextAnchor.MiddleLeft);

    /// <summary>
    /// The tuple's order matters: both buttons have the same type, so swapping them would compile
    /// and reverse minus and plus. The three boxes touch without overlapping, spanning x from 95 to
    /// 205, 205 to 335 and 335 to 445.
    /// </summary>
    private static (Button Down, Text Value, Button Up) VolumeRow(string row, Transform board, string key, int index)
    {
        Name(row, board, key, index);
        var y = RowY(index);
        var down = UiKit.RaisedButton("Btn_" + row + "Down", board, "–", PanelStyle.ButtonPlum, new Vector2(150f, y), StepButtonSize, PanelStyle.HeadingSize);
        var value = UiKit.Label("Text_" + row, board, "", PanelStyle.BodySize, PanelStyle.Ink, new Vector2(270f, y), new Vector2(130f, 100f));
        var up = UiKit.RaisedButton("Btn_" + row + "Up", board, "+", PanelStyle.ButtonPlum, new Vector2(390f, y), StepButtonSize, PanelStyle.HeadingSize);
        return (down, value, up);
    }

    /// <summary>
    /// The button's own caption serves as the value text, so it is created empty and returned
    /// through CaptionOf. Its right edge, 320 + 125 = 445, lines up with the plus buttons.
    /// TextPlacements lists these captions by path, such as Btn_Msaa/Face/Label, so a changed row
    /// name must be changed there too.
    /// </summary>
    private static (Button Button, Text Value) ChoiceRow(string row, Transform board, string key, int index)
    {
        Name(row, board, key, index);
        var button = UiKit.RaisedButton("Btn_" + row, board, "", PanelStyle.ButtonBlue, new Vector2(320f, RowY(index)), ValueButtonSize, PanelStyle.BodySize);
        return (button, UiKit.CaptionOf(button));
    }

    private static void BuildResetQuestion(Transform parent, SettingsPanel panel)
    {
        // The board is a child of this backdrop, so switching the one object shows or hides the
        // whole question.
        var question = UiKit.Backdrop(parent, PanelStyle.Dim).GameObject;
        question.Name = "ResetQuestion";
        var board = UiKit.Panel("Board", question.Transform, PanelStyle.Board, PanelStyle.BoardRadius);
        UiKit.Place(board.RectTransform, UiKit.Centre, Vector2.Zero, new Vector2(880f, 600f));
        var b = board.Transform;
        UiKit.KeyedLabel("Question", b, ResetQuestionKey, PanelStyle.BodySize, PanelStyle.Ink, new Vector2(0f, 110f), new Vector2(800f, 220f));
        panel.Btn_ResetYes = UiKit.KeyedButton("Btn_ResetYes", b, ResetYesKey, PanelStyle.DevilRed, new Vector2(-200f, -160f), new Vector2(340f, 130f), PanelStyle.BodySize);
        panel.Btn_ResetNo = UiKit.KeyedButton("Btn_ResetNo", b, ResetNoKey, PanelStyle.ButtonGrey, new Vector2(200f, -160f), new Vector2(340f, 130f), PanelStyle.BodySize);
        panel.ResetQuestion = question;
        // Hidden separately from the page's root; otherwise opening the settings would show the
        // question at once.
        question.SetActive(false);
    }
}
