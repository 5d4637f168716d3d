using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The blind man: given the corgi, he has a guide dog (good); given the ball, he is left with a ball he cannot see (bad).</summary>
public sealed class BlindingManAction : BaseTriggerAction
{
    public GameObject? _effect;
    public GameObject? _objBall;
    public GameObject? _objDog;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        Show(_effect);
        Show(isGood ? _objDog : _objBall);
    }
}
