using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Paths;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;
using Wayfarer.Game.Data;
using Wayfarer.Game.Level;
using Wayfarer.Game.Platform;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Player;

/// <summary>
/// The component on the root of the girl's object: walks her along the level's path while the pointer is
/// held, stops her in front of walls, keeps the one prop she carries and spends it on choices, and owns
/// her life (death, revival with three seconds of invincibility, the finish). Her model node "Player"
/// carries the steering, the animation and the outfit, which are stepped and called from here.
/// </summary>
public sealed class PlayerController : Behaviour
{
    /// <summary>Seconds between using a swung or thrown prop and letting go of it, so the swing or throw shows.</summary>
    public const float SpentPropDelay = 0.33f;

    /// <summary>Seconds of invincibility after a revival.</summary>
    public const float InvincibleTime = 3f;

    // The props' pool names (named like their types), made with the type when the first controller is
    // built, so that a pick-up in play allocates no text.
    private static readonly string[] PoolNames;

    static PlayerController() => PoolNames = EnumNames.Table<PropType>();

    /// <summary>Length of the three wall rays.</summary>
    public const float WallDistance = 0.5f;

    private static readonly string[] WallLayer = ["Wall"];

    private Transform? _transCameraTarget;
    private LevelController? _levelController;
    private PathCreator? _runPath;
    private GirlMove? _girlMove;
    private GirlAnim? _girlAnim;
    private GirlSkin? _girlSkin;
    private PickUpParent? _pickUpParent;
    private Transform? _sp;
    private PlayerConfigData? _playerConfigData;
    private float _deltaTime;
    private float _moveSpeed;
    private float _movedPrecent;
    private PropType _curPropType;
    private GameObject? _curPropGo;
    private PropItem? _curPropItem;
    private bool _isMoving;
    private bool _isFinish;
    private bool _isDeath;
    private bool _isInvincible;
    private bool _isBegin = true;
    private bool _isForbidFront;
    private bool _isForbidRight;
    private bool _isForbidLeft;
    private Sequence _backToNormal;

    public GirlMove? GirlMove => _girlMove;

    public GirlAnim? GirlAnim => _girlAnim;

    public GirlSkin? GirlSkin => _girlSkin;

    public Transform? TransCameraTarget => _transCameraTarget;

    public LevelController? LevelController => _levelController;

    /// <summary>The frame time of her last step (not updated while the game is paused).</summary>
    public float DeltaTime => _deltaTime;

    public bool IsFinish => _isFinish;

    public bool IsDeath => _isDeath;

    public bool IsInvincible => _isInvincible;

    /// <summary>No forward step has been made yet in this level.</summary>
    public bool IsBegin => _isBegin;

    public bool IsForbidFront => _isForbidFront;

    public bool IsForbidRight => _isForbidRight;

    public bool IsForbidLeft => _isForbidLeft;

    public PropType CurPropType => _curPropType;

    public GameObject? CurPropGo => _curPropGo;

    public PropItem? CurPropItem => _curPropItem;

    /// <summary>Whether she walks; setting it plays the walk or the idle animation.</summary>
    public bool IsMoving
    {
        get => _isMoving;
        set
        {
            _isMoving = value;
            if (value)
            {
                _girlAnim?.ClearWalkAndIdleTrigger();
                _girlAnim?.PlayAnim(GirlAnim.AnimType.Walk);
            }
            else
            {
                _girlAnim?.PlayAnim(GirlAnim.AnimType.Idle);
            }
        }
    }

    /// <summary>Looks up her parts below the root and resets her state.</summary>
    public void Init()
    {
        _transCameraTarget = Transform.Find("Player/Camera");
        var model = Transform.Find("Player");
        _girlMove = model?.GetComponent<GirlMove>();
        _girlAnim = model?.GetComponent<GirlAnim>();
        _girlSkin = model?.GetComponent<GirlSkin>();
        _pickUpParent = GetComponentInChildren<PickUpParent>(includeInactive: true);
        _sp = Transform.Find("Player/Sp");
        _playerConfigData = PlayerConfigData.Instance;

        if (_girlMove is not null)
        {
            _girlMove.Init();
            _girlMove.PlayerController = this;
        }
        if (_girlAnim is not null)
        {
            _girlAnim.Init();
            _girlAnim.PlayerController = this;
        }

        _movedPrecent = 0f;
        IsMoving = false;
        _isDeath = false;
        _isInvincible = false;
    }

    /// <summary>Joins her to <paramref name="levelController"/> and its path, following later edits of the path.</summary>
    public void SetLevelController(LevelController levelController)
    {
        if (_runPath is not null) _runPath.PathChanged -= OnPathChanged;
        _levelController = levelController;
        _runPath = levelController.RunPath;
        if (_runPath is not null) _runPath.PathChanged += OnPathChanged;
    }

