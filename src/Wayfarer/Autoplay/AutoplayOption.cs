using System.Globalization;

namespace Wayfarer.Autoplay;

/// <summary>How "--autoplay" plays: a resting finger, or a driver that steers for good deeds, for bad ones, or at random.</summary>
internal enum AutoplayAim { Hold, Good, Bad, Random }

/// <summary>One "--autoplay" value: the aim, and for "random" the seed of its choices.</summary>
internal readonly record struct AutoplayOption(AutoplayAim Aim, int Seed = AutoplayOption.DefaultSeed)
{
    public const int DefaultSeed = 1;

    public const string Usage = "hold, good, bad or random[:SEED]";

    /// <summary>Reads "hold", "good", "bad", "random" or "random:SEED"; anything else is a <see cref="FormatException"/> naming it.</summary>
    public static AutoplayOption Parse(string text)
    {
        switch (text)
        {
            case "hold": return new AutoplayOption(AutoplayAim.Hold);
            case "good": return new AutoplayOption(AutoplayAim.Good);
            case "bad": return new AutoplayOption(AutoplayAim.Bad);
            case "random": return new AutoplayOption(AutoplayAim.Random);
        }
        const string prefix = "random:";
        if (text.StartsWith(prefix, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
            return new AutoplayOption(AutoplayAim.Random, seed);
        throw new FormatException($"--autoplay takes {Usage}, not \"{text}\"");
    }
}
