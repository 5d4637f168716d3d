namespace Wayfarer.Game.Level;

/// <summary>A cylinder trap: the girl dies in it.</summary>
public sealed class CylinderTrapTrigger : HazardTrigger
{
    public override string DieReason => "CylinderTrap";
}
