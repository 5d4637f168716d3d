using Wayfarer.Engine;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Level;

/// <summary>The parent of a good and a bad gate side by side: passing one takes the other away, so the girl scores only one.</summary>
public sealed class GateRoot : Behaviour
{
    /// <summary>Hidden when either gate is passed.</summary>
    public GameObject[]? _objNeedHide;
    public GateBadTrigger? _gateBadTrigger;
    public GateGoodTrigger? _gateGoodTrigger;

    protected override void Awake()
    {
        _gateBadTrigger = GetComponentInChildren<GateBadTrigger>();
        _gateGoodTrigger = GetComponentInChildren<GateGoodTrigger>();
    }

    /// <summary>Hides the shared objects, then the gate that was not passed: the bad one when <paramref name="isGood"/>, else the good one.</summary>
    public void HideGo(bool isGood)
    {
        if (_objNeedHide is not null)
            foreach (var go in _objNeedHide) go.SetActiveEx(false);
        GateTrigger? other = isGood ? _gateBadTrigger : _gateGoodTrigger;
        if (EngineObject.Alive(other)) other.GameObject.SetActiveEx(false);
    }
}
