using Wayfarer.Engine;

namespace Wayfarer.Game.Level;

/// <summary>A mantrap: snaps shut (its own clip player's default clip) and the girl dies in it.</summary>
public sealed class MantrapTrigger : HazardTrigger
{
    public Animation? _animation;

    public override string DieReason => "Mantrap";

    protected override void Awake() => _animation = GetComponent<Animation>();

    protected override void Strike() => _animation?.Play();
}
