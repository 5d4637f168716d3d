namespace Wayfarer.Game.Level;

/// <summary>The good gate of a pair: passing it raises the score by its amount.</summary>
public sealed class GateGoodTrigger : GateTrigger
{
    protected override bool IsGood => true;
}
