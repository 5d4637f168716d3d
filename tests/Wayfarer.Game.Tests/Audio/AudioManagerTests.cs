/*
 * Exercises AudioManager over the engine's audio library, with a backend that makes no sound but
 * records each voice. Setup registers four clips in the test world's library and adds a manager;
 * the tests then act through the manager and check from two sides: the count of unpaused instances
 * by clip name, and the volume each voice has in the backend. No test waits on real time, since
 * clips run out as the world is stepped. The last test skips Setup and lets a scene create the
 * manager, to follow its life across a scene switch.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Audio;

namespace Wayfarer.Game.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>Diamond 1 s and Button 0.5 s as sounds, BGM and Other as music, over a recording backend, and the manager.</summary>
    private static (AudioManager Manager, RecordingAudioBackend Backend) Setup(GameTestWorld w)
    {
        var backend = new RecordingAudioBackend();
        var library = w.World.Audio;
        // The recording backend goes in before any clip is registered or played, so that every
        // voice started later passes through it.
        library.UseBackend(backend);
        library.Register("Diamond", AudioLibrary.SoundCategory, Clip("Diamond", 1f));
        library.Register("Button", AudioLibrary.SoundCategory, Clip("Button", 0.5f));
        library.Register("BGM", AudioLibrary.MusicCategory, Clip("BGM", 1f));
        library.Register("Other", AudioLibrary.MusicCategory, Clip("Other", 1f));
        var manager = new GameObject("AudioManager").AddComponent<AudioManager>();
        return (manager, backend);
    }

    /// <summary>
    /// At 1000 samples a second, 0.5 s is 500 samples; they are all zero, as only the length
    /// matters here.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new short[(int)(1000 * seconds)], 1000);

    /// <summary>
    /// Reads the newest voice, so it must be called right after the sound it is meant for and fails
    /// if nothing has been started.
    /// </summary>
    private static float LastVolume(RecordingAudioBackend backend) => backend.VolumeOf(backend.Started[^1].Voice);

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0.5f)]
    public void Effect_ForThePlayer_PlaysAtFullVolumeAndAtHalfOtherwise(bool isPlayer, float volume)
    {
        using var w = new GameTestWorld();
        var (manager, backend) = Setup(w);
        manager.PlaySound(SoundName.Diamond, isPlayer);
        Assert.Equal(1, manager.GetPlayingAudioNumber("Diamond"));
        Assert.Equal(volume, LastVolume(backend));
        Assert.False(backend.Started[^1].Loop);
    }

    [Fact]
    public void CategoryVolumes_WhilePlaying_ReachOnlyTheirOwnInstances()
    {
        using var w = new GameTestWorld();
        var (manager, backend) = Setup(w);
        // Played for someone other than the player, so this instance has a volume of its own of
        // 0.5, which the category volume is later multiplied with.
        manager.PlaySound(SoundName.Diamond, false);
        var effect = backend.Started[^1].Voice;
        manager.PlayMusic(MusicName.BGM);
        var music = backend.Started[^1].Voice;

        manager.SoundVolume = 0f;
        Assert.Equal(0f, backend.VolumeOf(effect));
        Assert.Equal(1f, backend.VolumeOf(music));

        manager.MusicVolume = 0.4f;
        Assert.Equal(0.4f, backend.VolumeOf(music));
        Assert.Equal(0.4f, manager.MusicVolume);
        // Changing the music volume must not bring back the muted sound category.
        Assert.Equal(0f, w.World.Audio.Sound.Volume);

        // Muting must not lose the instance's own volume: 0.5 × 0.8 gives 0.4, where a lost one
        // would give 0 or 0.8.
        manager.SoundVolume = 0.8f;
        Assert.Equal(0.4f, backend.VolumeOf(effect), 4);
        // A voice started later takes the category volume as it stands: 1 × 0.8.
        manager.PlaySound(SoundName.Button, true);
        Assert.Equal(0.8f, LastVolume(backend), 4);
    }

    [Fact]
    public void ListedSound_WhileOneOfItPlaysUnpaused_IsNotStartedAndOthersAlwaysAre()
    {
        using var w = new GameTestWorld();
        var (manager, _) = Setup(w);
        // Not listed yet, so two Diamonds may overlap.
        manager.PlaySound(SoundName.Diamond, true);
        manager.PlaySound(SoundName.Diamond, true);
        Assert.Equal(2, manager.GetPlayingAudioNumber("Diamond"));
        // Has to stop both instances; one left playing would block the listed starts below.
        manager.StopSound(SoundName.Diamond);

        // The list is static and outlives the test world, so the finally block takes the name out
        // again; left in, it would limit Diamond in later tests too.
        AudioManager.audioOnceSameTime.Add("Diamond");
        try
        {
            // The limit has to hold for this overload by name as well as for the enum one used
            // further down.
            manager.PlaySound("Diamond", 1f, 0f);
            manager.PlaySound("Diamond", 1f, 0f);
            manager.PlaySound(SoundName.Button, true);
            manager.PlaySound(SoundName.Button, true);
            Assert.Equal(1, manager.GetPlayingAudioNumber("Diamond"));
            Assert.Equal(2, manager.GetPlayingAudioNumber("Button"));

            // A paused instance does not count as playing.
            manager.PauseSound();
            manager.PlaySound(SoundName.Diamond, true);
            Assert.Equal(1, manager.GetPlayingAudioNumber("Diamond"));
            // The list holds back starting, not resuming: the first Diamond joins the one started
            // during the pause, which gives 2.
            manager.UnPauseSound();
            Assert.Equal(2, manager.GetPlayingAudioNumber("Diamond"));

            // Once every instance has ended, the next one starts.
            w.Step(12);
            // Holds only if the steps above last longer than the 1 s Diamond clip.
            Assert.Equal(0, manager.GetPlayingAudioNumber("Diamond"));
            manager.PlaySound(SoundName.Diamond, true);
            Assert.Equal(1, manager.GetPlayingAudioNumber("Diamond"));
        }
        finally
        {
            AudioManager.audioOnceSameTime.Remove("Diamond");
        }
    }

    /// <summary>
    /// Near misses that a loose lookup would let through: Enum.Parse trims spaces, reads "1" as a
    /// value and accepts a comma-separated list. "BGM" is a music name, so it must not pass as a
    /// sound.
    /// </summary>
    public static TheoryData<string> NotMemberNames => ["button", "DIAMOND", " Diamond", "1", "Diamond, Button", "BGM"];

    [Theory]
    [MemberData(nameof(NotMemberNames))]
    public void SoundName_NotExactlyAMember_IsAnArgumentErrorAndPlaysNothing(string name)
    {
        using var w = new GameTestWorld();
        var (manager, backend) = Setup(w);
        Assert.Throws<ArgumentException>(() => manager.PlaySoundByName(name));
        Assert.Empty(backend.Started);
    }

    [Fact]
    public void ByName_CallsPlayAndStopMembers_AndIgnoresEmptyNames()
    {
        using var w = new GameTestWorld();
        var (manager, backend) = Setup(w);
        // Empty and null names do nothing, unlike unknown names, which throw.
        manager.PlaySoundByName("");
        manager.PlaySoundByName(null);
        manager.PlayMusicByName("");
        manager.PlayMusicByName(null);
        Assert.Empty(backend.Started);

        manager.PlaySoundByName("Button");
        Assert.Equal(1, manager.GetPlayingAudioNumber("Button"));
        Assert.Equal(1f, LastVolume(backend));
        manager.StopSoundByName("");
        manager.StopSoundByName(null);
        // An empty name must not be taken as "stop everything".
        Assert.Equal(1, manager.GetPlayingAudioNumber("Button"));
        manager.StopSoundByName("Button");
        Assert.Equal(0, manager.GetPlayingAudioNumber("Button"));

        manager.PlayMusic("Other");
        manager.PlayMusicByName("BGM");
        Assert.Equal("BGM", w.World.Audio.CurrentMusic);
        // Only one piece of music plays at a time: starting BGM has ended Other.
        Assert.Equal(0, manager.GetPlayingAudioNumber("Other"));
        Assert.True(backend.Started[^1].Loop);
        Assert.Equal(1f, LastVolume(backend));
        // Diamond is registered, but as a sound, so it is refused here, and the refusal must come
        // before the current music is touched.
        Assert.Throws<ArgumentException>(() => manager.PlayMusicByName("Diamond"));
        Assert.Equal("BGM", w.World.Audio.CurrentMusic);
    }

    [Fact]
    public void PauseResumeAndStop_ReachTheEffectsTheMusicOrEverything()
    {
        using var w = new GameTestWorld();
        var (manager, _) = Setup(w);
        manager.PlaySound(SoundName.Diamond, true);
        manager.PlayMusic(MusicName.BGM);
        // Both helpers count unpaused instances, so a paused voice reads as 0 and comes back as 1
        // once resumed.
        int Effects() => manager.GetPlayingAudioNumber("Diamond");
        int Music() => manager.GetPlayingAudioNumber("BGM");

        manager.PauseSound();
        Assert.Equal((0, 1), (Effects(), Music()));
        manager.UnPauseSound();
        manager.PauseMusic();
        Assert.Equal((1, 0), (Effects(), Music()));
        // Music resumes first so that PauseAll has both kinds to silence.
        manager.UnPauseMusic();
        manager.PauseAll();
        Assert.Equal((0, 0), (Effects(), Music()));
        manager.UnPauseAll();
        Assert.Equal((1, 1), (Effects(), Music()));
        manager.StopMusic();
        Assert.Equal((1, 0), (Effects(), Music()));
        // Music is started again so that StopAll has both kinds to stop.
        manager.PlayMusic(MusicName.BGM);
        manager.StopAll();
        Assert.Equal((0, 0), (Effects(), Music()));
    }

    [Fact]
    public void Manager_OnceItsObjectIsMade_SurvivesTheSceneSwitchAndOwnsWhatPlays()
    {
        // Only the first scene makes a manager and the second builds nothing, so an instance found
        // after the switch must be the one that survived.
        SceneDefinition[] scenes = [new("Splash", _ => new GameObject("AudioManager").AddComponent<AudioManager>()), new("Game", _ => { })];
        using var w = new GameTestWorld(scenes);
        Assert.Null(AudioManager.Instance);
        w.Runner.Boot();
        var manager = AudioManager.Instance!;
        Assert.Same(manager.GameObject, AudioManager.AudioPool);

        SceneManager.LoadScene(1);
        w.Step();
        Assert.Equal(1, SceneManager.ActiveScene.BuildIndex);
        Assert.True(EngineObject.Alive(manager));
        Assert.Same(manager, AudioManager.Instance);

        // This world did not go through Setup, so the clip has to be registered here before it can
        // play.
        w.World.Audio.Register("BGM", AudioLibrary.MusicCategory, Clip("BGM", 1f));
        manager.PlayMusic(MusicName.BGM);
        // The music belongs to the manager's object, so destroying that object must end the music
        // and clear Instance.
        EngineObject.Destroy(manager.GameObject);
        w.Step(2);
        Assert.Null(AudioManager.Instance);
        Assert.Null(w.World.Audio.CurrentMusic);
    }
}
