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

    /// <summary>Descriptions of the angel garden's items, by item index.</summary>
    public string[] angleTip =
    [
        "天堂里的喷泉，不知道尖叫一声会不会喷的更高？",
        "天堂里的水果，想必非常甜吧。",
        "高雅的竖琴，果然天使和恶魔的爱好是类似的。",
        "天使的画板，看起来还没开始画呢。",
        "天堂的苹果树，不知道是不是砸到牛顿那颗。",
    ];

    /// <summary>Descriptions of the devil room's items, by item index.</summary>
    public string[] DevilTip =
    [
        "恶魔放酒的架子,上面放着各种名酒",
        "恶魔的武器库，没想到恶魔的武器居然是这些？",
        "金灿灿的宝箱，这里有多少金币啊！恶魔竟是大富婆。",
        "恶魔的乐器堆，没想到恶魔还会这么多乐曲，怪不得舞的这么起劲。",
        "被禁锢在地狱房间的犯人，可能是干了什么坏事叭。",
    ];

    /// <summary>Names of the angel garden's items, by item index.</summary>
    public string[] AngleObj = ["喷泉", "水果", "竖琴", "画板", "苹果树"];

    /// <summary>Names of the devil room's items, by item index.</summary>
    public string[] DevilObj = ["酒", "武器", "宝箱", "乐器", "犯人"];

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
