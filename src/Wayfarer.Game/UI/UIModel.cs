using Wayfarer.Engine;

namespace Wayfarer.Game.UI;

/// <summary>The pair of 3D figures the gift panel shows behind its text: the devil and the angel.</summary>
public sealed class UIModel : Behaviour
{
}
