using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The food bowl: the shiba put at it eats (good); a trash bag tipped into it is bad; either way its effect plays.</summary>
public sealed class FoodBowlAction : BaseTriggerAction
{
    public GameObject? _Shiba;
    public GameObject? _TrashBag;
    public GameObject? _effectfoodbowl;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        Show(isGood ? _Shiba : _TrashBag);
        Show(_effectfoodbowl);
    }
}
