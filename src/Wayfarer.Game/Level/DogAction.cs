using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The dog: a collar put on it is good and shows on it, with its effect.</summary>
public sealed class DogAction : BaseTriggerAction
{
    public GameObject? _effectGo;
    public GameObject? _collarGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (!isGood) return;
        Show(_effectGo);
        Show(_collarGo);
    }
}
