/*
 * Checks how the audio library counts, pauses, stops, replaces and mixes what it plays. The
 * constructor gives the world's library a recording backend and registers two sounds and two music
 * items; each test then plays some of them, steps the world to move their clocks, and compares the
 * library's counts with the voices the backend still holds. Both sides matter, since a paused
 * instance drops out of the count but keeps its voice.
 */
using Wayfarer.Engine;

namespace Wayfarer.Engine.Tests.Audio;

/// <summary>The audio library's rules over a silent backend, stepped by the world at 0.1 s a frame.</summary>
public sealed class AudioLibraryTests : IDisposable
{
    private readonly TestWorld _w = new(frameTime: 0.1f);
    private readonly RecordingAudioBackend _backend = new();

    public AudioLibraryTests()
    {
        Audio.UseBackend(_backend);
        Audio.Register("Ding", AudioLibrary.SoundCategory, Clip("Ding", 0.25));
        Audio.Register("Click", AudioLibrary.SoundCategory, Clip("Click", 0.25));
        Audio.Register("Theme", AudioLibrary.MusicCategory, Clip("Theme", 0.5));
        Audio.Register("Other", AudioLibrary.MusicCategory, Clip("Other", 0.5));
    }

    /// <summary>
    /// Read through the world, so that the library under test is the one the world's steps advance
    /// and its disposal releases.
    /// </summary>
    private AudioLibrary Audio => _w.World.Audio;

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// At 1000 samples a second one sample is a millisecond: 0.25 s gives 250 samples, and
    /// durations come out exact.
    /// </summary>
    private static AudioClip Clip(string name, double seconds) => new(name, new short[(int)(seconds * 1000)], 1000);

    private (int Ding, int Click, int Theme) Counts() =>
        (Audio.PlayingCount("Ding"), Audio.PlayingCount("Click"), Audio.PlayingCount("Theme"));

    [Fact]
    public void Play_CountsInstancesPerItem_AndAnUnknownItemPlaysNothing()
    {
        using var log = Log.Capture();
        Assert.True(Audio.Play("Ding"));
        Assert.True(Audio.Play("Ding", volume: 0.5f));
        Assert.True(Audio.Play("Click"));
        Assert.False(Audio.Play("Nope"));
        Assert.False(Audio.PlayMusic("Nope"));

        Assert.Equal((2, 1, 0), Counts());
        Assert.Equal(0, Audio.PlayingCount("Nope"));
        Assert.Equal(3, _backend.LiveVoiceCount);
        // Two warnings, one from Play and one from PlayMusic: an unknown name is reported and
        // returns false, it does not throw.
        Assert.Equal(2, log.Messages(LogLevel.Warning).Count(m => m.Contains("\"Nope\" is not registered")));
    }

    [Fact]
    public void OneShot_EndsOnItsOwn_AndMusicLoops()
    {
        Audio.Play("Ding");
        Audio.PlayMusic("Theme");
        Assert.Equal([false], _backend.LoopFlagsOf("Ding"));
        Assert.Equal([true], _backend.LoopFlagsOf("Theme"));

        _w.Step(2); // 0.2 s of a 0.25 s clip
        Assert.Equal(1, Audio.PlayingCount("Ding"));
        // The third frame reaches 0.3 s, past the clip's 0.25 s.
        _w.Step();
        Assert.Equal(0, Audio.PlayingCount("Ding"));

        _w.Step(20); // four times the music clip's length
        Assert.Equal(1, Audio.PlayingCount("Theme"));
        Assert.Equal("Theme", Audio.CurrentMusic);
    }

