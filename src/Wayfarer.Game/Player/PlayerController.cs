using Wayfarer.Engine;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Player;

/// <summary>
/// The component on the root of the girl's object: walks her along the level's path while the pointer is
/// held and owns her life. This first cut places her and reports her progress; walking, walls, props,
/// choices, death and the finish arrive with the run itself.
/// </summary>
public sealed class PlayerController : Behaviour
{
    private Transform? _transCameraTarget;
    private LevelController? _levelController;
    private float _movedPrecent;
    private bool _isFinish;

    public bool IsFinish => _isFinish;

    public Transform? TransCameraTarget => _transCameraTarget;

    public void Init()
    {
        _transCameraTarget = Transform.Find("Player/Camera");
        _movedPrecent = 0f;
        _isFinish = false;
    }

    public void SetLevelController(LevelController levelController) => _levelController = levelController;

    public void Update_S(float deltaTime)
    {
    }

    public float GetMovedPrecent() => _movedPrecent;

    public void GetProp(PropType propType) => _ = propType;

    public void Die()
    {
    }

    public void Finish()
    {
    }
}
