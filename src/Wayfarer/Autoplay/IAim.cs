using Wayfarer.Game.Core;

namespace Wayfarer.Autoplay;

/// <summary>What a driver plays for: the worth of each deed, gate and pickup to it, the hazards it keeps clear of, and the lane it likes.</summary>
internal interface IAim
{
    /// <summary>The worth of walking into a choice trigger carrying <paramref name="prop"/> (never none).</summary>
    float Deed(Spot trigger, PropType prop);

    float Gate(Spot gate);

    float Pickup(Spot pickup);

    /// <summary>Whether the driver keeps clear of a hazard, or lets chance decide (walls are always kept clear of: one would stop her for good).</summary>
    bool Avoids(Spot hazard);

    /// <summary>A small liking for a place across the way at a distance along it, for lines that have nothing better to follow.</summary>
    float Lane(float along, float across);
}
