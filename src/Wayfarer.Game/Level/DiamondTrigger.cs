using Wayfarer.Engine;
using Wayfarer.Game.Audio;
using Wayfarer.Game.Core;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Level;

/// <summary>
/// A diamond to collect: counts once for the level, shows its collect effect, vanishes (its renderer
/// goes off and its second child is hidden, while the object itself stays active) and chimes.
/// </summary>
public sealed class DiamondTrigger : OneShotTrigger
{
    /// <summary>Index of the child of the diamond hidden on collection.</summary>
    public const int HiddenChildIndex = 1;

    public GameObject? _effectGet;
    public MeshRenderer? _MeshRenderer;

    protected override void OnPlayerEnter()
    {
        LevelService.Instance.AddDiamond();
        _effectGet.SetActiveEx(true);
        if (_MeshRenderer is not null) _MeshRenderer.Enabled = false;
        if (Transform.ChildCount > HiddenChildIndex) Transform.GetChild(HiddenChildIndex).SetActiveEx(false);
        AudioManager.Instance?.PlaySound(SoundName.Diamond, true);
    }
}
