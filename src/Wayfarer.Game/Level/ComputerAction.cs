using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The computer: bought (good) or smashed (bad), its effect plays.</summary>
public sealed class ComputerAction : BaseTriggerAction
{
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        Show(_effectGo);
    }
}
