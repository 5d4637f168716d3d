namespace Wayfarer.Engine;

/// <summary>
/// A sound as 16-bit PCM samples (interleaved when it has more than one channel), with its rate. A clip
/// made in code may be made only when its samples are first read: without a sound device only its
/// length is ever asked for.
/// </summary>
public sealed class AudioClip
{
    private short[]? _samples;
    private Func<short[]>? _make;

    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(name, samples.Length, sampleRate, channels);
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = samples.Length / channels;
    }

    /// <summary>A clip of <paramref name="frameCount"/> sample frames that <paramref name="make"/> makes on first reading, once.</summary>
    public AudioClip(string name, int frameCount, int sampleRate, Func<short[]> make, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(make);
        Check(name, frameCount * channels, sampleRate, channels);
        Name = name;
        _make = make;
        SampleRate = sampleRate;
        Channels = channels;
        FrameCount = frameCount;
    }

    public string Name { get; }

    public ReadOnlySpan<short> Samples => _samples ?? Make();

    /// <summary>Samples per second, per channel.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Number of sample frames (one sample of every channel).</summary>
    public int FrameCount { get; }

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)FrameCount / SampleRate;

    private short[] Make()
    {
        var samples = _make!();
        if (samples.Length != FrameCount * Channels)
            throw new InvalidOperationException($"Clip \"{Name}\" was to have {FrameCount * Channels} samples but was made with {samples.Length}.");
        _make = null;
        return _samples = samples;
    }

    private static void Check(string name, int sampleCount, int sampleRate, int channels)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (sampleCount <= 0 || sampleCount % channels != 0)
            throw new ArgumentException($"Clip \"{name}\" needs a whole, non-zero number of frames of {channels} channel(s).");
    }
}
