namespace Wayfarer.Game.UI;

/// <summary>The screen shown when the girl dies: revive on the spot or replay the level.</summary>
public sealed class UIFailPanel : BasePanel
{
}
