using Wayfarer.Engine;
using Wayfarer.Game.Level;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Player;

/// <summary>
/// On the girl's model node: plays her animations by named triggers, plays the prop swings and throws on
/// the rig that holds the prop, and pins her hands to the carried prop's "IkLeft" and "IkRight" anchors
/// in each inverse-kinematics pass of her animator.
/// </summary>
public sealed class GirlAnim : Behaviour
{
    /// <summary>Trigger names of the girl's animator.</summary>
    public enum AnimType
    {
        IsWork = 0,
        Idle = 1,
        Walk = 2,
        Victory = 3,
        Death = 4,
        PickUp = 5,
        Bit = 6,
        HotDog = 7,
        Beer = 8,
        Nan = 9,
        Exit = 10,
    }

    /// <summary>Trigger names of the prop rig's animator.</summary>
    public enum PropAnimType
    {
        Bit = 0,
        MoneyThrow = 1,
        Watering = 2,
        WaterBucket = 3,
    }

    // The names once, so that firing a trigger every frame (idle while paused) allocates nothing.
    private static readonly string[] AnimNames = Enum.GetNames<AnimType>();
    private static readonly string[] PropAnimNames = Enum.GetNames<PropAnimType>();

    /// <summary>The animator of the prop-holding rig, set by the girl's template.</summary>
    public Animator? _animatorPropRoot;
    private Animator? _animator;
    private PlayerController? _playerController;

    /// <summary>The girl's controller, given by it after <see cref="Init"/>.</summary>
    public PlayerController? PlayerController
    {
        get => _playerController;
        internal set => _playerController = value;
    }

    /// <summary>The prop item she carries, or null.</summary>
    public PropItem? PropItem => _playerController?.CurPropItem;

    public void Init()
    {
        _animator = GetComponent<Animator>();
        InitAnim();
    }

    /// <summary>Replaces the clips' events with the two that leave the one-shot clips: 30 % into "PickUp", 50 % into "Bit".</summary>
    public void InitAnim()
    {
        _animator.ClearAllAnimationEvent();
        _animator.SetAnimEventByPercentage("PickUp", 0.3f, nameof(ExitAnim));
        _animator.SetAnimEventByPercentage("Bit", 0.5f, nameof(ExitAnim));
    }

    /// <summary>Called by the clip events: back out of the one-shot clip.</summary>
    public void ExitAnim() => PlayAnim(AnimType.Exit);

    public void PlayAnim(AnimType animType)
    {
        if (TriggerName(AnimNames, (int)animType) is { } name) _animator?.SetTrigger(name);
    }

    public void PlayAnim(AnimType animType, bool isTrue)
    {
        if (TriggerName(AnimNames, (int)animType) is { } name) _animator?.SetBool(name, isTrue);
    }

    /// <summary>Drops a queued walk or idle, so that it does not fire after the other was asked for.</summary>
    public void ClearWalkAndIdleTrigger()
    {
        _animator?.ResetTrigger(AnimNames[(int)AnimType.Walk]);
        _animator?.ResetTrigger(AnimNames[(int)AnimType.Idle]);
    }

    public void PlayPropAnim(PropAnimType propAnimTypeType)
    {
        if (TriggerName(PropAnimNames, (int)propAnimTypeType) is { } name) _animatorPropRoot?.SetTrigger(name);
    }

    /// <summary>With a prop in hand both hands go to its anchors, fully; without one they follow the animation.</summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        var animator = _animator;
        if (animator is null) return;
        var item = PropItem;
        var carried = Alive(item);
        Pin(animator, AvatarIKGoal.RightHand, carried ? item!.IkRight : null);
        Pin(animator, AvatarIKGoal.LeftHand, carried ? item!.IkLeft : null);
    }

    /// <summary>Pins <paramref name="goal"/> to <paramref name="anchor"/>, or frees it when there is no anchor.</summary>
    private static void Pin(Animator animator, AvatarIKGoal goal, Transform? anchor)
    {
        var weight = anchor is null ? 0f : 1f;
        animator.SetIKPositionWeight(goal, weight);
        animator.SetIKRotationWeight(goal, weight);
        if (anchor is null) return;
        animator.SetIKPosition(goal, anchor.Position);
        animator.SetIKRotation(goal, anchor.Rotation);
    }

    private static string? TriggerName(string[] names, int index) => index >= 0 && index < names.Length ? names[index] : null;
}
