using System.Numerics;

namespace Wayfarer.Engine.Tweens;

/// <summary>What an authored <see cref="TweenAnimation"/> moves.</summary>
public enum TweenAnimationKind { LocalMove, LocalRotate, Scale }

/// <summary>
/// A tween authored on an object in content (a bobbing sign, a swinging blade): it starts when the object
/// first starts and dies with the component. <see cref="EndValue"/> is relative to the starting value when
/// <see cref="Relative"/> is set.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    private Tween _tween;

    public TweenAnimationKind Kind { get; set; } = TweenAnimationKind.LocalMove;

    public Vector3 EndValue { get; set; }

    public bool Relative { get; set; } = true;

    public float Duration { get; set; } = 1f;

    public float Delay { get; set; }

    public Ease Ease { get; set; } = Ease.InOutSine;

    /// <summary>Number of cycles; -1 loops for ever.</summary>
    public int Loops { get; set; } = -1;

    public LoopType LoopType { get; set; } = LoopType.Yoyo;

    public bool IsPlaying => _tween.IsPlaying;

    protected override void Start()
    {
        var t = Transform;
        _tween = Kind switch
        {
            TweenAnimationKind.LocalMove => t.TweenLocalPosition(Relative ? t.LocalPosition + EndValue : EndValue, Duration),
            TweenAnimationKind.LocalRotate => t.TweenLocalRotation(Relative ? t.LocalEulerAngles + EndValue : EndValue, Duration, RotateMode.FastBeyond360),
            _ => t.TweenScale(Relative ? t.LocalScale + EndValue : EndValue, Duration),
        };
        _tween.SetEase(Ease).SetLoops(Loops, LoopType).SetDelay(Delay);
    }

    protected override void OnDestroy() => _tween.Kill();
}
