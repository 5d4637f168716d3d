namespace Wayfarer.Game.UI;

/// <summary>An item button of the angel garden, paid in good coins.</summary>
public sealed class AngleReward : RewardItem
{
    protected override bool IsAngle => true;
}
