using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The easel: the palette finishes its picture (good); the hammer or the axe ruins it (bad) and stays stuck in it.</summary>
public sealed class EaselAction : BaseTriggerAction
{
    public GameObject? _objAxe;
    public GameObject? _objHammer;
    public GameObject? _objPictureFinish;
    public GameObject? _objPicture;
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (isGood)
        {
            Show(_objPictureFinish);
            Hide(_objPicture);
            Show(_effectGo);
            return;
        }
        if (propType == PropType.Hammer)
        {
            Show(_objHammer);
        }
        else
        {
            Show(_objAxe);
            Show(_effectGo);
        }
        Show(_objPicture);
    }
}