    /// <summary>Her frame step: walls, the start events, walking, then the steering.</summary>
    public void Update_S(float deltaTime)
    {
        if (LevelService.Instance._isPuase)
        {
            _girlAnim?.PlayAnim(GirlAnim.AnimType.Idle);
            return;
        }
        _deltaTime = deltaTime;
        if (_isDeath) return;

        if (!_isFinish)
        {
            CheckWalls();
            // A press that began on the interface (a panel, an advertisement) is not a step.
            if (Input.GetMouseButton(0) && !Input.ConsumedByInterface)
            {
                if (_isBegin) SendStartEvents();
                if (!_isMoving) IsMoving = true;
                if (!_isForbidFront) StepForward();
            }
            else if (_isMoving)
            {
                IsMoving = false;
            }
        }

        if (_girlMove is null) return;
        _girlMove._deltaTime = deltaTime;
        if (!_girlMove._isFinish) _girlMove.CheckInput();
    }

    public float GetMovedPrecent() => _movedPrecent;

    /// <summary>How far along the path she has come.</summary>
    public float Distance => _moveSpeed;

    /// <summary>Lets go of the carried prop and takes a copy of <paramref name="propType"/> from its pool.</summary>
    public void GetProp(PropType propType)
    {
        DestroyProp();
        _curPropType = propType;
        _girlAnim?.PlayAnim(GirlAnim.AnimType.PickUp);
        CreateProp();
    }

    /// <summary>
    /// Decides a choice from the carried prop: a fitting row of the choice rule calls
    /// <paramref name="callBack"/> (outcome, prop) once; then the prop is spent, fitting or not.
    /// Empty-handed, nothing happens.
    /// </summary>
    public void MultipleChoiceTrigger(MultipleChoiceType choiceType, Action<bool, PropType> callBack)
    {
        var prop = _curPropType;
        if (prop == PropType.None) return;
        if (ChoiceRule.TryFind(choiceType, prop, out var row))
        {
            callBack(row.IsGood, prop);
            if (row.PlaysPickUp) _girlAnim?.PlayAnim(GirlAnim.AnimType.PickUp);
        }
        SpendProp(prop);
    }

    /// <summary>She crossed the finish line: from here the model walks the finish sequence.</summary>
    public void Finish()
    {
        _isFinish = true;
        LevelService.Instance.FinishEvent?.Invoke();
        _sp?.GameObject.SetActiveEx(false);
        if (_girlMove is null) return;
        _girlMove._isFinish = true;
        _girlMove.MoveToCenterPoint();
    }

    /// <summary>A hazard or a killer caught her; ignored while she is invincible.</summary>
    public void Die()
    {
        if (_isInvincible) return;
        _isDeath = true;
        _sp?.GameObject.SetActiveEx(false);
        LevelService.Instance.DieEvent?.Invoke();
        _girlAnim?.PlayAnim(GirlAnim.AnimType.Death);
    }

    /// <summary>Brings her back where she fell, invincible for <see cref="InvincibleTime"/> seconds.</summary>
    public void Resurrection()
    {
        _isDeath = false;
        _girlAnim?.PlayAnim(GirlAnim.AnimType.Idle);
        // She stands up idle: forget that she was walking when she fell, so the next press walks her
        // with the walk animation instead of gliding in the idle pose.
        _isMoving = false;
        _isInvincible = true;
        _sp?.GameObject.SetActiveEx(true);
        // A second revival inside the window starts the full time again instead of ending it early.
        _backToNormal.Kill();
        _backToNormal = Tween.Sequence(GameObject)
            .AppendInterval(InvincibleTime)
            .AppendCallback(this, BackToNormalOf);
        ReviveEffect().SetActiveEx(true);
    }

    protected override void OnDestroy()
    {
        if (_runPath is not null) _runPath.PathChanged -= OnPathChanged;
    }

    private void BackToNormal()
    {
        _isInvincible = false;
        ReviveEffect().SetActiveEx(false);
    }

    private GameObject? ReviveEffect() => _girlSkin?.Tx_Revive;

    private void OnPathChanged()
    {
        if (_runPath is not null) _moveSpeed = _runPath.Path.GetClosestDistanceAlongPath(Transform.Position);
    }

    /// <summary>Any hit within <see cref="WallDistance"/> on a ray sets its flag; no hit clears it.</summary>
    private void CheckWalls()
    {
        var eye = _girlMove is not null ? _girlMove.Transform : Transform;
        var origin = eye.Position;
        var mask = LayerMask.GetMask(WallLayer);
        var right = eye.Right;
        _isForbidFront = Physics.RaycastAll(origin, eye.Forward, WallDistance, mask).Length > 0;
        _isForbidRight = Physics.RaycastAll(origin, right, WallDistance, mask).Length > 0;
        _isForbidLeft = Physics.RaycastAll(origin, -right, WallDistance, mask).Length > 0;
    }