    [Fact]
    public void PausedInstance_IsNotCounted_AndItsClockStandsStill()
    {
        Audio.Play("Ding");
        Audio.PlayMusic("Theme");
        _w.Step();
        Audio.Pause("Ding");
        Audio.PauseMusic();
        Assert.Equal((0, 0, 0), Counts());
        Assert.Equal("Theme", Audio.CurrentMusic);

        // A full second passes while paused, four times the length of Ding. Had its clock run on,
        // there would be nothing left to resume.
        _w.Step(10);
        Audio.Resume("Ding");
        Audio.ResumeMusic();
        Assert.Equal((1, 0, 1), Counts());

        _w.Step(1); // 0.2 s played in all
        Assert.Equal(1, Audio.PlayingCount("Ding"));
        _w.Step(1);
        Assert.Equal(0, Audio.PlayingCount("Ding"));
    }

    [Fact]
    public void CategoryVolume_OfPlayingInstances_AppliesAtOnceAndMultipliesTheirOwn()
    {
        Audio.Play("Ding", volume: 0.5f);
        Audio.PlayMusic("Theme", volume: 0.8f);

        // The heard volume is the instance's own times its category's: 0.5 × 0.5 = 0.25. Theme
        // belongs to the other category and stays at 0.8.
        Audio.Sound.Volume = 0.5f;
        Assert.Equal([0.25f], _backend.VolumesOf("Ding"));
        Assert.Equal([0.8f], _backend.VolumesOf("Theme"));

        Audio.Play("Ding");
        Assert.Equal([0.25f, 0.5f], _backend.VolumesOf("Ding"));

        Audio.GetCategory(AudioLibrary.SoundCategory).Volume = 0f;
        Assert.Equal([0f, 0f], _backend.VolumesOf("Ding"));
        Assert.Equal(2, Audio.PlayingCount("Ding")); // silenced, still playing

        // Category volume is capped at 1, so Theme stays at its own 0.8 and does not rise to 1.6.
        Audio.Music.Volume = 2f;
        Assert.Equal(1f, Audio.Music.Volume);
        Assert.Equal([0.8f], _backend.VolumesOf("Theme"));
        Audio.Music.Volume = 0.5f;
        Assert.Equal([0.4f], _backend.VolumesOf("Theme"));
    }

    [Fact]
    public void PlayMusic_WhileATrackPlaysOrIsPaused_ReplacesIt()
    {
        Audio.PlayMusic("Theme");
        Audio.PauseMusic();
        Audio.PlayMusic("Other");
        Assert.Equal(0, Audio.PlayingCount("Theme"));
        Assert.Equal(1, Audio.PlayingCount("Other"));
        Assert.Equal("Other", Audio.CurrentMusic);
        // No volumes listed means that the backend holds no voice for Theme: the paused track was
        // stopped, not left behind.
        Assert.Empty(_backend.VolumesOf("Theme"));

        Audio.PlayMusic("Other"); // the same track again starts over, still one instance
        Assert.Equal(1, Audio.PlayingCount("Other"));
        Assert.Equal(1, _backend.LiveVoiceCount);

        // Theme now plays outside the music slot, so StopMusic ends Other and leaves this instance
        // running.
        Audio.Play("Theme"); // a music item played as a one-shot is not the track
        Assert.Equal("Other", Audio.CurrentMusic);
        Audio.StopMusic();
        Assert.Null(Audio.CurrentMusic);
        Assert.Equal(1, Audio.PlayingCount("Theme"));
    }

