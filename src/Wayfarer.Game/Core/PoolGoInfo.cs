using Wayfarer.Engine;

namespace Wayfarer.Game.Core;

/// <summary>A pooled copy together with the name of the pool it belongs to.</summary>
public sealed class PoolGoInfo
{
    public string poolName = "";

    public GameObject? go;
}
