using Wayfarer.Engine;

namespace Wayfarer.Content.Audio;

/// <summary>The button press: a short, rounded tick of about 50 ms with a little low body and no hiss.</summary>
public static class ClickSound
{
    public static AudioClip Create(string name) =>
        Synth.Clip(name, 0.05, 0.5, static mix =>
        {
            Synth.AddTone(mix, 0, mix.Length, 1250.0, 0.6, new Envelope(0.0005, 0.006, 0.01));
            Synth.AddTone(mix, 0, mix.Length, 420.0, 0.5, new Envelope(0.001, 0.012, 0.01));
        });
}
