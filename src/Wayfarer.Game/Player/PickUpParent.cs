using Wayfarer.Engine;

namespace Wayfarer.Game.Player;

/// <summary>The rig node under the girl that holds the carried prop, with an animator of its own for the prop-use moves.</summary>
public sealed class PickUpParent : Behaviour
{
    /// <summary>Trigger names of the rig's animator.</summary>
    public enum PickUpParentAnimType
    {
        Bit,
        WaterBucket,
    }

    private static readonly string[] TriggerNames = Enum.GetNames<PickUpParentAnimType>();

    private Animator? _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        // The carried prop is parented here at each pick-up; room for it now keeps the first one from allocating.
        Transform.EnsureChildCapacity(1);
    }

    /// <summary>Fires the rig animator's trigger named like <paramref name="type"/>; offered to the template's animation events.</summary>
    public void PlayPickUpParentAnim(PickUpParentAnimType type) => _animator?.SetTrigger(TriggerNames[(int)type]);
}
