using Wayfarer.Engine;

namespace Wayfarer.Content.Audio;

/// <summary>How a tone swells and fades: a linear attack, an exponential decay and a linear release at its end (seconds).</summary>
internal readonly record struct Envelope(double Attack, double Decay, double Release)
{
    /// <summary>No decay: the tone holds its level until the release.</summary>
    public const double Sustained = double.PositiveInfinity;
}

/// <summary>
/// The small synthesiser behind the game's sounds: sine partials with envelopes mixed into a float
/// buffer that wraps around, so a tone running past the end of a looping piece continues at its start.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static double NoteToHz(int note) => 440.0 * Math.Pow(2.0, (note - 69) / 12.0);

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>
    /// Adds a sine of <paramref name="hz"/> starting at sample <paramref name="start"/> for
    /// <paramref name="length"/> samples. The sine and the decay run as recurrences (a rotation and a
    /// constant factor per sample), so no trigonometry is evaluated inside the loop.
    /// </summary>
    public static void AddTone(float[] buffer, int start, int length, double hz, double amplitude, Envelope envelope)
    {
        var step = 2.0 * Math.PI * hz / SampleRate;
        var k = 2.0 * Math.Cos(step);
        // sin(n*step) = k*sin((n-1)*step) - sin((n-2)*step), seeded with the values at n = -1 and n = -2.
        double s1 = Math.Sin(-step), s2 = Math.Sin(-2.0 * step);
        var decayFactor = double.IsPositiveInfinity(envelope.Decay) ? 1.0 : Math.Exp(-1.0 / (envelope.Decay * SampleRate));
        var attack = Math.Max(1, Samples(envelope.Attack));
        var release = Math.Min(length, Math.Max(1, Samples(envelope.Release)));
        var level = amplitude;
        var index = start % buffer.Length;
        for (var n = 0; n < length; n++)
        {
            var s = k * s1 - s2;
            s2 = s1;
            s1 = s;
            var gain = level;
            if (n < attack) gain *= (double)n / attack;
            var left = length - n;
            if (left < release) gain *= (double)left / release;
            buffer[index] += (float)(s * gain);
            level *= decayFactor;
            if (++index == buffer.Length) index = 0;
        }
    }

    /// <summary>
    /// A clip <paramref name="seconds"/> long whose mix <paramref name="compose"/> writes when the samples are
    /// first wanted (a sound device loading it), scaled so its loudest sample sits at <paramref name="peak"/>
    /// of full scale and rounded to 16 bits.
    /// </summary>
    public static AudioClip Clip(string name, double seconds, double peak, Action<float[]> compose) =>
        new(name, Samples(seconds), SampleRate, () =>
        {
            var mix = new float[Samples(seconds)];
            compose(mix);
            return ToSamples(mix, peak);
        });

    private static short[] ToSamples(float[] mix, double peak)
    {
        var loudest = 0f;
        foreach (var x in mix) loudest = Math.Max(loudest, Math.Abs(x));
        var scale = loudest > 0f ? peak * short.MaxValue / loudest : 0.0;
        var samples = new short[mix.Length];
        for (var i = 0; i < mix.Length; i++)
            samples[i] = (short)Math.Clamp(Math.Round(mix[i] * scale), short.MinValue, short.MaxValue);
        return samples;
    }
}
