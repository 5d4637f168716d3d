using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Player;

/// <summary>
/// Glues the scene's camera to the girl's camera node during the run, switches to a fixed view that looks
/// back at her on the hell road, tweens the clear colour with the fog and turns the light for the rooms.
/// </summary>
public sealed class CameraController : Behaviour
{
    public static CameraController? Instance;

    public float _hellOffsetForward = 15f;
    public float _hellOffsetRight = 4f;
    private Camera? _camera;
    // Made once with the camera, so that a change of mood makes no delegates.
    private Func<Vector4>? _getBackground;
    private Action<Vector4>? _setBackground;
    private Transform? _cameraTarget;
    private Light? _lightAngle;
    private Vector3 _offsetPos;
    public Vector3 hellOffsetPos;
    public bool isHellCamera;

    public Camera? MainCamera => _camera;

    /// <summary>The frame time of the last late step.</summary>
    public float _fixDeltaTime;

    protected override void Awake()
    {
        Instance = this;
        _camera = GetComponent<Camera>();
        if (_camera is { } camera)
        {
            _getBackground = () => camera.BackgroundColor;
            _setBackground = c => camera.BackgroundColor = c;
        }
        _lightAngle = GetComponentInChildren<Light>(includeInactive: true);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void Init(Transform? cameraTarget)
    {
        _cameraTarget = cameraTarget;
        if (cameraTarget is not null) Transform.Position = cameraTarget.Position;
        _offsetPos = cameraTarget is null ? Vector3.Zero : cameraTarget.Position - Transform.Position;
        isHellCamera = false;
        hellOffsetPos = Vector3.Zero;
    }

    public void LateUpdate_S(float fixDeltaTime)
    {
        _fixDeltaTime = fixDeltaTime;
        if (!Alive(_cameraTarget)) return;
        if (isHellCamera)
        {
            Transform.Position = _cameraTarget.Position + hellOffsetPos;
            return;
        }
        Transform.Position = _cameraTarget.Position - _offsetPos;
        Transform.Rotation = _cameraTarget.Rotation;
    }

    /// <summary>The hell road's view: from ahead and to the side, looking back at the girl.</summary>
    public void HellFollowCamera()
    {
        isHellCamera = true;
        LevelService.Instance.HideSea();
        var yaw = Transform.LocalEulerAngles.Y;
        Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        hellOffsetPos = Transform.Forward * _hellOffsetForward + Transform.Right * _hellOffsetRight;
        var target = _cameraTarget?.LocalEulerAngles ?? Vector3.Zero;
        Transform.LocalEulerAngles = new Vector3(target.X, yaw - 180f + 30f, target.Z);
    }

    /// <summary>Tweens the clear colour to <paramref name="color"/> over 2 s.</summary>
    public void ChangeCameraColor(Color color)
    {
        if (_getBackground is null || _setBackground is null) return;
        Tween.Color(this, _getBackground, _setBackground, color, 2f);
    }

    public void LightShow(bool isShow, bool isAngle)
    {
        if (_lightAngle is null) return;
        _lightAngle.Transform.LocalEulerAngles = (isShow, isAngle) switch
        {
            (true, true) => new Vector3(30f, 45f, 0f),
            (true, false) => new Vector3(60f, 260f, 60f),
            _ => new Vector3(29.6f, -21.1f, 0f),
        };
    }
}
