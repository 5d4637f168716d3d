using Wayfarer.Engine;

namespace Wayfarer.Content.Audio;

/// <summary>
/// The background music: 16 bars in C major at 120 beats a minute (32 s), for a soft pad, a round
/// bass, a kalimba-like arpeggio, a flute-like melody, a soft kick and a shaker. Every tone is mixed
/// into a buffer that wraps around, so the tails of the last bar ring on into the first and the loop
/// has no seam; the last bar is the dominant, which leads back to the opening chord.
/// </summary>
public static class BackgroundTune
{
    private const double BeatSeconds = 0.5;
    private const int BeatsPerBar = 4;

    private static readonly Chord[] Bars =
    [
        new(0, false), new(7, false), new(9, true), new(5, false),   // C  G  Am F
        new(0, false), new(7, false), new(5, false), new(7, false),  // C  G  F  G
        new(9, true), new(5, false), new(0, false), new(7, false),   // Am F  C  G
        new(9, true), new(5, false), new(2, true), new(7, false),    // Am F  Dm G
    ];

    // The melody, bar by bar, as (length in beats, note); note 0 is a rest. 72 is C5.
    private static readonly (double Beats, int Note)[][] Melody =
    [
        [(1, 76), (1, 79), (2, 84)],
        [(1, 83), (0.5, 81), (0.5, 79), (2, 74)],
        [(1, 76), (1, 81), (1, 79), (1, 76)],
        [(1.5, 77), (0.5, 76), (2, 72)],
        [(1, 76), (1, 79), (1, 84), (1, 83)],
        [(1, 81), (1, 79), (2, 74)],
        [(1, 77), (1, 81), (1, 84), (1, 81)],
        [(3, 79), (1, 0)],
        [(1, 72), (1, 76), (2, 81)],
        [(1, 79), (1, 77), (1, 76), (1, 72)],
        [(1, 74), (1, 76), (2, 79)],
        [(1, 74), (1, 79), (2, 83)],
        [(1.5, 84), (0.5, 83), (2, 81)],
        [(1, 79), (1, 77), (1, 76), (1, 77)],
        [(1, 74), (1, 77), (2, 81)],
        [(2, 79), (1, 74), (1, 71)],
    ];

    // Chord tones picked by the arpeggio on each eighth of a bar, counted upwards (see Chord.Tone): up and back down.
    private static readonly int[] ArpeggioPattern = [0, 1, 2, 3, 2, 1, 2, 1];

    /// <summary>Length of the loop in seconds.</summary>
    public static double Duration => Bars.Length * BeatsPerBar * BeatSeconds;

    public static AudioClip Create(string name) => Synth.Clip(name, Duration, 0.7, Compose);

    private static void Compose(float[] mix)
    {
        var beat = Synth.Samples(BeatSeconds);
        for (var bar = 0; bar < Bars.Length; bar++)
        {
            var barStart = bar * BeatsPerBar * beat;
            var chord = Bars[bar];
            AddPad(mix, barStart, BeatsPerBar * beat, chord);
            for (var half = 0; half < 2; half++)
            {
                var at = barStart + half * 2 * beat;
                AddBass(mix, at, 2 * beat, chord);
                AddKick(mix, at);
            }
            for (var eighth = 0; eighth < 2 * BeatsPerBar; eighth++)
            {
                var at = barStart + eighth * beat / 2;
                AddPluck(mix, at, chord.Tone(ArpeggioPattern[eighth], lowest: 67));
                if (eighth % 2 == 1) AddShaker(mix, at, bar * 8 + eighth, accent: eighth is 3 or 7);
            }
            var position = (double)barStart;
            foreach (var (beats, note) in Melody[bar])
            {
                if (note != 0) AddLead(mix, (int)position, (int)(beats * beat), note);
                position += beats * beat;
            }
        }
    }

