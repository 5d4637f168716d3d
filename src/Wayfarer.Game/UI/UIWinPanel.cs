namespace Wayfarer.Game.UI;

/// <summary>The result screen of a finished level: the result line, the coins of her side and the multiplier advertisement.</summary>
public sealed class UIWinPanel : BasePanel
{
}
