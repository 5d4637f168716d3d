using Wayfarer.Engine;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Core;

/// <summary>The component at the root of every level instance: reads the level's layout and steps the girl and the killers.</summary>
public sealed class LevelController : Behaviour
{
    public System.Numerics.Vector3 PlayerPos { get; private set; }

    public System.Numerics.Quaternion PlayerQuaternion { get; private set; } = System.Numerics.Quaternion.Identity;

    public PlayerController? PlayerController { get; private set; }

    public void Init()
    {
    }

    public void SetPlayerController(PlayerController playerController)
    {
        PlayerController = playerController;
        playerController.SetLevelController(this);
    }

    public void Update_S(float deltaTime)
    {
    }
}
