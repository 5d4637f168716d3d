using System.Globalization;
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;
using Wayfarer.Game.Platform;

namespace Wayfarer.Game.Player;

/// <summary>
/// On the girl's model node: turns horizontal drags into her sideways offset from the path (the model's
/// local x inside the root that walks the path), within <c>MaxDis</c> and never into a wall. After the
/// finish line it walks her to the finish centre, lets her cheer, judges the moral score and walks her up
/// the paradise road or down the hell road, one stair per point, then closes the level.
/// </summary>
public sealed class GirlMove : Behaviour
{
    /// <summary>From this magnitude of the score on, the whole road of her side replaces the stairs.</summary>
    public const int FullRoadScore = 45;

    /// <summary>Seconds she cheers at the finish centre before the judgement.</summary>
    public const float JudgeDelay = 1.2f;

    private const int RoadResolution = 10;

    private CameraController? _cameraController;
    private LevelController? _levelController;
    private PlayerController? _playerController;
    private PlayerConfigData? _playerConfigData;
    internal float _deltaTime;
    private Vector3 _oldPos;
    internal bool _isFinish;
    // The magnitude judged, kept for the second hell walk.
    private int _hellScoreAbs;

    /// <summary>The girl's controller, given by it when she is set up.</summary>
    public PlayerController? PlayerController
    {
        get => _playerController;
        internal set => _playerController = value;
    }

    /// <summary>The frame time the player's step handed over last.</summary>
    public float DeltaTime => _deltaTime;

    /// <summary>Set once the finish line is crossed: the steering stops.</summary>
    public bool IsFinish => _isFinish;

    public void Init()
    {
        _cameraController = CameraController.Instance;
        _levelController = LevelService.Instance.LevelController;
        _playerConfigData = PlayerConfigData.Instance;
    }

    /// <summary>
    /// The level-success grade of a moral score. The sides are not mirror images: 15 grades 2, but −15
    /// grades −1 and −44 grades −3.
    /// </summary>
    public static int Grade(int score) => score switch
    {
        >= 45 => 4,
        >= 30 => 3,
        >= 15 => 2,
        >= 0 => 1,
        >= -15 => -1,
        >= -30 => -2,
        >= -44 => -3,
        _ => -4,
    };

    /// <summary>
    /// Steering, each frame until the finish: a drag steps her sideways once the pointer has travelled more
    /// than <c>MoveLimit</c> pixels from where the last step (or the press) left it. A press the interface
    /// consumed neither steers nor leaves a drag point behind.
    /// </summary>
    public void CheckInput()
    {
        if (!Alive(_cameraController) || _playerConfigData is null) return;
        if (Input.ConsumedByInterface)
        {
            _oldPos = Vector3.Zero;
            return;
        }
        var pointer = new Vector3(Input.PointerPosition, 0f);
        if (Input.GetMouseButtonDown(0)) _oldPos = pointer;
        if (Input.GetMouseButton(0) && _oldPos != Vector3.Zero && Vector3.Distance(pointer, _oldPos) > _playerConfigData.MoveLimit)
            MoveRL(pointer, _playerConfigData);
        if (Input.GetMouseButtonUp(0)) _oldPos = Vector3.Zero;
    }

    /// <summary>
    /// One steering step. It moves by the first finger's movement in this frame alone, not by the travel
    /// since the last step; a swipe towards a wall moves nothing and keeps the last drag point.
    /// </summary>
    private void MoveRL(Vector3 pointer, PlayerConfigData config)
    {
        if (Input.TouchCount > 0)
        {
            var dx = Input.GetTouch(0).DeltaPosition.X;
            var player = _playerController;
            if ((dx > 0f && player is { IsForbidRight: true }) || (dx < 0f && player is { IsForbidLeft: true })) return;
            var local = Transform.LocalPosition;
            var x = local.X + dx * config.SpeedFactorAndroid;
            if (x >= config.MaxDis) x = config.MaxDis;
            else if (x < -config.MaxDis) x = -config.MaxDis;
            Transform.LocalPosition = new Vector3(x, local.Y, 0f);
        }
        _oldPos = pointer;
    }

