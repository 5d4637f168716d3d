using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The child: candy or a hot dog is good and shows in its hands, beer is bad.</summary>
public sealed class ChildAction : BaseTriggerAction
{
    public GameObject? _objBeer;
    public GameObject? _objHotDog;
    public GameObject? _objCandy;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (!isGood) Show(_objBeer);
        else Show(propType == PropType.Candy ? _objCandy : _objHotDog);
    }
}
