using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Utilities;

/// <summary>Loads the current level when it starts, so that a level scene can be played on its own.</summary>
public sealed class TestStartGame : Behaviour
{
    protected override void Start() => LevelService.Instance.LoadLevel();
}
