using System.Globalization;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.UI;

/// <summary>
/// The settings page, opened from the gear of the home view and from the pause menu: music and sound
/// volume, full screen, language, antialiasing, pausing when the window loses focus, and resetting the
/// progress after a question (the old save is kept beside the new one). Each change is stored and
/// applied at once (<see cref="GameSettings"/>); the game stands still while the page is up.
/// </summary>
public sealed class SettingsPanel : BasePanel
{
    public const string PauseReason = "Settings";

    public const string OnKey = "settings.on";
    public const string OffKey = "settings.off";
    public const string AutoKey = "settings.auto";
    public const string ResetDoneKey = "settings.reset_done";
    public const string ResetFailedKey = "settings.reset_failed";
    public const string ChineseNameKey = "settings.language_zh";
    public const string EnglishNameKey = "settings.language_en";

    public Button Btn_MusicDown = null!;
    public Button Btn_MusicUp = null!;
    public Text Text_Music = null!;
    public Button Btn_SoundDown = null!;
    public Button Btn_SoundUp = null!;
    public Text Text_Sound = null!;
    public Button Btn_FullScreen = null!;
    public Text Text_FullScreen = null!;
    public Button Btn_Language = null!;
    public Text Text_Language = null!;
    public Button Btn_Msaa = null!;
    public Text Text_Msaa = null!;
    public Button Btn_PauseOnFocus = null!;
    public Text Text_PauseOnFocus = null!;
    public Button Btn_Reset = null!;
    public GameObject ResetQuestion = null!;
    public Button Btn_ResetYes = null!;
    public Button Btn_ResetNo = null!;
    public Button Btn_Close = null!;

    protected override void Awake()
    {
        Btn_MusicDown.OnClick.AddListener(() => StepMusic(-1));
        Btn_MusicUp.OnClick.AddListener(() => StepMusic(1));
        Btn_SoundDown.OnClick.AddListener(() => StepSound(-1));
        Btn_SoundUp.OnClick.AddListener(() => StepSound(1));
        Btn_FullScreen.OnClick.AddListener(BtnOnClick_FullScreen);
        Btn_Language.OnClick.AddListener(BtnOnClick_Language);
        Btn_Msaa.OnClick.AddListener(BtnOnClick_Msaa);
        Btn_PauseOnFocus.OnClick.AddListener(BtnOnClick_PauseOnFocus);
        Btn_Reset.OnClick.AddListener(() => ResetQuestion.SetActiveEx(true));
        Btn_ResetNo.OnClick.AddListener(() => ResetQuestion.SetActiveEx(false));
        Btn_ResetYes.OnClick.AddListener(BtnOnClick_ResetYes);
        Btn_Close.OnClick.AddListener(ClosePanel);
    }

    public override void OnShowPanel()
    {
        GamePause.Hold(PauseReason, pausesHost: true);
        ResetQuestion.SetActiveEx(false);
        ShowValues();
    }

    public override void OnHidePanel() => GamePause.Release(PauseReason);

    public void StepMusic(int steps)
    {
        GameSettings.MusicVolume = GameSettings.Stepped(GameSettings.MusicVolume, steps);
        Changed();
    }

    public void StepSound(int steps)
    {
        GameSettings.SoundVolume = GameSettings.Stepped(GameSettings.SoundVolume, steps);
        Changed();
    }

    public void BtnOnClick_FullScreen()
    {
        GameSettings.FullScreen = !GameSettings.FullScreen;
        Changed();
    }

    public void BtnOnClick_Language()
    {
        GameSettings.Language = GameSettings.Language == Language.Chinese ? Language.English : Language.Chinese;
        Changed();
    }

    public void BtnOnClick_Msaa()
    {
        GameSettings.Msaa = GameSettings.NextMsaa(GameSettings.Msaa);
        Changed();
    }

    public void BtnOnClick_PauseOnFocus()
    {
        GameSettings.PauseOnFocusLoss = !GameSettings.PauseOnFocusLoss;
        Changed();
    }

    /// <summary>Starts the progress over from the first level, the old save kept beside; the pause menu goes too, since the run it paused is gone.</summary>
    public void BtnOnClick_ResetYes()
    {
        ResetQuestion.SetActiveEx(false);
        if (!PlayerData.Instance.ResetProgress(out var backup))
        {
            UINotice.Instance?.Show(Texts.Get(ResetFailedKey));
            return;
        }
        Log.Info(backup is null ? "The progress was reset; there was no save to keep." : $"The progress was reset; the old save is kept as {backup}.");
        var panels = UIManage.Instance!;
        ClosePanel();
        if (panels.PausePanel.m_IsShowing) panels.PausePanel.ClosePanel();
        panels.HomePanel.UpdateMes();
        LevelService.Instance.LoadLevel();
        UINotice.Instance?.Show(Texts.Get(ResetDoneKey));
    }

    /// <summary>A setting changed: the settings file is written at once (nothing is lost if the game is killed), and the rows show it.</summary>
    private void Changed()
    {
        StoredSettings.Save();
        ShowValues();
    }

    /// <summary>Writes every row's value as it stands now.</summary>
    public void ShowValues()
    {
        Text_Music.Value = Percent(GameSettings.MusicVolume);
        Text_Sound.Value = Percent(GameSettings.SoundVolume);
        Text_FullScreen.Key = GameSettings.FullScreen ? OnKey : OffKey;
        Text_Language.Key = GameSettings.Language == Language.English ? EnglishNameKey : ChineseNameKey;
        Text_Msaa.Key = GameSettings.Msaa switch { "on" => OnKey, "off" => OffKey, _ => AutoKey };
        Text_PauseOnFocus.Key = GameSettings.PauseOnFocusLoss ? OnKey : OffKey;
    }

    private static string Percent(float volume) => ((int)MathF.Round(volume * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
}
