using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The jewellery box: bought (good) or smashed open (bad, its broken box stays); the box and the jewels go either way.</summary>
public sealed class JewelryAction : BaseTriggerAction
{
    public GameObject? _effectGo;
    public GameObject? _objJewelry;
    public GameObject? _objJewelryBox;
    public GameObject? _objJewelryBoxBroken;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        Show(_effectGo);
        Hide(_objJewelryBox);
        Hide(_objJewelry);
        if (!isGood) Show(_objJewelryBoxBroken);
    }
}
