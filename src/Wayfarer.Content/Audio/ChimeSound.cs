using Wayfarer.Engine;

namespace Wayfarer.Content.Audio;

/// <summary>The diamond pick-up: two quick bell notes a fifth apart, rising, ringing out in under a second.</summary>
public static class ChimeSound
{
    private const double Length = 0.8;

    public static AudioClip Create(string name) =>
        Synth.Clip(name, Length, 0.8, static mix =>
        {
            AddBell(mix, 0.0, 88);   // E6
            AddBell(mix, 0.07, 95);  // B6
        });

    private static void AddBell(float[] mix, double at, int note)
    {
        var start = Synth.Samples(at);
        var length = mix.Length - start;
        var hz = Synth.NoteToHz(note);
        // A bell-like spectrum: the fundamental rings longest, the octave and twelfth fade faster, and a
        // faint inharmonic partial gives the first instant its shimmer.
        Synth.AddTone(mix, start, length, hz, 1.0, new Envelope(0.002, 0.30, 0.12));
        Synth.AddTone(mix, start, length, hz * 2.0, 0.35, new Envelope(0.002, 0.15, 0.12));
        Synth.AddTone(mix, start, length, hz * 3.0, 0.12, new Envelope(0.002, 0.08, 0.12));
        Synth.AddTone(mix, start, length, hz * 5.4, 0.06, new Envelope(0.001, 0.03, 0.12));
    }
}
