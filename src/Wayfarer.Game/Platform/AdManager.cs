using Wayfarer.Game.Core;

namespace Wayfarer.Game.Platform;

/// <summary>The advertising policy the panels ask for advertisements by placement.</summary>
public sealed class AdManager : MonoSingletonBase<AdManager>
{
    /// <summary>Nothing to set up: the start panel calls it so that the component exists.</summary>
    public override void Init()
    {
    }
}
