using Wayfarer.Engine;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Audio;

/// <summary>
/// The game's one entry point for sound, placed on a root object of the splash scene and kept across
/// scene loads: plays the effects and the music by name through the world's audio library, as children
/// of its own object, and holds back a sound listed in <see cref="audioOnceSameTime"/> while one of it
/// still plays. Volumes, pauses and what is playing belong to the library.
/// </summary>
public sealed class AudioManager : Behaviour
{
    private static AudioManager? instance;

    /// <summary>The manager's own object: the parent of every sound and of the music.</summary>
    public static GameObject? AudioPool;

    /// <summary>Audio items that must not overlap: a new one is not started while one of it plays.</summary>
    public static readonly List<string> audioOnceSameTime = [];

    // The names of the sounds and tracks, made with the type (not at the first sound of a level), so that
    // playing one by its member allocates nothing.
    private static readonly string[] SoundNames;
    private static readonly string[] MusicNames;

    static AudioManager()
    {
        SoundNames = EnumNames.Table<SoundName>();
        MusicNames = EnumNames.Table<MusicName>();
    }

    /// <summary>The manager, once its object exists; there is no creation on demand.</summary>
    public static AudioManager? Instance => instance;

    private static AudioLibrary Library => World.Current.Audio;

    /// <summary>The volume of the category "Music", applied at once to what plays.</summary>
    public float MusicVolume
    {
        get => Library.Music.Volume;
        set => Library.Music.Volume = value;
    }

    /// <summary>The volume of the category "Sound", applied at once to what plays.</summary>
    public float SoundVolume
    {
        get => Library.Sound.Volume;
        set => Library.Sound.Volume = value;
    }

    protected override void Awake()
    {
        instance = this;
        AudioPool = GameObject;
        GameObject.KeepAcrossLoads();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        AudioPool = null;
    }

    /// <summary>Instances of the audio item playing now, paused ones not counted.</summary>
    public int GetPlayingAudioNumber(string audioId) => Library.PlayingCount(audioId);

    /// <summary>Plays the audio item once at <paramref name="volumn"/>, from its start; <paramref name="delay"/> is not used, sounds start at once.</summary>
    public void PlaySound(string audioId, float volumn, float delay)
    {
        if (audioOnceSameTime.Contains(audioId) && Library.PlayingCount(audioId) > 0) return;
        Library.Play(audioId, AudioPool, volumn);
    }

    /// <summary>The effect at volume 1 for the player's own deeds, 0.5 otherwise.</summary>
    public void PlaySound(SoundName soundName, bool isPlayer) => PlaySound(NameOf(soundName), isPlayer ? 1f : 0.5f, 0f);

    /// <summary>Plays the effect whose <see cref="SoundName"/> member is named so; nothing for an empty name, an argument error for another.</summary>
    public void PlaySoundByName(string? soundName)
    {
        if (string.IsNullOrEmpty(soundName)) return;
        PlaySound(Member<SoundName>(soundName), true);
    }

    public void StopSound(string audioId) => Library.Stop(audioId);

    public void StopSound(SoundName soundName) => StopSound(NameOf(soundName));

    /// <summary>Stops the audio item of that name; nothing for an empty name.</summary>
    public void StopSoundByName(string? soundName)
    {
        if (string.IsNullOrEmpty(soundName)) return;
        StopSound(soundName);
    }

    /// <summary>Plays the audio item as the music, looping from its start at volume 1; the track before stops.</summary>
    public void PlayMusic(string audioId) => Library.PlayMusic(audioId, AudioPool, 1f);

    public void PlayMusic(MusicName musicName) => PlayMusic(NameOf(musicName));

    /// <summary>Plays the track whose <see cref="MusicName"/> member is named so; nothing for an empty name, an argument error for another.</summary>
    public void PlayMusicByName(string? musicName)
    {
        if (string.IsNullOrEmpty(musicName)) return;
        PlayMusic(Member<MusicName>(musicName));
    }

    public void PauseSound() => Library.PauseCategory(AudioLibrary.SoundCategory);

    public void UnPauseSound() => Library.ResumeCategory(AudioLibrary.SoundCategory);

    public void StopMusic() => Library.StopMusic();

    public void PauseMusic() => Library.PauseMusic();

    public void UnPauseMusic() => Library.ResumeMusic();

    public void StopAll() => Library.StopAll();

    public void PauseAll() => Library.PauseAll();

    public void UnPauseAll() => Library.ResumeAll();

    /// <summary>
    /// The member of exactly that name. Enum.Parse alone would also take numbers, lists separated by
    /// commas and padded names, none of which names an audio item.
    /// </summary>
    private static T Member<T>(string name) where T : struct, Enum
    {
        if (!Enum.IsDefined(typeof(T), name))
            throw new ArgumentException($"\"{name}\" is not a member of {typeof(T).Name}.", nameof(name));
        return Enum.Parse<T>(name);
    }

    private static string NameOf(SoundName name) => EnumNames.Of(SoundNames, name);

    private static string NameOf(MusicName name) => EnumNames.Of(MusicNames, name);
}
