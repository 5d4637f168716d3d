using Wayfarer.Game.Core;

namespace Wayfarer.Game.Platform;

/// <summary>The bridge object the host's advertisement messages are addressed to ("ADInterface").</summary>
public sealed class ADInterface : MonoSingletonBase<ADInterface>
{
    public const string ObjectName = "ADInterface";

    public bool isInit;

    /// <summary>Keeps the object across scene loads under the name the host addresses.</summary>
    public override void Init()
    {
        isInit = true;
        GameObject.KeepAcrossLoads();
        GameObject.Name = ObjectName;
    }
}
