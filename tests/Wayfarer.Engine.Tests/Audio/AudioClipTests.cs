/*
 * Checks that an audio clip built from a sample count, a rate and a function works out its
 * duration without calling the function, and calls it once however often samples are read.
 */
namespace Wayfarer.Engine.Tests.Audio;

public class AudioClipTests
{
    [Fact]
    public void MadeOnFirstReading_TellsItsLengthWithoutMaking_AndMakesOnce()
    {
        var made = 0;
        var clip = new AudioClip("Tune", 22050, 44100, () =>
        {
            made++;
            return new short[22050];
        });
        Assert.Equal(0.5, clip.Duration, 6);
        Assert.Equal(0, made);
        Assert.Equal(22050, clip.Samples.Length);
        Assert.Equal(22050, clip.Samples.Length);
        Assert.Equal(1, made);
    }

    [Fact]
    public void MadeOnFirstReading_WithTheWrongNumberOfSamples_Throws()
    {
        // Construction succeeds; the missing sample is noticed only on reading.
        var clip = new AudioClip("Tune", 100, 44100, () => new short[99]);
        var error = Assert.Throws<InvalidOperationException>(() => clip.Samples.Length);
        Assert.Contains("\"Tune\"", error.Message);
    }
}
