/*
 * Drives the settings page by presses and checks what each change reaches: the audio backend, the
 * settings file, the labels and the player's save. AtTheSettings boots the game and opens the page
 * through the gear. The persistence test carries the file's text into a second world, because
 * settings are read while the content is prepared. The reset test goes through the question twice,
 * first refusing and then agreeing.
 */
using Wayfarer.Content;
using Wayfarer.Engine;
using Wayfarer.Game.Audio;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.UI;

namespace Wayfarer.Game.Tests.UI;

public sealed class SettingsPanelTests
{
    private static SettingsPanel Page => UIManage.Instance!.SettingsPanel;

    /// <summary>The home screen with the settings page opened by a press on the gear, as a player opens it.</summary>
    private static HomeScreen AtTheSettings()
    {
        var screen = new HomeScreen();
        screen.Click(screen.Home.btn_Settings);
        Assert.True(Page.m_IsShowing);
        return screen;
    }

    [Fact]
    public void WithMusicAndSoundAtZero_TheBackendIsGivenSilence_ForWhatPlaysAndWhatStartsLater()
    {
        using var screen = AtTheSettings();
        var backend = new RecordingAudioBackend();
        // The recording backend goes in before the music starts, so that Started holds its voice.
        screen.W.World.Audio.UseBackend(backend);
        AudioManager.Instance!.PlayMusic(MusicName.BGM);
        var music = backend.Started[^1].Voice;

        // Ten steps of 0.1 reach zero from full volume; the two further presses check that it
        // stops there. Otherwise the single press up at the end would not give 0.1.
        for (var i = 0; i < 12; i++)
        {
            screen.Click(Page.Btn_MusicDown);
            screen.Click(Page.Btn_SoundDown);
        }
        // Started after the volume reached zero, this covers sounds that begin later, as the music
        // covers one already playing.
        AudioManager.Instance.PlaySound(SoundName.Diamond, true);

        Assert.Equal("0%", Page.Text_Music.Value);
        Assert.Equal("0%", Page.Text_Sound.Value);
        Assert.Equal(0f, backend.VolumeOf(music));
        Assert.Equal(0f, backend.VolumeOf(backend.Started[^1].Voice));
        screen.Click(Page.Btn_MusicUp);
        Assert.Equal(0.1f, backend.VolumeOf(music), 4);
    }

    [Fact]
    public void EverySetting_IsWrittenAtOnce_AndTakenUpAgainByTheNextStart()
    {
        // Declared outside the block because the text must outlive the first game, which is
        // disposed before the next world is made.
        string settingsFile;
        using (var screen = AtTheSettings())
        {
            screen.Click(Page.Btn_MusicDown);
            screen.Click(Page.Btn_MusicDown);
            screen.Click(Page.Btn_SoundDown);
            screen.Click(Page.Btn_FullScreen);
            screen.Click(Page.Btn_Language);
            screen.Click(Page.Btn_Msaa);
            screen.Click(Page.Btn_PauseOnFocus);
            Assert.True(Screen.FullScreen);
            Assert.Equal(Language.English, Texts.Language);
            // Written at each change, with the page still open: a game killed now keeps them.
            settingsFile = File.ReadAllText(StoredSettings.FilePath);
        }

        using var next = new GameTestWorld();
        Directory.CreateDirectory(Path.GetDirectoryName(StoredSettings.FilePath)!);
        // The file has to be in place before Prepare, or the new world would start with defaults.
        File.WriteAllText(StoredSettings.FilePath, settingsFile);
        ContentLibrary.Prepare(next.World);

        // Two presses down from 1 give 0.8; the single one on sound gives 0.9.
        Assert.Equal(0.8f, GameSettings.MusicVolume, 4);
        Assert.Equal(0.9f, GameSettings.SoundVolume, 4);
        Assert.True(Screen.FullScreen);
        Assert.Equal(Language.English, Texts.Language);
        Assert.Equal("on", StoredSettings.GetString(GameSettings.MsaaKey));
        Assert.False(GameSettings.PauseOnFocusLoss);
    }

    [Fact]
    public void TheLanguage_SwitchesTheLabelsAtOnce_AndBack()
    {
        using var screen = AtTheSettings();
        var title = Page.GetComponentsInChildren<Engine.UI.Text>().First(t => t.Name == "Title");
        Assert.Equal("设置", title.Value);

        screen.Click(Page.Btn_Language);
        // The pause caption changes with the others because it is a word, while the language's own
        // name shows which one is active.
        Assert.Equal(("Settings", "English", "On"), (title.Value, Page.Text_Language.Value, Page.Text_PauseOnFocus.Value));
        // A label of a page that is not showing follows too.
        Assert.Equal("Continue", UiCaption(UIManage.Instance!.PausePanel.Btn_Continue));

        screen.Click(Page.Btn_Language);
        Assert.Equal(("设置", "中文"), (title.Value, Page.Text_Language.Value));
        Assert.Equal("zh", StoredSettings.GetString(GameSettings.LanguageKey));
    }

    [Fact]
    public void ResettingTheProgress_AsksFirst_KeepsTheOldSaveBeside_AndStartsAtTheFirstLevel()
    {
        using var screen = AtTheSettings();
        PlayerData.Instance.CurLevel = 4;
        PlayerData.Instance.GoodCoin = 120;
        // Saved explicitly, so the text read next holds level 4 and 120 coins and can be compared
        // with the backup.
        PlayerData.Instance.SavePlayerData();
        var save = Path.Combine(Application.PersistentDataPath, PlayerData.FileName);
        var old = File.ReadAllText(save);

        screen.Click(Page.Btn_Reset);
        Assert.True(Page.ResetQuestion.ActiveSelf);
        screen.Click(Page.Btn_ResetNo);
        // Opening the question and answering no must leave the progress alone.
        Assert.Equal(4, PlayerData.Instance.CurLevel);

        screen.Click(Page.Btn_Reset);
        screen.Click(Page.Btn_ResetYes);
        screen.W.Step(3);

        // Single also fails on two backups, so the refused reset must not have made one.
        var backup = Assert.Single(Directory.GetFiles(Application.PersistentDataPath, PlayerData.FileName + ".backup-*"));
        Assert.Equal(old, File.ReadAllText(backup));
        Assert.Equal((1, 0), (PlayerData.Instance.CurLevel, PlayerData.Instance.GoodCoin));
        // The file is read back as well, since a reset held only in memory would be undone by the
        // next start.
        Assert.Equal(1, PlayerDataFormat.Deserialize(File.ReadAllText(save))._level);
        Assert.False(Page.m_IsShowing);
        Assert.False(GamePause.IsPaused);
        Assert.Equal("1", screen.Home.Text_LevelNum.Value);
    }

    /// <summary>
    /// Searches inactive children, as the caption belongs to a page that is not open.
    /// </summary>
    private static string UiCaption(Engine.UI.Button button) => button.GetComponentInChildren<Engine.UI.Text>(includeInactive: true)!.Value;
}
