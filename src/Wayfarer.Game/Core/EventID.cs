using Wayfarer.Engine;

namespace Wayfarer.Game.Core;

/// <summary>An empty scene component that stands beside the event bus; it has no fields and no behaviour.</summary>
public sealed class EventID : Behaviour
{
}
