using Wayfarer.Engine;

namespace Wayfarer.Game.Player;

/// <summary>The chasing killer's tuning values, packaged as the resource "ConfigData/KillerConfigData" and loaded on first use.</summary>
public sealed class KillerConfigData
{
    public const string ResourcePath = "ConfigData/KillerConfigData";

    private static KillerConfigData? _instance;

    /// <summary>Distance from the girl within which the killer notices her.</summary>
    public float Radius = 2f;

    /// <summary>The killer's chasing speed, world units per second.</summary>
    public float MoveSpeed = 2f;

    /// <summary>Distance beyond which the killer gives up.</summary>
    public float MaxDis = 8f;

    /// <summary>The packaged asset, loaded once; a missing resource is logged and replaced by a fresh default asset.</summary>
    public static KillerConfigData Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = Resources.LoadAsset<KillerConfigData>(ResourcePath);
            if (_instance is null)
            {
                Log.Error($"The tuning asset \"{ResourcePath}\" is missing; using the defaults.");
                _instance = new KillerConfigData();
            }
            return _instance;
        }
    }

    /// <summary>Forgets the loaded asset, so that a test starts from the packaged one.</summary>
    internal static void Unload() => _instance = null;
}
