using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;
using Wayfarer.Game.Player;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Core;

/// <summary>
/// The component at the root of every level instance: reads the level's layout once by fixed child names
/// (the path, the girl's start, the finish centre, the end roads and stairs, the fire, the killers) and
/// steps the girl, then the killers. First cut for the run; the level work owns its final form.
/// </summary>
public sealed class LevelController : Behaviour
{
    private KillerController[] _killerControllers = [];
    private Transform? _trans_FinishCenterPos;
    private Transform?[] _transArray_ParadisePath = [];
    private Transform?[] _transArray_HellPath = [];
    private Transform?[] _transArray_ParadiseFullPath = [];
    private Transform?[] _transArray_HellHullPath = [];
    private Transform?[] _transArray_ParadiesSteps = [];
    private Transform?[] _transArray_HellSteps = [];
    public GameObject? Fire;
    private Vector3 _playerPos;
    private Quaternion _playerQuaternion = Quaternion.Identity;
    private PathCreator? _runPath;
    private PlayerController? _playerController;
    private float _deltaTime;

    public Vector3 PlayerPos => _playerPos;

    public Quaternion PlayerQuaternion => _playerQuaternion;

    public PathCreator? RunPath => _runPath;

    public PlayerController? PlayerController => _playerController;

    public Transform? Trans_FinishCenterPos => _trans_FinishCenterPos;

    public Transform?[] TransArray_ParadisePath => _transArray_ParadisePath;

    public Transform?[] TransArray_HellPath => _transArray_HellPath;

    public Transform?[] TransArray_ParadiseFullPath => _transArray_ParadiseFullPath;

    public Transform?[] TransArray_HellHullPath => _transArray_HellHullPath;

    public Transform?[] TransArray_ParadiesSteps => _transArray_ParadiesSteps;

    public Transform?[] TransArray_HellSteps => _transArray_HellSteps;

    public void Init()
    {
        var path = Transform.Find("Path");
        _runPath = path?.GetComponent<PathCreator>();
        if (_runPath is null) Log.Error("缺少路径");
        else
        {
            _playerPos = _runPath.Path.GetPoint(0);
            _playerQuaternion = _runPath.Transform.Rotation;
        }

        _trans_FinishCenterPos = Transform.Find("Finish/CenterPosition");
        Fire = Transform.Find("Finish/Fire")?.GameObject;
        _transArray_ParadisePath = Children("Finish/PathParadise", null);
        _transArray_HellPath = Children("Finish/PathHell", null);
        _transArray_ParadiseFullPath = Children("Finish/FullPathParadise", null);
        _transArray_HellHullPath = Children("Finish/FullPathHell", null);
        _transArray_ParadiesSteps = Children("Finish/Stairs/Heaven", "StepPoint");
        _transArray_HellSteps = Children("Finish/Stairs/Hell", "StepPoint");

        _killerControllers = [.. GetComponentsInChildren<KillerController>()];
    }

    public void SetPlayerController(PlayerController playerController)
    {
        _playerController = playerController;
        playerController.SetLevelController(this);
    }

    public void Update_S(float deltaTime)
    {
        _deltaTime = deltaTime;
        if (_playerController is not null) _playerController.Update_S(deltaTime);
        foreach (var killer in _killerControllers) killer.Update_S(_deltaTime);
    }

    public void EffectShow() => Fire.SetActiveEx(true);

    /// <summary>The children of <paramref name="parentPath"/> in order, or the child <paramref name="pointName"/> of each.</summary>
    private Transform?[] Children(string parentPath, string? pointName)
    {
        var parent = Transform.Find(parentPath);
        if (parent is null) return [];
        var nodes = new Transform?[parent.ChildCount];
        for (var i = 0; i < nodes.Length; i++)
        {
            var child = parent.GetChild(i);
            nodes[i] = pointName is null ? child : child.Find(pointName);
        }
        return nodes;
    }
}
