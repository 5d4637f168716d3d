using Wayfarer.Engine;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Level;

/// <summary>The killer's reach, on the killer itself: it stops for good, attacks, and the girl dies.</summary>
public sealed class KillerTrigger : HazardTrigger
{
    public const string AttackTrigger = "Atack";

    public Animator? _animator;
    public KillerController? _killerController;

    public override string DieReason => "Killer";

    protected override void Awake()
    {
        _animator = GameObject.GetComponentInChildren<Animator>();
        _killerController = GetComponent<KillerController>();
    }

    protected override void Strike()
    {
        _killerController?.Stop();
        _animator?.SetTrigger(AttackTrigger);
    }
}
