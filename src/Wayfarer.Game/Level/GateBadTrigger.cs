namespace Wayfarer.Game.Level;

/// <summary>The bad gate of a pair: passing it lowers the score by its amount.</summary>
public sealed class GateBadTrigger : GateTrigger
{
    protected override bool IsGood => false;
}
