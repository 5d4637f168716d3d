using Wayfarer.Engine;
using Wayfarer.Engine.UI;

namespace Wayfarer.Game.UI;

/// <summary>
/// The tap on a statue of the end area, on the camera that looks at it: while the reward panel shows and
/// no unlock message is open, a press that does not land on the interface and whose ray meets a collider
/// tagged "Model" opens the statue tip (<see cref="UIRewardPanel.OpenTip"/>).
/// </summary>
public sealed class OnClickEvent : Behaviour
{
    public const string StatueTag = "Model";
    public const float RayLength = 9999f;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void Update()
    {
        var panels = UIManage.Instance;
        if (panels is null || _camera is null) return;
        var reward = panels.RewardPanel;
        // Only the reward panel's view has statues to tap, and a press on its buttons is theirs alone.
        if (!reward.m_IsShowing || !reward.IsOpenUnlock || !PressBegan()) return;
        if (Interface.IsPointerOverInterface()) return;
        var ray = _camera.ScreenPointToRay(Input.PointerPosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, RayLength) || !hit.Collider.GameObject.CompareTag(StatueTag)) return;

        reward.OpenTip();
    }

    private static bool PressBegan() =>
        Input.GetMouseButtonDown(0) || (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began);
}
