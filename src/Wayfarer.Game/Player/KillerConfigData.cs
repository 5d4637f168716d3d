using Wayfarer.Engine;

namespace Wayfarer.Game.Player;

/// <summary>The killers' tuning: how near the girl must come, how fast they run and how far they follow.</summary>
public sealed class KillerConfigData
{
    public const string ResourcePath = "ConfigData/KillerConfigData";

    private static KillerConfigData? _instance;

    /// <summary>Distance from the girl within which a killer notices her.</summary>
    public float Radius = 2f;

    /// <summary>Chasing speed, world units per second.</summary>
    public float MoveSpeed = 2f;

    /// <summary>Distance on the ground beyond which a chasing killer gives up.</summary>
    public float MaxDis = 8f;

    /// <summary>The tuning asset, loaded on first use; the defaults, with an error logged, when the resource is missing.</summary>
    public static KillerConfigData Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = Resources.LoadAsset<KillerConfigData>(ResourcePath);
            if (_instance is null)
            {
                Log.Error($"The killer tuning resource \"{ResourcePath}\" is missing; using the defaults.");
                _instance = new KillerConfigData();
            }
            return _instance;
        }
    }

    /// <summary>Forgets the loaded asset, so the next <see cref="Instance"/> loads it again.</summary>
    internal static void Unload() => _instance = null;
}
