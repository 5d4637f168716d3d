/*
 * Furnishing a gate pair, a gift or an end gate here adds nothing: each method returns at once,
 * leaving its arguments untouched.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Level;

namespace Wayfarer.Content.Levels;

internal static class GateLooks
{
    public static void Furnish(GateRoot root, GateGoodTrigger good, GateBadTrigger bad, float width)
    {
    }
}

internal static class GiftLooks
{
    public static void Furnish(GiftAction gift, float height)
    {
    }
}

internal static class EndGateLooks
{
    public static void Furnish(GameObject node, float width)
    {
    }
}
