namespace Wayfarer.Game.Level;

/// <summary>Spikes on the way: the girl dies on them.</summary>
public sealed class SpikesTrigger : HazardTrigger
{
    public override string DieReason => "Spikes";
}
