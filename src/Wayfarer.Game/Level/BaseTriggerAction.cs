using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Level;

/// <summary>
/// The reaction of a character or object of a choice: it fires "Good" or "Bad" on the animator of its own
/// object and then shows, hides or turns what its scene needs. The clips of that animator lose their
/// animation events when the reaction is created, so that a reaction plays only what it is told to.
/// </summary>
public abstract class BaseTriggerAction : Behaviour
{
    public const string GoodTrigger = "Good";
    public const string BadTrigger = "Bad";
    public const string DieTrigger = "Die";

    protected Animator? _animator;

    protected override void Awake()
    {
        _animator = GetComponent<Animator>();
        InitAnim();
    }

    /// <summary>The reaction to a deed done with <paramref name="propType"/>: by default its animation alone.</summary>
    public virtual void TriggerAction(bool isGood, PropType propType) => PlayAnim(isGood);

    /// <summary>The reaction when it is a member of a group whose entered trigger calls for something special (a bucket on the pole); by default nothing.</summary>
    public virtual void SpecialAction(bool isGood, PropType propType)
    {
    }

    public void PlayAnim(bool isGood) => _animator?.SetTrigger(isGood ? GoodTrigger : BadTrigger);

    public void InitAnim() => _animator.ClearAllAnimationEvent();

    /// <summary>Sets the reaction object's local rotation to Euler angles in degrees.</summary>
    protected void Rotate(float x, float y, float z) => Transform.LocalEulerAngles = new System.Numerics.Vector3(x, y, z);

    protected static void Show(GameObject? go) => go.SetActiveEx(true);

    protected static void Hide(GameObject? go) => go.SetActiveEx(false);
}
