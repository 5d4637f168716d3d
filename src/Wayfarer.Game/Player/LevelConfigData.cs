using Wayfarer.Engine;

namespace Wayfarer.Game.Player;

/// <summary>Placeholder until the actor work lands: the paradise sky.</summary>
public sealed class LevelConfigData
{
    public static LevelConfigData Instance { get; } = new();

    public Material? ParadiesSkyBoxMat;
}
