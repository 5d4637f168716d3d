using Wayfarer.Game.Core;
using Wayfarer.Game.Player;

namespace Wayfarer.Autoplay;

/// <summary>
/// "--autoplay good" or "bad": a deed is worth its amount when it goes the driver's way and the amount lost
/// when it goes the other, as the player controller's choice rule decides it for the carried prop; a prop
/// that fits no row there is worth nothing. A gate is worth its amount on the driver's side. Every hazard
/// is kept clear of, and pickups are worth only what they later do.
/// </summary>
internal sealed class DeedAim(bool good) : IAim
{
    public float Deed(Spot trigger, PropType prop) =>
        ChoiceRule.TryFind(trigger.Choice, prop, out var row) ? (row.IsGood == good ? trigger.Amount : -trigger.Amount) : 0f;

    public float Gate(Spot gate) => gate.GoodGate == good ? gate.Amount : -gate.Amount;

    public float Pickup(Spot pickup) => 0f;

    public bool Avoids(Spot hazard) => true;

    public float Lane(float along, float across) => 0f;
}
