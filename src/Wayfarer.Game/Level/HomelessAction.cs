using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The homeless man: money, candy or a hot dog help him (good); the bat or beer harm him (bad).</summary>
public sealed class HomelessAction : BaseTriggerAction
{
    public GameObject? _objBeer;
    public GameObject? _objHotdog;
    public GameObject? _objCandy;
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (isGood)
        {
            Show(propType == PropType.Candy ? _objCandy : _objHotdog);
            return;
        }
        if (propType == PropType.Beer) Show(_objBeer);
        Show(_effectGo);
    }
}
