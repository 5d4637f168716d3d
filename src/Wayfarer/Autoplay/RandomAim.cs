using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Autoplay;

/// <summary>
/// "--autoplay random": for each level built, a fresh draw from the seed gives every pickup and every choice
/// trigger a liking between −<see cref="Liking"/> and +<see cref="Liking"/>, so the girl takes random props and
/// walks into random characters whatever they make of them; a lane that wanders across the way every
/// <see cref="LaneStretch"/> units; and a chance of <see cref="Heed"/> that each hazard is kept clear of, so
/// she may die. The same seed plays the same game.
/// </summary>
internal sealed class RandomAim : IAim
{
    public const float Liking = 8f;
    public const float LaneStretch = 6f;
    public const double Heed = 0.85;

    // The lane's pull is small beside any pickup or deed: it only decides where nothing else does.
    private const float LanePull = 0.05f;

    private readonly Random _random;
    private readonly float _reach;
    private readonly Dictionary<Component, float> _likings = [];
    private readonly Dictionary<Component, bool> _heeded = [];
    private readonly List<float> _lane = [];

    public RandomAim(int seed, int build, float reach)
    {
        // One draw per level built: a level played again is played differently. (Not HashCode.Combine: it is
        // salted afresh in every process, and the same seed must play the same game in every run.)
        _random = new Random(unchecked(seed * 7919 + build));
        _reach = reach;
    }

    public float Deed(Spot trigger, PropType prop) => LikingOf(trigger);

    public float Gate(Spot gate) => LikingOf(gate);

    public float Pickup(Spot pickup) => LikingOf(pickup);

    public bool Avoids(Spot hazard)
    {
        if (!_heeded.TryGetValue(hazard.Source, out var heeded)) _heeded[hazard.Source] = heeded = _random.NextDouble() < Heed;
        return heeded;
    }

    public float Lane(float along, float across)
    {
        var stretch = Math.Max(0, (int)(along / LaneStretch));
        while (_lane.Count <= stretch) _lane.Add((float)(_random.NextDouble() * 2.0 - 1.0) * _reach);
        return -LanePull * MathF.Abs(across - _lane[stretch]);
    }

    private float LikingOf(Spot spot)
    {
        if (!_likings.TryGetValue(spot.Source, out var liking)) _likings[spot.Source] = liking = (float)(_random.NextDouble() * 2.0 - 1.0) * Liking;
        return liking;
    }
}
