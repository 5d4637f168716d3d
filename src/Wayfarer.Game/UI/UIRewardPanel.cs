namespace Wayfarer.Game.UI;

/// <summary>The building screen after a complete entry into Paradise or Hell: five items a side bought with that side's coins.</summary>
public sealed class UIRewardPanel : BasePanel
{
}
