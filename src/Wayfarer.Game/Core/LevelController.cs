using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;
using Wayfarer.Game.Player;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Core;

/// <summary>
/// The component at the root of every level instance: reads the level's layout once, by fixed child
/// names, and steps the girl and then the killers every frame.
/// </summary>
public sealed class LevelController : Behaviour
{
    public const string PathNode = "Path";
    public const string FinishCenterNode = "Finish/CenterPosition";
    public const string FireNode = "Finish/Fire";
    public const string ParadisePathNode = "Finish/PathParadise";
    public const string HellPathNode = "Finish/PathHell";
    public const string ParadiseFullPathNode = "Finish/FullPathParadise";
    public const string HellFullPathNode = "Finish/FullPathHell";
    public const string HeavenStairsNode = "Finish/Stairs/Heaven";
    public const string HellStairsNode = "Finish/Stairs/Hell";
    public const string StepPointNode = "StepPoint";

    private KillerController[] _killerControllers = [];
    private Transform? _trans_FinishCenterPos;
    private Transform[] _transArray_ParadisePath = [];
    private Transform[] _transArray_HellPath = [];
    private Transform[] _transArray_ParadiseFullPath = [];
    private Transform[] _transArray_HellHullPath = [];
    private Transform?[] _transArray_ParadiesSteps = [];
    private Transform?[] _transArray_HellSteps = [];

    /// <summary>"Finish/Fire": the fire of the hell road, inactive until that road shows it.</summary>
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

    public Transform[] TransArray_ParadisePath => _transArray_ParadisePath;

    public Transform[] TransArray_HellPath => _transArray_HellPath;

    public Transform[] TransArray_ParadiseFullPath => _transArray_ParadiseFullPath;

    public Transform[] TransArray_HellHullPath => _transArray_HellHullPath;

    public Transform?[] TransArray_ParadiesSteps => _transArray_ParadiesSteps;

    public Transform?[] TransArray_HellSteps => _transArray_HellSteps;

    /// <summary>The killers stepped each frame, in the order of the level's hierarchy.</summary>
    internal IReadOnlyList<KillerController> KillerControllers => _killerControllers;

    public void Init()
    {
        FindPath();
        FindFinish();
        _killerControllers = [.. GetComponentsInChildren<KillerController>()];
    }

    public void Update_S(float deltaTime)
    {
        _deltaTime = deltaTime;
        if (EngineObject.Alive(_playerController)) _playerController.Update_S(deltaTime);
        foreach (var killer in _killerControllers) killer.Update_S(_deltaTime);
    }

    public void SetPlayerController(PlayerController playerController)
    {
        _playerController = playerController;
        playerController.SetLevelController(this);
    }

    public void EffectShow() => Fire.SetActiveEx(true);

    private void FindPath()
    {
        var path = Transform.Find(PathNode);
        _runPath = path?.GetComponent<PathCreator>();
        if (_runPath is null)
        {
            Log.Error("缺少路径");
            return;
        }
        // The girl starts on the first vertex facing as the path object faces, not along the path's first
        // tangent: the level author turns the path object to aim her.
        _playerPos = _runPath.Path.GetPoint(0);
        _playerQuaternion = path!.Rotation;
    }

    private void FindFinish()
    {
        _trans_FinishCenterPos = Transform.Find(FinishCenterNode);
        if (_trans_FinishCenterPos is null) ReportMissing(FinishCenterNode);
        Fire = Transform.Find(FireNode)?.GameObject;
        _transArray_ParadisePath = Children(ParadisePathNode);
        _transArray_HellPath = Children(HellPathNode);
        _transArray_ParadiseFullPath = Children(ParadiseFullPathNode);
        _transArray_HellHullPath = Children(HellFullPathNode);
        _transArray_ParadiesSteps = StepPoints(HeavenStairsNode);
        _transArray_HellSteps = StepPoints(HellStairsNode);
    }

    private Transform[] Children(string parentPath)
    {
        var parent = Transform.Find(parentPath);
        if (parent is null)
        {
            ReportMissing(parentPath);
            return [];
        }
        var children = new Transform[parent.ChildCount];
        for (var i = 0; i < children.Length; i++) children[i] = parent.GetChild(i);
        return children;
    }

    private Transform?[] StepPoints(string parentPath)
    {
        var parent = Transform.Find(parentPath);
        if (parent is null)
        {
            ReportMissing(parentPath);
            return [];
        }
        var steps = new Transform?[parent.ChildCount];
        for (var i = 0; i < steps.Length; i++) steps[i] = parent.GetChild(i).Find(StepPointNode);
        return steps;
    }

    // The level files are checked before a level is built, so this only shows in a hand-made tree.
    private void ReportMissing(string path) => Log.Error($"The level \"{GameObject.Name}\" has no \"{path}\".");
}
