using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The cat: given the ball, it plays (good); given the corgi, the corgi chases it along their two paths (bad).</summary>
public sealed class CatAction : BaseTriggerAction
{
    public GameObject? _effect;
    public GameObject? _objBall;
    public GameObject? _objDog;
    public PathTween? _catPath;
    public PathTween? _corgiPath;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        Show(_effect);
        if (isGood)
        {
            Show(_objBall);
            return;
        }
        Show(_objDog);
        if (EngineObject.Alive(_objDog)) _objDog.GetComponent<Animator>()?.SetTrigger(BadTrigger);
        _catPath?.Play();
        _corgiPath?.Play();
    }
}
