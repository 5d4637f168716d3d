using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The girl by the pole: she turns away; soaked by the bucket she turns further, stands in a puddle and shows her effect; through the pole's puddle she dies.</summary>
public sealed class GirlAction : BaseTriggerAction
{
    public GameObject? _puddleGo;
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (isGood)
        {
            Rotate(0f, -75f, 0f);
            return;
        }
        Rotate(0f, -145f, 0f);
        Show(_puddleGo);
        Show(_effectGo);
    }

    public override void SpecialAction(bool isGood, PropType propType) => _animator?.SetTrigger(DieTrigger);
}
