using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The sneakers: bought (good) or smashed (bad), their effect plays.</summary>
public sealed class SneakersAction : BaseTriggerAction
{
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        Show(_effectGo);
    }
}
