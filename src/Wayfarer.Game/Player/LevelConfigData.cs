using System.Text.Json.Serialization;
using Wayfarer.Engine;

namespace Wayfarer.Game.Player;

/// <summary>The look of the paradise view, packaged as the resource "ConfigData/LevelConfigData" and loaded on first use.</summary>
public sealed class LevelConfigData
{
    public const string ResourcePath = "ConfigData/LevelConfigData";

    private static LevelConfigData? _instance;

    /// <summary>
    /// The scene's sky while the paradise area is on display; none in a fresh asset. A material has no
    /// place in the data file: the content adds it when it loads the asset.
    /// </summary>
    [JsonIgnore]
    public Material? ParadiesSkyBoxMat;

    /// <summary>The packaged asset, loaded once; a missing resource is logged and replaced by a fresh default asset.</summary>
    public static LevelConfigData Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            _instance = Resources.LoadAsset<LevelConfigData>(ResourcePath);
            if (_instance is null)
            {
                Log.Error($"The tuning asset \"{ResourcePath}\" is missing; using the defaults.");
                _instance = new LevelConfigData();
            }
            return _instance;
        }
    }

    /// <summary>Forgets the loaded asset, so that a test starts from the packaged one.</summary>
    internal static void Unload() => _instance = null;
}
