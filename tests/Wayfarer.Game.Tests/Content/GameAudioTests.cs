/*
 * Checks the game's created sound clips as raw 16-bit samples, covering format, loudness, length
 * and clean ends, and then their registration in an audio library. The clips are built once in
 * static fields and shared, since the test framework makes a new class instance for each test
 * case.
 */
using Wayfarer.Content.Audio;
using Wayfarer.Engine;

namespace Wayfarer.Game.Tests.Content;

public sealed class GameAudioTests
{
    private static readonly AudioClip Chime = ChimeSound.Create("Diamond");
    private static readonly AudioClip Click = ClickSound.Create("Button");
    private static readonly AudioClip Tune = BackgroundTune.Create("BGM");

    /// <summary>
    /// Theories receive a short key instead of the clip, and ByKey turns it back; a key it does not
    /// know gives the tune.
    /// </summary>
    public static TheoryData<string> Clips => ["chime", "click", "tune"];

    private static AudioClip ByKey(string key) => key switch
    {
        "chime" => Chime,
        "click" => Click,
        _ => Tune,
    };

    [Theory]
    [MemberData(nameof(Clips))]
    public void EveryClip_Is44kHzMono16Bit_AudibleAndBelowClipping(string key)
    {
        var clip = ByKey(key);
        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        var peak = Peak(clip.Samples);
        // The peak is a fraction of full scale, so the upper bound of 0.95 is about 31128 of
        // 32767.
        Assert.InRange(peak, 0.3, 0.95);
    }

    [Theory]
    [InlineData("chime", 0.3, 1.0)]
    [InlineData("click", 0.02, 0.1)]
    public void OneShots_AreShort_AndStartAndEndAtSilence(string key, double shortest, double longest)
    {
        var clip = ByKey(key);
        Assert.InRange(clip.Duration, shortest, longest);
        // A jump from or to silence at either end would be heard as a click.
        Assert.InRange(Math.Abs((int)clip.Samples[0]), 0, 100);
        // A limit of 100 is about 0.3% of full scale.
        Assert.InRange(Math.Abs((int)clip.Samples[^1]), 0, 100);
    }

    [Fact]
    public void Tune_Lasts20To40Seconds_AndLoopsWithoutASeam()
    {
        var samples = Tune.Samples;
        Assert.InRange(Tune.Duration, 20.0, 40.0);

        var steps = new int[samples.Length - 1];
        for (var i = 1; i < samples.Length; i++) steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        Array.Sort(steps);
        // After sorting, this is the 99th percentile: with 1,000,000 steps it is the one at index
        // 990,000.
        var typicalStep = steps[(int)(steps.Length * 0.99)];
        // When looping, the last sample is followed by the first, so this is the step heard at the
        // wrap.
        var seam = Math.Abs(samples[0] - samples[^1]);
        Assert.True(seam <= typicalStep, $"the loop seam jumps by {seam}, more than 99% of the steps inside the tune ({typicalStep})");
    }

    [Fact]
    public void Register_SoundsAndMusic_AreKnownUnderTheGivenNames()
    {
        using var library = new AudioLibrary();
        GameAudio.Register(library, "Diamond", "Button", "BGM");

        Assert.Equal(AudioLibrary.SoundCategory, library.GetItem("Diamond")?.Category.Name);
        Assert.Equal(AudioLibrary.SoundCategory, library.GetItem("Button")?.Category.Name);
        Assert.Equal(AudioLibrary.MusicCategory, library.GetItem("BGM")?.Category.Name);
        Assert.True(library.PlayMusic("BGM"));
        // Forty seconds is the longest duration the tune may have, so a tune still playing
        // afterwards has not stopped at its end.
        library.Step(40f);
        Assert.Equal(1, library.PlayingCount("BGM"));
    }

    private static double Peak(ReadOnlySpan<short> samples)
    {
        var peak = 0;
        // Widening to int comes first because Math.Abs throws for the short value -32768.
        foreach (var s in samples) peak = Math.Max(peak, Math.Abs((int)s));
        return (double)peak / short.MaxValue;
    }
}
