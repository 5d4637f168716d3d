namespace Wayfarer.Engine;

/// <summary>A sound as 16-bit PCM samples (interleaved when it has more than one channel), with its rate.</summary>
public sealed class AudioClip
{
    private readonly short[] _samples;

    public AudioClip(string name, short[] samples, int sampleRate, int channels = 1)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(sampleRate);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(channels);
        if (samples.Length == 0 || samples.Length % channels != 0)
            throw new ArgumentException($"Clip \"{name}\" needs a whole, non-zero number of frames of {channels} channel(s).", nameof(samples));
        Name = name;
        _samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
    }

    public string Name { get; }

    public ReadOnlySpan<short> Samples => _samples;

    /// <summary>Samples per second, per channel.</summary>
    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Number of sample frames (one sample of every channel).</summary>
    public int FrameCount => _samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public double Duration => (double)FrameCount / SampleRate;
}
