namespace Wayfarer.Game.UI;

/// <summary>The result screen of a finished level: the result line, the coins of her side and the multiplier advertisement.</summary>
public sealed class UIWinPanel : BasePanel
{
    /// <summary>The side of the last won level: true Paradise (angel), false Hell (devil).</summary>
    public bool isAngle;
}