    private static void AddPad(float[] mix, int start, int length, Chord chord)
    {
        // Each chord swells in and lets go over the next bar's swell: a slow cross-fade, two slightly
        // detuned sines a voice for a gentle beating.
        var envelope = new Envelope(0.4, Envelope.Sustained, 0.6);
        for (var i = 0; i < 3; i++)
        {
            var hz = Synth.NoteToHz(chord.Tone(i, lowest: 55));
            Synth.AddTone(mix, start, length + Synth.Samples(0.3), hz, 0.05, envelope);
            Synth.AddTone(mix, start, length + Synth.Samples(0.3), hz * 1.003, 0.05, envelope);
        }
    }

    private static void AddBass(float[] mix, int start, int length, Chord chord)
    {
        var hz = Synth.NoteToHz(36 + chord.Root);
        var envelope = new Envelope(0.01, 0.6, 0.08);
        Synth.AddTone(mix, start, length, hz, 0.30, envelope);
        Synth.AddTone(mix, start, length, hz * 2.0, 0.08, envelope);
    }

    private static void AddKick(float[] mix, int start)
    {
        var length = Synth.Samples(0.25);
        Synth.AddTone(mix, start, length, 55.0, 0.22, new Envelope(0.003, 0.07, 0.05));
        Synth.AddTone(mix, start, length, 110.0, 0.06, new Envelope(0.002, 0.03, 0.05));
    }

    private static void AddPluck(float[] mix, int start, int note)
    {
        var hz = Synth.NoteToHz(note);
        var length = Synth.Samples(0.7);
        // A struck bar: the fundamental and a short-lived partial near the fourth harmonic.
        Synth.AddTone(mix, start, length, hz, 0.11, new Envelope(0.002, 0.22, 0.1));
        Synth.AddTone(mix, start, length, hz * 3.93, 0.025, new Envelope(0.001, 0.04, 0.1));
    }

    private static void AddLead(float[] mix, int start, int length, int note)
    {
        var hz = Synth.NoteToHz(note);
        // Held a little past its written length so the line stays legato; a slightly sharp copy adds a soft chorus.
        length += Synth.Samples(0.08);
        var envelope = new Envelope(0.02, 1.2, 0.12);
        Synth.AddTone(mix, start, length, hz, 0.16, envelope);
        Synth.AddTone(mix, start, length, hz * 1.004, 0.05, envelope);
        Synth.AddTone(mix, start, length, hz * 2.0, 0.04, envelope);
        Synth.AddTone(mix, start, length, hz * 3.0, 0.012, envelope);
    }

    private static void AddShaker(float[] mix, int start, int seed, bool accent)
    {
        // White noise, high-passed by taking the difference of neighbours, in a fast-decaying burst.
        var length = Synth.Samples(0.06);
        var amplitude = accent ? 0.035 : 0.022;
        var decay = Math.Exp(-1.0 / (0.012 * Synth.SampleRate));
        var state = (uint)(seed * 2654435761u) | 1u;
        var previous = 0.0;
        var level = amplitude;
        for (var n = 0; n < length; n++)
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            var noise = state / (double)uint.MaxValue * 2.0 - 1.0;
            var attack = Math.Min(1.0, n / (0.001 * Synth.SampleRate));
            var fade = Math.Min(1.0, (length - n) / (0.01 * Synth.SampleRate));
            mix[(start + n) % mix.Length] += (float)((noise - previous) * 0.5 * level * attack * fade);
            previous = noise;
            level *= decay;
        }
    }

    /// <summary>A triad by its root's pitch class (0 = C) and whether it is minor.</summary>
    private readonly record struct Chord(int Root, bool Minor)
    {
        /// <summary>
        /// The chord's tones placed at or above <paramref name="lowest"/> and counted upwards from there:
        /// 0, 1 and 2 are the three tones in rising order, 3 is the lowest again an octave up.
        /// </summary>
        public int Tone(int index, int lowest)
        {
            Span<int> tones = [Place(Root, lowest), Place(Root + (Minor ? 3 : 4), lowest), Place(Root + 7, lowest)];
            tones.Sort();
            return index == 3 ? tones[0] + 12 : tones[index];
        }

        private static int Place(int pitchClass, int lowest) => lowest + ((pitchClass - lowest) % 12 + 12) % 12;
    }
}
