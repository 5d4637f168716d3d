using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The man on fire: the bucket puts his fire out (good); through the pole's puddle he dies.</summary>
public sealed class ManOnFireAction : BaseTriggerAction
{
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (isGood) Hide(_effectGo);
    }

    public override void SpecialAction(bool isGood, PropType propType) => _animator?.SetTrigger(DieTrigger);
}
