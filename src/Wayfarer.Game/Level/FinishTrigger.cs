using Wayfarer.Game.Core;

namespace Wayfarer.Game.Level;

/// <summary>The finish line on the path: the walk ends and the judgement of the level begins.</summary>
public sealed class FinishTrigger : OneShotTrigger
{
    protected override void OnPlayerEnter() => LevelService.Instance.LevelController?.PlayerController?.Finish();
}
