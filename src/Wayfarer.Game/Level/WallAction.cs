using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>
/// The wall: painted over with the palette, or shattered by anything else (both bad). The shatter shows
/// the fragments, blasts one of them at random away from the fragments' centre, and hides the intact wall,
/// which is this reaction's own object (the fragments must not be below it). The wall goes even when there
/// are no fragments or the one picked has no rigid body.
/// </summary>
public sealed class WallAction : BaseTriggerAction
{
    public const float BlastForce = 500f;
    public const float BlastRadius = 10f;

    public GameObject? _objPainted;
    public GameObject? _objWallFragRoot;
    public GameObject? _effectGo;

    public override void TriggerAction(bool isGood, PropType propType)
    {
        PlayAnim(isGood);
        if (isGood) return;
        if (propType == PropType.Palette)
        {
            Show(_objPainted);
            Show(_effectGo);
            return;
        }
        Shatter();
    }

    private void Shatter()
    {
        Show(_objWallFragRoot);
        if (EngineObject.Alive(_objWallFragRoot) && _objWallFragRoot.Transform is { ChildCount: > 0 } fragments)
        {
            var piece = fragments.GetChild(GameRandom.Next(fragments.ChildCount));
            piece.GetComponent<Rigidbody>()?.AddExplosionForce(BlastForce, fragments.Position, BlastRadius);
        }
        Hide(GameObject);
    }
}
