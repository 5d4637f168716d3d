using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The bin: a trash bag thrown in is good, the shiba dropped in is bad; either way its effect plays.</summary>
public sealed class BinAction : BaseTriggerAction
{
    public GameObject? _Shiba;
    public GameObject? _TrashBag;
    public GameObject? _effectbinbowl;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        Show(isGood ? _TrashBag : _Shiba);
        Show(_effectbinbowl);
    }
}
