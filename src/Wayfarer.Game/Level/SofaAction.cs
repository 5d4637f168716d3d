using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The old sofa: chopped up with the axe or painted over with the palette (both bad), it is gone for what is left of it.</summary>
public sealed class SofaAction : BaseTriggerAction
{
    public GameObject? _objOldSofa;
    public GameObject? _objPaint;
    public GameObject? _objAxe;
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (isGood) return;
        switch (propType)
        {
            case PropType.Axe:
                Show(_objAxe);
                Show(_effectGo);
                Hide(_objOldSofa);
                break;
            case PropType.Palette:
                Show(_objPaint);
                Hide(_objOldSofa);
                Show(_effectGo);
                break;
        }
    }
}
