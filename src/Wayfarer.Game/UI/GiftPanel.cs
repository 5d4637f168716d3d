namespace Wayfarer.Game.UI;

/// <summary>The transformation gift box opened at a gift point: it pauses the run and offers to push the moral score further.</summary>
public sealed class GiftPanel : BasePanel
{
}
