using Wayfarer.Engine;

namespace Wayfarer.Game.Player;

/// <summary>The rig node that holds the girl's prop; its own animator swings and throws it.</summary>
public sealed class PickUpParent : Behaviour
{
    /// <summary>Trigger names of the rig's animator.</summary>
    public enum PickUpParentAnimType
    {
        Bit = 0,
        WaterBucket = 1,
    }

    private static readonly string[] TriggerNames = Enum.GetNames<PickUpParentAnimType>();

    public Animator? _animator;

    protected override void Awake() => _animator = GetComponent<Animator>();

    /// <summary>Fires the trigger of <paramref name="type"/>; offered to the template's animation events.</summary>
    public void PlayPickUpParentAnim(PickUpParentAnimType type)
    {
        if ((int)type >= 0 && (int)type < TriggerNames.Length) _animator?.SetTrigger(TriggerNames[(int)type]);
    }
}
