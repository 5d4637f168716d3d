using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The electric pole: a bucket thrown at it is bad; it stands in a puddle and sparks.</summary>
public sealed class PoleAction : BaseTriggerAction
{
    public GameObject? _puddleGo;
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (isGood) return;
        Show(_puddleGo);
        Show(_effectGo);
    }
}
