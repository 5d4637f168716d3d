using Wayfarer.Engine;

namespace Wayfarer.Game.Player;

/// <summary>A killer of the level that notices the girl, chases her and catches her; stepped by the level controller.</summary>
public sealed class KillerController : Behaviour
{
    public void Update_S(float deltaTime)
    {
    }
}
