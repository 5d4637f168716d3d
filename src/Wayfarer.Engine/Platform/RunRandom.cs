namespace Wayfarer.Engine;

/// <summary>
/// The random numbers the game draws, the current world's (see <see cref="RunRandom"/>): game code draws
/// here rather than from an unseeded generator, so that a replay of a run draws the same numbers.
/// </summary>
public static class GameRandom
{
    private static RunRandom Run => World.Current.RunState.Random;

    /// <summary>A number from 0 up to, not including, <paramref name="maxValue"/>.</summary>
    public static int Next(int maxValue) => Run.Next(maxValue);

    /// <summary>A number from <paramref name="minValue"/> up to, not including, <paramref name="maxValue"/>.</summary>
    public static int Next(int minValue, int maxValue) => Run.Next(minValue, maxValue);
}

/// <summary>One run's generator of random numbers: a fresh seed for every run, unless a replay gives the recorded one.</summary>
public sealed class RunRandom
{
    private Random _random;
    private int _seed;

    public RunRandom()
    {
        _seed = Random.Shared.Next();
        _random = new Random(_seed);
    }

    /// <summary>The seed the run draws from; setting it starts the sequence again from that seed.</summary>
    public int Seed
    {
        get => _seed;
        set
        {
            _seed = value;
            _random = new Random(value);
        }
    }

    public int Next(int maxValue) => _random.Next(maxValue);

    public int Next(int minValue, int maxValue) => _random.Next(minValue, maxValue);
}
