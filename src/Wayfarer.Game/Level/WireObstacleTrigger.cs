namespace Wayfarer.Game.Level;

/// <summary>A wire stretched across the way: the girl dies on it.</summary>
public sealed class WireObstacleTrigger : HazardTrigger
{
    public override string DieReason => "WireObstacle";
}
