using Wayfarer.Game.Core;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Level;

/// <summary>
/// A level object that kills the girl once: after its own strike it calls her death and then writes its
/// death reason to the player record. The reason is written even when she ignores the death (while
/// invincible after a revival), so a spent hazard names itself as the last cause either way.
/// </summary>
public abstract class HazardTrigger : OneShotTrigger
{
    /// <summary>The text stored in the player record as the cause of death.</summary>
    public abstract string DieReason { get; }

    /// <summary>What the hazard does itself before the girl dies (a trap snapping, a killer attacking).</summary>
    protected virtual void Strike()
    {
    }

    protected sealed override void OnPlayerEnter()
    {
        Strike();
        LevelService.Instance.LevelController?.PlayerController?.Die();
        PlayerData.Instance.DieReason = DieReason;
        PlayerData.Instance.Checkpoint();
    }
}
