using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Engine.Tweens;
using Wayfarer.Game.Core;

namespace Wayfarer.Game.Player;

/// <summary>
/// A killer of the level: stands still until something on the "Player" layer comes within its radius,
/// then runs straight at the girl on the ground until she is more than its give-up distance away, or
/// until its catching trigger stops it. Waiting, chasing and stopped follow each other once, never back.
/// Stepped by the level controller after the girl.
/// </summary>
public sealed class KillerController : Behaviour
{
    public const string TextPath = "KillerCrocRigged/Text";
    public const string PlayerLayer = "Player";
    public const string RunTrigger = "Run";
    public const string IdleTrigger = "Idle";

    /// <summary>The child of the girl's root that carries her model (and her steering).</summary>
    private const string GirlModelName = "Player";
    private const int MaxOverlaps = 10;

    private Animator? _animator;
    private readonly KillerConfigData _killerConfigData = KillerConfigData.Instance;
    private float _deltaTime;
    private bool _isCheckedPlayer;
    private bool _isStop;

    /// <summary>The blinking sign over the killer's head.</summary>
    public SpriteRenderer? Text;

    private readonly Collider[] _overlaps = new Collider[MaxOverlaps];
    private int _playerMask;

    /// <summary>The girl of the level being played, if any.</summary>
    private static PlayerController? _playerController => LevelService.Instance.LevelController?.PlayerController;

    /// <summary>The killer has noticed the girl and chases her (until it stops).</summary>
    public bool IsCheckedPlayer => _isCheckedPlayer;

    /// <summary>The killer gave up or caught her; it never moves again.</summary>
    public bool IsStop => _isStop;

    protected override void Awake()
    {
        _animator = GameObject.GetComponentInChildren<Animator>();
        _playerMask = LayerMask.GetMask(PlayerLayer);
        if (_playerMask == 0) Log.Warning($"Killer \"{Name}\": there is no layer \"{PlayerLayer}\", so it never notices the girl.");
        Text = Transform.Find(TextPath)?.GameObject.GetComponent<SpriteRenderer>();
        Blink();
    }

    public void Update_S(float deltaTime)
    {
        _deltaTime = deltaTime;
        if (_isStop) return;
        if (_isCheckedPlayer) Chase();
        else LookOut();
    }

    public void Stop() => _isStop = true;

    private void Blink()
    {
        var sign = Text;
        if (sign is null) return;
        Tween.Alpha(sign, () => sign.Color, c => sign.Color = c, 0f, 1f).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Any collider on the "Player" layer inside the radius starts the chase; the move waits for the next step.</summary>
    private void LookOut()
    {
        var count = Physics.OverlapSphere(Transform.Position, _killerConfigData.Radius, _playerMask, _overlaps);
        if (count == 0) return;
        // The buffer only answers "is anyone there"; it should not keep the colliders alive.
        Array.Clear(_overlaps, 0, count);
        _isCheckedPlayer = true;
        _animator?.SetTrigger(RunTrigger);
    }

    /// <summary>
    /// Runs at the girl's model on the ground plane: heights are dropped, so a girl high above but near
    /// is still within reach, and the killer turns about the vertical only and never leaves its height.
    /// Whether she is dead, invincible or finished does not matter.
    /// </summary>
    private void Chase()
    {
        var player = _playerController;
        if (player is null) return;
        var model = player.Transform.Find(GirlModelName) ?? player.Transform;
        var girl = model.Position;
        var killer = Transform.Position;
        var offset = new Vector3(girl.X - killer.X, 0f, girl.Z - killer.Z);
        var distance = offset.Length();
        if (distance > _killerConfigData.MaxDis)
        {
            _animator?.SetTrigger(IdleTrigger);
            _isStop = true;
            return;
        }
        // Standing right on her there is no direction to face or run in.
        if (distance < 1e-6f) return;
        Transform.Rotation = MathEx.LookRotation(offset, Vector3.UnitY);
        Transform.Position = killer + offset / distance * (_killerConfigData.MoveSpeed * _deltaTime);
    }
}
