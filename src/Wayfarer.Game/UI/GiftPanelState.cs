namespace Wayfarer.Game.UI;

/// <summary>
/// What the gift panel reads when a gift point opens it: whether the gift is the special one (true) or a
/// normal one (false). The gift point writes it before it raises the level service's gift event.
/// </summary>
public static class GiftPanelState
{
    public static bool isGiftturn;
}
