using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The businessman: a collar put on him is bad and shows on him.</summary>
public sealed class BusinessmanAction : BaseTriggerAction
{
    public GameObject? _collarGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (!isGood) Show(_collarGo);
    }
}
