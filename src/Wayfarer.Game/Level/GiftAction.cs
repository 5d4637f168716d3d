using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;
using Wayfarer.Game.UI;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Level;

/// <summary>
/// A gift point: it sweeps six units along its local X and back every eight seconds while its gift turns,
/// and when the girl reaches it, it tells the gift panel which gift this is, raises the level service's
/// gift event (the panel opens) and is gone. A special gift shows its <see cref="left"/> and
/// <see cref="right"/> marks.
/// </summary>
public sealed class GiftAction : OneShotTrigger
{
    public const float SweepDistance = 6f;
    public const float SweepSeconds = 4f;
    public const float SpinSeconds = 4f;

    /// <summary>True for a special gift, false for a normal one.</summary>
    public bool isgifttrue;
    public GameObject? gift;
    public GameObject? left;
    public GameObject? right;

    protected override void Awake()
    {
        left.SetActiveEx(isgifttrue);
        right.SetActiveEx(isgifttrue);
        Transform.TweenLocalPositionX(Transform.LocalPosition.X + SweepDistance, SweepSeconds)
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Yoyo);
        if (EngineObject.Alive(gift))
        {
            var t = gift.Transform;
            t.TweenLocalRotation(t.LocalEulerAngles + new Vector3(0f, 360f, 0f), SpinSeconds, RotateMode.FastBeyond360)
                .SetEase(Ease.Linear)
                .SetLoops(-1, LoopType.Yoyo);
        }
    }

    protected override void OnPlayerEnter()
    {
        var panels = UIManage.Instance;
        if (panels is not null) panels.giftPanel.isGiftturn = isgifttrue;
        LevelService.Instance.Gift?.Invoke();
        Destroy(GameObject);
    }
}
