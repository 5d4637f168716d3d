using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>
/// One side of a choice: a trigger volume in front of a character or object of kind
/// <see cref="_choiceType"/>. The first time the girl walks in, every trigger of its
/// <see cref="MultipleChoiceRoot"/> is spent, and the girl's carried prop decides the outcome (the player
/// controller's choice rule). A fitting prop starts the reaction a moment later: its own reaction, its
/// score pop-up, then the reactions of its group members; a bucket on the pole gives the members their
/// special reaction instead.
/// </summary>
public sealed class MultipleChoiceTrigger : OneShotTrigger
{
    /// <summary>Seconds before the two sides of the handbag react, so the pull is seen to end.</summary>
    public const float PullDelay = 0.4f;

    public MultipleChoiceType _choiceType;
    public MultipleChoiceTrigger[]? _groupMembers;
    public BaseTriggerAction? _action;
    public ScoreAction? _scoreAction;
    public MultipleChoiceRoot? _multipleChoiceRoot;

    private Action<bool, PropType>? _callBack;
    private Action? _react;
    // The outcome waiting for the reaction: a trigger reacts once.
    private bool _isGood;
    private PropType _propType;

    /// <summary>Spent: entered, or another trigger of the same choice was.</summary>
    public bool IsEnter
    {
        get => _isEnter;
        set => _isEnter = value;
    }

    /// <summary>The wait before the reaction: the two pulls of the handbag wait, everything else reacts on the next frame.</summary>
    public static float DelayOf(MultipleChoiceType choiceType) =>
        choiceType is MultipleChoiceType.GrandmaPull or MultipleChoiceType.KillerPull ? PullDelay : 0f;

    protected override void Awake()
    {
        _action = GetComponentInChildren<BaseTriggerAction>();
        _scoreAction = GetComponent<ScoreAction>();
        _multipleChoiceRoot = GetComponentInParent<MultipleChoiceRoot>();
        _callBack = OnOutcome;
        _react = React;
        if (_multipleChoiceRoot is null) Log.Error($"The choice trigger \"{Name}\" ({_choiceType}) is under no MultipleChoiceRoot.");
        if (_scoreAction is null) Log.Error($"The choice trigger \"{Name}\" ({_choiceType}) has no ScoreAction on its object.");
        if (_action is null) Log.Error($"The choice trigger \"{Name}\" ({_choiceType}) has no reaction on its object or below it.");
    }

    protected override void OnPlayerEnter()
    {
        _multipleChoiceRoot?.ForbidAllTrigger();
        var player = LevelService.Instance.LevelController?.PlayerController;
        if (player is null || _callBack is null) return;
        player.MultipleChoiceTrigger(_choiceType, _callBack);
    }

    /// <summary>The reaction waits (also 0 s, so that it never runs inside the trigger event) and comes in a later frame.</summary>
    private void OnOutcome(bool isGood, PropType propType)
    {
        _isGood = isGood;
        _propType = propType;
        Invoke(_react!, DelayOf(_choiceType));
    }

    /// <summary>The reaction, the pop-up and the group's reactions; not once the choice has been hidden meanwhile.</summary>
    private void React()
    {
        if (!GameObject.ActiveInHierarchy) return;
        var (isGood, propType) = (_isGood, _propType);
        _action?.TriggerAction(isGood, propType);
        _scoreAction?.TextTrigger(isGood);
        if (_groupMembers is null) return;
        var special = propType == PropType.Bucket && _choiceType == MultipleChoiceType.Pole;
        foreach (var member in _groupMembers)
        {
            var action = member?._action;
            if (action is null) continue;
            if (special) action.SpecialAction(isGood, propType);
            else action.TriggerAction(isGood, propType);
        }
    }
}
