using Wayfarer.Engine;

namespace Wayfarer.Game.Level;

/// <summary>
/// The common ancestor of the triggers of one choice: entering any of them spends them all, so a choice
/// is made once, with whichever character the girl walks into first.
/// </summary>
public sealed class MultipleChoiceRoot : Behaviour
{
    /// <summary>The triggers on this object and below it that were active when it was created.</summary>
    public MultipleChoiceTrigger[] _multipleChoiceTriggers = [];

    protected override void Awake() => _multipleChoiceTriggers = [.. GetComponentsInChildren<MultipleChoiceTrigger>()];

    public void ForbidAllTrigger()
    {
        foreach (var trigger in _multipleChoiceTriggers) trigger.IsEnter = true;
    }
}
