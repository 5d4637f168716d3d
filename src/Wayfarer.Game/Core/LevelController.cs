using Wayfarer.Engine;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Core;

/// <summary>The component at the root of every level instance: reads the level's layout and steps the girl and the killers.</summary>
public sealed class LevelController : Behaviour
{
    public void Init()
    {
    }

    public void Update_S(float deltaTime)
    {
    }
}