    [Theory]
    [InlineData("Stop Ding", 0, 1, 1, 2)]
    [InlineData("StopCategory Sound", 0, 0, 1, 1)]
    [InlineData("StopCategory Music", 1, 1, 0, 2)]
    [InlineData("StopMusic", 1, 1, 0, 2)]
    [InlineData("StopAll", 0, 0, 0, 0)]
    [InlineData("Pause Click", 1, 0, 1, 3)]
    [InlineData("PauseCategory Sound", 0, 0, 1, 3)]
    [InlineData("PauseAll", 0, 0, 0, 3)]
    [InlineData("PauseAll; ResumeCategory Sound", 1, 1, 0, 3)]
    [InlineData("PauseAll; Resume Ding", 1, 0, 0, 3)]
    [InlineData("PauseAll; ResumeAll", 1, 1, 1, 3)]
    [InlineData("StopAll; ResumeAll", 0, 0, 0, 0)]
    public void StopPauseAndResume_ReachWhatTheyName(string actions, int ding, int click, int theme, int liveVoices)
    {
        Audio.Play("Ding");
        Audio.Play("Click");
        Audio.PlayMusic("Theme");
        // Actions run in order, each a verb with an optional name, so "PauseAll; Resume Ding"
        // pauses three instances and brings one back.
        foreach (var action in actions.Split("; "))
        {
            var parts = action.Split(' ');
            Action<string> byName = parts[0] switch
            {
                "Stop" => Audio.Stop,
                "Pause" => Audio.Pause,
                "Resume" => Audio.Resume,
                "StopCategory" => Audio.StopCategory,
                "PauseCategory" => Audio.PauseCategory,
                "ResumeCategory" => Audio.ResumeCategory,
                "StopMusic" => _ => Audio.StopMusic(),
                "StopAll" => _ => Audio.StopAll(),
                "PauseAll" => _ => Audio.PauseAll(),
                "ResumeAll" => _ => Audio.ResumeAll(),
                _ => throw new ArgumentException(action),
            };
            // Verbs without a name get an empty string, which their lambdas ignore.
            byName(parts.ElementAtOrDefault(1) ?? "");
        }

        Assert.Equal((ding, click, theme), Counts());
        // One frame of 0.1 s is shorter than any clip here, so a count that changed now would mean
        // a stopped or paused instance had come back, not that one had ended.
        _w.Step();
        Assert.Equal((ding, click, theme), Counts());
        Assert.Equal(liveVoices, _backend.LiveVoiceCount); // stopped in the backend too; paused ones stay
    }

    [Fact]
    public void Instances_OfADestroyedParent_StopWithItAndPlayNothingMore()
    {
        var pool = new GameObject("AudioPool");
        var other = new GameObject("Other");
        Audio.PlayMusic("Theme", pool);
        Audio.Play("Ding", pool);
        Audio.Play("Click", other);

        // Destruction waits for the end of the frame, hence two steps before counting. Click hangs
        // on another parent and must survive.
        EngineObject.Destroy(pool);
        _w.Step(); // destroyed at the end of this frame
        _w.Step();
        Assert.Equal((0, 1, 0), Counts());
        Assert.Null(Audio.CurrentMusic);
        Assert.Equal(1, _backend.LiveVoiceCount);

        // A destroyed parent refuses new instances as well, and Play reports that by returning
        // false.
        Assert.False(Audio.Play("Ding", pool));
        Assert.Equal(0, Audio.PlayingCount("Ding"));
    }

    [Fact]
    public void SetBackend_NewBackend_GetsEveryClipAndTheOldOneIsReleased()
    {
        Audio.PlayMusic("Theme");
        var next = new RecordingAudioBackend();
        Audio.UseBackend(next);
        Assert.True(_backend.Disposed);
        Assert.Null(Audio.CurrentMusic);

        // Other was registered while the old backend was in use, so its playing here shows that
        // the clips were handed over; the music itself was not carried across.
        Assert.True(Audio.Play("Other"));
        Assert.Single(next.VolumesOf("Other"));

        // Disposing the world releases the backend in use. The class's own Dispose then disposes
        // the same world a second time, which it has to tolerate.
        _w.Dispose();
        Assert.True(next.Disposed);
    }

    [Fact]
    public void Register_SecondItemOfANameOrAnUnknownCategory_IsRefused()
    {
        Assert.Throws<ArgumentException>(() => Audio.Register("Ding", AudioLibrary.SoundCategory, Clip("Ding", 0.1)));
        var e = Assert.Throws<ArgumentException>(() => Audio.Register("Wind", "Ambience", Clip("Wind", 0.1)));
        Assert.Contains("\"Ambience\"", e.Message);
        // The refused item must leave no trace under its name.
        Assert.False(Audio.Contains("Wind"));
    }
}
