using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The grandma pulling at the handbag: she turns away, hurt by the bat (bad) or with her bag kept (good).</summary>
public sealed class GrandmaAction : BaseTriggerAction
{
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (!isGood) Show(_effectGo);
        Rotate(0f, 90f, 0f);
    }
}
