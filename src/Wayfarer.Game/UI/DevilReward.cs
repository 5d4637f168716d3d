namespace Wayfarer.Game.UI;

/// <summary>An item button of the devil room, paid in bad coins.</summary>
public sealed class DevilReward : RewardItem
{
    protected override bool IsAngle => false;
}
