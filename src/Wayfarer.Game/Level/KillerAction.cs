using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The thief pulling at the handbag: struck by the bat he lets go (good); if the grandma is struck, he takes the bag into his hand (bad). He turns away either way.</summary>
public sealed class KillerAction : BaseTriggerAction
{
    public GameObject? _effectGo;
    public GameObject? _handbagGo;
    public Transform? _handbagRoot;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (isGood)
        {
            Show(_effectGo);
            Hide(_handbagGo);
        }
        else if (EngineObject.Alive(_handbagGo))
        {
            _handbagGo.Transform.SetParent(_handbagRoot, worldPositionStays: true);
        }
        Rotate(0f, -90f, 0f);
    }
}
