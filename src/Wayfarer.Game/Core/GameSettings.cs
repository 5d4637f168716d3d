using Wayfarer.Engine;

namespace Wayfarer.Game.Core;

/// <summary>
/// The player's settings, kept in the stored settings and applied as they change: the music and sound
/// volumes (the audio library's categories), full screen, the language of the texts, 4× antialiasing
/// (read when the window opens, so it takes effect at the next start), and whether the game pauses
/// when its window loses focus. <see cref="ApplyStored"/> puts the stored ones into effect at start.
/// </summary>
public static class GameSettings
{
    public const string MusicVolumeKey = "MusicVolume";
    public const string SoundVolumeKey = "SoundVolume";
    public const string FullScreenKey = "FullScreen";
    public const string LanguageKey = "Language";
    public const string PauseOnFocusLossKey = "PauseOnFocusLoss";

    /// <summary>The window's antialiasing setting, as the window reads it: "on", "off", or absent for automatic.</summary>
    public const string MsaaKey = "Msaa";

    /// <summary>How far one press of a volume's minus or plus moves it.</summary>
    public const float VolumeStep = 0.1f;

    public static float MusicVolume
    {
        get => World.Current.Audio.Music.Volume;
        set => StoreVolume(MusicVolumeKey, World.Current.Audio.Music, value);
    }

    public static float SoundVolume
    {
        get => World.Current.Audio.Sound.Volume;
        set => StoreVolume(SoundVolumeKey, World.Current.Audio.Sound, value);
    }

    public static bool FullScreen
    {
        get => Screen.FullScreen;
        set
        {
            Screen.FullScreen = value;
            StoredSettings.SetInt(FullScreenKey, value ? 1 : 0);
        }
    }

    public static Language Language
    {
        get => Texts.Language;
        set
        {
            Texts.Language = value;
            StoredSettings.SetString(LanguageKey, Texts.Code(value));
        }
    }

    /// <summary>On by default: a game in a window behind others stands still until it is looked at again.</summary>
    public static bool PauseOnFocusLoss
    {
        get => StoredSettings.GetInt(PauseOnFocusLossKey, 1) != 0;
        set => StoredSettings.SetInt(PauseOnFocusLossKey, value ? 1 : 0);
    }

    /// <summary>"on", "off" or "auto" (the window decides from the graphics device).</summary>
    public static string Msaa
    {
        get
        {
            var mode = StoredSettings.GetString(MsaaKey);
            return mode is "on" or "off" ? mode : "auto";
        }
        set
        {
            if (value is "on" or "off") StoredSettings.SetString(MsaaKey, value);
            else StoredSettings.DeleteKey(MsaaKey);
        }
    }

    /// <summary>The next antialiasing choice after <paramref name="mode"/>: automatic, on, off, and round again.</summary>
    public static string NextMsaa(string mode) => mode switch
    {
        "auto" => "on",
        "on" => "off",
        _ => "auto",
    };

    /// <summary>Puts the stored volumes, full screen and language into effect; what is not stored keeps its default.</summary>
    public static void ApplyStored()
    {
        var audio = World.Current.Audio;
        audio.Music.Volume = StoredSettings.GetFloat(MusicVolumeKey, audio.Music.Volume);
        audio.Sound.Volume = StoredSettings.GetFloat(SoundVolumeKey, audio.Sound.Volume);
        if (StoredSettings.HasKey(FullScreenKey)) Screen.FullScreen = StoredSettings.GetInt(FullScreenKey) != 0;
        if (Texts.TryParse(StoredSettings.GetString(LanguageKey), out var language)) Texts.Language = language;
    }

    /// <summary>A volume one step up or down, kept to whole steps so that ten presses always reach the end.</summary>
    public static float Stepped(float volume, int steps) =>
        Math.Clamp(MathF.Round(volume / VolumeStep + steps) * VolumeStep, 0f, 1f);

    private static void StoreVolume(string key, AudioCategory category, float value)
    {
        category.Volume = value;
        StoredSettings.SetFloat(key, category.Volume);
    }
}