    /// <summary>Starts the finish sequence: the walk to the finish centre, and the level-success report.</summary>
    public void MoveToCenterPoint()
    {
        var center = _levelController?.Trans_FinishCenterPos;
        if (center is not null)
        {
            Transform.TweenPosition(center.Position, FinishMoveSpeed)
                .SetSpeedBased()
                .SetEase(Ease.Linear)
                .OnComplete(this, static move => move.ArriveAtCenter());
        }
        else
        {
            Log.Error("The level has no \"Finish/CenterPosition\"; the girl cannot walk to the finish.");
        }

        var score = ScoreService.Instance.GetCurScore();
        SendEventService.Instance.TriggerEvent(CollectInfoEvent.EventType.LevelSuccess, new EventHelperData
        {
            val1 = score < 0 ? "Devil" : "Angle",
            val2 = Grade(score).ToString(CultureInfo.InvariantCulture),
        });
    }

    private float FinishMoveSpeed => _playerConfigData?.FinishMoveSpeed ?? 0f;

    private GirlAnim? Anim => _playerController?.GirlAnim;

    private void ArriveAtCenter()
    {
        Anim?.PlayAnim(GirlAnim.AnimType.Victory);
        Tween.Sequence(GameObject)
            .AppendInterval(JudgeDelay)
            .AppendCallback(this, static move => move.Judge());
    }

    /// <summary>The score as it stands now decides the road: below zero hell, otherwise (zero too) paradise.</summary>
    private void Judge()
    {
        Anim?.PlayAnim(GirlAnim.AnimType.Walk);
        var score = ScoreService.Instance.GetCurScore();
        if (score < 0) HellRoad(-score);
        else ParadiesRoad(score);
    }

    private void ParadiesRoad(int scoreAbs)
    {
        var level = _levelController;
        if (level is null) return;
        var points = new List<Vector3>();
        AddPoints(points, level.TransArray_ParadisePath, int.MaxValue);
        if (scoreAbs >= FullRoadScore) AddPoints(points, level.TransArray_ParadiseFullPath, int.MaxValue);
        else if (scoreAbs >= 1) AddPoints(points, level.TransArray_ParadiesSteps, scoreAbs);
        Walk(points, static move => move.ArriveAtTop());
    }

    /// <summary>Down to hell in two walks: the short road with the fire, then the camera's hell view and the stairs or the whole road.</summary>
    private void HellRoad(int scoreAbs)
    {
        var level = _levelController;
        if (level is null) return;
        level.EffectShow();
        var points = new List<Vector3>();
        AddPoints(points, level.TransArray_HellPath, int.MaxValue);
        _hellScoreAbs = scoreAbs;
        Walk(points, static move => move.HellSecondWalk());
    }

    private void HellSecondWalk()
    {
        var level = _levelController;
        if (level is null) return;
        if (Alive(_cameraController)) _cameraController.HellFollowCamera();
        var points = new List<Vector3>();
        if (_hellScoreAbs >= FullRoadScore) AddPoints(points, level.TransArray_HellHullPath, int.MaxValue);
        else AddPoints(points, level.TransArray_HellSteps, _hellScoreAbs);
        Walk(points, static move => move.ArriveAtTop());
    }

    /// <summary>A straight-segment walk through <paramref name="points"/> at the finish speed; the model moves but does not turn.</summary>
    private void Walk(List<Vector3> points, Action<GirlMove> arrive) =>
        Transform.TweenPath(points, FinishMoveSpeed, RoadResolution)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .OnComplete(this, arrive);

    /// <summary>The world positions of the first <paramref name="count"/> nodes (fewer if there are fewer); a missing node is skipped.</summary>
    private static void AddPoints(List<Vector3> points, Transform?[] nodes, int count)
    {
        var n = Math.Min(count, nodes.Length);
        for (var i = 0; i < n; i++)
            if (nodes[i] is { } node) points.Add(node.Position);
    }

    private void ArriveAtTop()
    {
        Anim?.PlayAnim(GirlAnim.AnimType.Idle);
        AllFinish();
    }

    /// <summary>The end of the level: the next level number (in memory), then the win panel through the event.</summary>
    private static void AllFinish()
    {
        LevelService.Instance.AddLevelIndex();
        LevelService.Instance.AllFinishEvent?.Invoke();
    }
}
