using Wayfarer.Engine;

namespace Wayfarer.Game.Core;

/// <summary>The game's physics layers, named in one place; the content registers them at start-up.</summary>
public static class GameLayers
{
    public const int Wall = 8;
    public const int Player = 9;
    public const int Mass = 10;

    public const string WallName = "Wall";
    public const string PlayerName = "Player";
    public const string MassName = "Mass";

    /// <summary>Gives the engine the names of the game's layers; calling it again changes nothing.</summary>
    public static void Define()
    {
        LayerMask.Define(Wall, WallName);
        LayerMask.Define(Player, PlayerName);
        LayerMask.Define(Mass, MassName);
    }
}
