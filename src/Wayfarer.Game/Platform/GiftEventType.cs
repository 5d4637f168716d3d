namespace Wayfarer.Game.Platform;

/// <summary>The stages of a gift in the analytics vocabulary; kept for the host's event set, no event of the game carries it.</summary>
public enum GiftEventType
{
    Activate = 0,
    Auto = 1,
    Show = 2,
    Click = 3,
    Pay = 4,
}
