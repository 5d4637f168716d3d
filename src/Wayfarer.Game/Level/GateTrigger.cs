using Wayfarer.Engine;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Level;

/// <summary>
/// One gate of a pair: passing it pops up its text and moves the score by its amount (up for the good
/// gate, down for the bad one), shows its effect, and has its <see cref="GateRoot"/> take the other gate
/// away. The passed gate stays in sight.
/// </summary>
public abstract class GateTrigger : OneShotTrigger
{
    public GameObject? _effectGo;
    /// <summary>Hidden when this gate is passed.</summary>
    public GameObject[]? _objNeedHide;
    public ScoreAction? _scoreAction;
    public GateRoot? _gateRoot;

    /// <summary>Whether this is the good gate of its pair.</summary>
    protected abstract bool IsGood { get; }

    protected override void Awake()
    {
        _scoreAction = GetComponent<ScoreAction>();
        _gateRoot = GetComponentInParent<GateRoot>();
        if (_scoreAction is null) Log.Error($"The gate \"{Name}\" has no ScoreAction on its object.");
        if (_gateRoot is null) Log.Error($"The gate \"{Name}\" is under no GateRoot.");
    }

    protected override void OnPlayerEnter()
    {
        _scoreAction?.TextAction(IsGood ? _scoreAction._tmpGood : _scoreAction._tmpBad, IsGood);
        _effectGo.SetActiveEx(true);
        _gateRoot?.HideGo(IsGood);
        HideGo();
    }

    public void HideGo()
    {
        if (_objNeedHide is null) return;
        foreach (var go in _objNeedHide) go.SetActiveEx(false);
    }
}
