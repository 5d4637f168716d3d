using System.Collections;
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Level;

/// <summary>
/// A prop, in either of its two forms: the pickup in the level that bobs, spins and hands the girl its
/// prop type once; or the copy she holds, whose "IkLeft"/"IkRight" anchors guide her hands and whose
/// money version plays a throw when spent.
/// </summary>
public sealed class PropItem : Behaviour
{
    public PropType _propType;
    public GameObject? _effectMoney;
    public GameObject[]? _needHideGroup;
    public Sequence sequence1;
    public Sequence sequence2;
    private Transform? _ikLeft;
    private Transform? _ikRight;
    public bool _isEnter;

    public Transform? IkLeft => _ikLeft;

    public Transform? IkRight => _ikRight;

    protected override void Awake()
    {
        _ikLeft = Transform.Find("IkLeft");
        _ikRight = Transform.Find("IkRight");
    }

    protected override void Start() => AnimSelf();

    /// <summary>The held look: effect hidden, every part shown.</summary>
    public void Init()
    {
        if (_effectMoney is not null) _effectMoney.SetActiveEx(false);
        if (_needHideGroup is null) return;
        foreach (var part in _needHideGroup) part.SetActiveEx(true);
    }

    public void StopAnim()
    {
        sequence1.Kill();
        sequence2.Kill();
    }

    public void PlayMoneyEffecy()
    {
        _effectMoney.SetActiveEx(true);
        if (_needHideGroup is not null)
            foreach (var part in _needHideGroup) part.SetActiveEx(false);
        StartCoroutine(LeaveTheHand());
    }

    private IEnumerator LeaveTheHand()
    {
        yield return new WaitForSeconds(0.1f);
        var grandparent = Transform.Parent?.Parent;
        Transform.SetParent(grandparent, worldPositionStays: true);
    }

    /// <summary>Bobs 0.3 up and back over 4 s and turns once every 4 s, both for ever.</summary>
    private void AnimSelf()
    {
        var y = Transform.LocalPosition.Y;
        sequence1 = Tween.Sequence(this)
            .Append(Transform.TweenLocalPositionY(y + 0.3f, 2f))
            .Append(Transform.TweenLocalPositionY(y, 2f))
            .SetLoops(-1, LoopType.Restart);
        var r = Transform.LocalEulerAngles;
        sequence2 = Tween.Sequence(this)
            .Append(Transform.TweenLocalRotation(r + new Vector3(0f, 360f, 0f), 4f, RotateMode.FastBeyond360).SetEase(Ease.Linear))
            .SetLoops(-1, LoopType.Restart);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isEnter || !other.CompareTag("Player")) return;
        _isEnter = true;
        LevelService.Instance.LevelController?.PlayerController?.GetProp(_propType);
        GameObject.SetActiveEx(false);
    }
}