    /// <summary>
    /// The level's start is reported at every press until she has stepped: "LevelStartOnce" only the
    /// first time the level number is ever started (the saved record remembers it), "LevelStart" each time.
    /// </summary>
    private static void SendStartEvents()
    {
        var player = PlayerData.Instance;
        var level = player.CurLevel;
        var data = new EventHelperData { val1 = level.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (player.MarkFirstStart(level)) SendEventService.Instance.TriggerEvent(CollectInfoEvent.EventType.LevelStartOnce, data);
        SendEventService.Instance.TriggerEvent(CollectInfoEvent.EventType.LevelStart, data);
    }

    /// <summary>Puts her <paramref name="distance"/> along the path at once, as if she had walked there (for tools and demos).</summary>
    public void PlaceAt(float distance)
    {
        _moveSpeed = Math.Max(0f, distance);
        PlaceOnPath();
    }

    private void StepForward()
    {
        _isBegin = false;
        // No path, no walk: distance added now would throw her forward once a path is joined.
        if (_runPath is null) return;
        // The walk reads the engine's frame time itself, as the speed is in units per second of play.
        _moveSpeed += (_playerConfigData?.MoveSpeed ?? 0f) * Time.DeltaTime;
        PlaceOnPath();
    }

    private void PlaceOnPath()
    {
        if (_runPath is null) return;
        var path = _runPath.Path;
        Transform.SetPositionAndRotation(
            path.GetPointAtDistance(_moveSpeed, EndOfPathInstruction.Stop),
            path.GetRotationAtDistance(_moveSpeed, EndOfPathInstruction.Stop));
        _movedPrecent = path.GetClosestTimeOnPath(Transform.Position);
    }

    private void SpendProp(PropType prop)
    {
        switch (prop)
        {
            case PropType.BaseballBat or PropType.Hammer or PropType.Axe:
                _girlAnim?.PlayPropAnim(GirlAnim.PropAnimType.Bit);
                DiscardAfter(SpentPropDelay);
                break;
            case PropType.Money:
                _girlAnim?.PlayPropAnim(GirlAnim.PropAnimType.MoneyThrow);
                if (EngineObject.Alive(_curPropItem)) _curPropItem.PlayMoneyEffecy();
                DiscardAfter(SpentPropDelay);
                break;
            case PropType.Bucket:
                _girlAnim?.PlayPropAnim(GirlAnim.PropAnimType.WaterBucket);
                DiscardAfter(SpentPropDelay);
                break;
            default:
                DiscardAfter(0f);
                break;
        }
    }

    /// <summary>Lets go after <paramref name="seconds"/> of whatever she carries then, not necessarily the prop spent now.</summary>
    private void DiscardAfter(float seconds) =>
        Tween.Sequence(GameObject)
            .AppendInterval(seconds)
            .AppendCallback(this, DestroyPropOf);

    // The sequences' callbacks, made with the type during the splash rather than on their first use in play.
    private static readonly Action<PlayerController> BackToNormalOf = static player => player.BackToNormal();
    private static readonly Action<PlayerController> DestroyPropOf = static player => player.DestroyProp();

    private void DestroyProp()
    {
        if (!EngineObject.Alive(_curPropGo) || _curPropType == PropType.None) return;
        PoolManager.Instance?.Recycle(EnumNames.Of(PoolNames, _curPropType), _curPropGo);
        _curPropType = PropType.None;
        _curPropGo = null;
        _curPropItem = null;
    }

    private void CreateProp()
    {
        var copy = PoolManager.Instance?.Spawn(EnumNames.Of(PoolNames, _curPropType));
        if (copy is null) return;
        _curPropGo = copy;
        copy.Transform.SetParent(_pickUpParent?.Transform, worldPositionStays: false);
        _curPropItem = copy.GetComponent<PropItem>();
        AdjusePropTrans(copy.Transform, _curPropType);
    }

    /// <summary>Places a carried copy in its holder's space, so each prop sits in her hands as modelled.</summary>
    private static void AdjusePropTrans(Transform prop, PropType propType)
    {
        prop.LocalPosition = Vector3.Zero;
        switch (propType)
        {
            case PropType.BaseballBat or PropType.Hammer or PropType.Axe:
                prop.LocalEulerAngles = new Vector3(0f, 0f, 90f);
                break;
            case PropType.Money:
                prop.LocalEulerAngles = Vector3.Zero;
                prop.LocalPosition = new Vector3(0f, 0.05f, 0.03f);
                break;
            case PropType.Beer:
                prop.LocalEulerAngles = new Vector3(0f, 90f, 180f);
                break;
            case PropType.Candy:
                prop.LocalEulerAngles = new Vector3(-100f, 0f, 270f);
                break;
            case PropType.Ball:
                break;
            default:
                prop.LocalEulerAngles = Vector3.Zero;
                break;
        }
    }
}
