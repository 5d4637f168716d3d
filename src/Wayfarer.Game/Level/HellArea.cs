using Wayfarer.Engine;

namespace Wayfarer.Game.Level;

/// <summary>Placeholder until the level work lands: the devil room.</summary>
public sealed class HellArea : Behaviour;
