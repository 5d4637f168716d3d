using Wayfarer.Engine;

namespace Wayfarer.Game.Level;

/// <summary>Placeholder until the level work lands: the angel garden.</summary>
public sealed class ParadiesArea : Behaviour;
