using System.Text.Json.Serialization;
using Wayfarer.Engine;

namespace Wayfarer.Game.Player;

/// <summary>
/// The girl's tuning values (speeds, steering limits), her eight score icons and the texts of the buildable
/// items of the end areas, packaged as the resource "ConfigData/PlayerConfigData" and loaded on first use.
/// </summary>
public sealed class PlayerConfigData
{
    public const string ResourcePath = "ConfigData/PlayerConfigData";

    private static PlayerConfigData? _instance;

    /// <summary>Forward speed along the path, world units per second.</summary>
    public float MoveSpeed = 5f;

    /// <summary>Largest sideways offset of her model from the path, either side, world units.</summary>
    public float MaxDis = 2f;

    /// <summary>Kept with the asset; the steering reads <see cref="SpeedFactorAndroid"/>.</summary>
    public float SpeedFactor = 0.01f;

    /// <summary>Sideways world units per screen pixel of finger movement.</summary>
    public float SpeedFactorAndroid = 0.01f;

    /// <summary>Walking speed after the finish line, world units per second.</summary>
    public float FinishMoveSpeed = 2f;

    /// <summary>Pointer travel in screen pixels since the last steering step that must be exceeded before the next one.</summary>
    public float MoveLimit = 5f;

    /// <summary>
    /// The icons over her head as her score grows (index 0 to 3) or sinks (index 4 to 7). Pictures have no
    /// place in the data file: the content adds them when it loads the asset.
    /// </summary>
    [JsonIgnore]
    public List<Sprite> _girlIcon = [];

    /// <summary>The text keys of the angel garden's items' descriptions, by item index.</summary>
    public string[] angleTip = ["item.angel1_tip", "item.angel2_tip", "item.angel3_tip", "item.angel4_tip", "item.angel5_tip"];

    /// <summary>The text keys of the devil room's items' descriptions, by item index.</summary>
    public string[] DevilTip = ["item.devil1_tip", "item.devil2_tip", "item.devil3_tip", "item.devil4_tip", "item.devil5_tip"];

    /// <summary>The text keys of the angel garden's items' names, by item index.</summary>
    public string[] AngleObj = ["item.angel1", "item.angel2", "item.angel3", "item.angel4", "item.angel5"];

    /// <summary>The text keys of the devil room's items' names, by item index.</summary>
    public string[] DevilObj = ["item.devil1", "item.devil2", "item.devil3", "item.devil4", "item.devil5"];

    /// <summary>
    /// The packaged asset, loaded once. A missing resource is logged and replaced by a fresh default asset,
    /// so that callers keep working with the default tuning.
    /// </summary>
    public static PlayerConfigData Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = Resources.LoadAsset<PlayerConfigData>(ResourcePath);
            if (_instance is null)
            {
                Log.Error($"The tuning asset \"{ResourcePath}\" is missing; using the defaults.");
                _instance = new PlayerConfigData();
            }
            return _instance;
        }
    }

    /// <summary>Forgets the loaded asset, so that a test starts from the packaged one.</summary>
    internal static void Unload() => _instance = null;
}
