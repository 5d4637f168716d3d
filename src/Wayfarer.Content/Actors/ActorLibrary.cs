using Wayfarer.Content.Data;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;

namespace Wayfarer.Content.Actors;

/// <summary>
/// Registers the girl, the props, the coins and the tuning assets. Templates share one set of primitive
/// meshes and materials and the eight score icons, made when the first of them is loaded.
/// </summary>
public static class ActorLibrary
{
    public const string PlayerLayerName = GameLayers.PlayerName;

    public static void Register(ResourceRegistry resources)
    {
        var playerLayer = DefinePlayerLayer();
        var kit = new Lazy<ActorKit>(() => new ActorKit());
        var icons = new Lazy<Sprite[]>(GirlIcons.Create);

        resources.RegisterAsset(PlayerConfigData.ResourcePath, () =>
        {
            var data = ContentFiles.ReadAsset<PlayerConfigData>("ConfigData/PlayerConfigData.json");
            data._girlIcon.AddRange(icons.Value);
            return data;
        });
        resources.RegisterAsset(KillerConfigData.ResourcePath, () => ContentFiles.ReadAsset<KillerConfigData>("ConfigData/KillerConfigData.json"));
        resources.RegisterAsset(LevelConfigData.ResourcePath, () =>
        {
            var data = ContentFiles.ReadAsset<LevelConfigData>("ConfigData/LevelConfigData.json");
            data.ParadiesSkyBoxMat = ParadiseSky.Create();
            return data;
        });

        resources.Register(GirlBuilder.ResourcePath, () => GirlBuilder.CreateTemplate(kit.Value, icons.Value[0], playerLayer));
        foreach (var name in PropBuilder.Names) resources.Register(PropBuilder.PathPrefix + name, () => PropBuilder.CreateTemplate(kit.Value, name));
        resources.Register(CoinBuilder.GoodPath, CoinBuilder.Good);
        resources.Register(CoinBuilder.BadPath, CoinBuilder.Bad);
    }

    /// <summary>
    /// The layer of the girl's collider: the game's one table of layers, named here too, so that the girl
    /// and the level's walls and killers agree on it whichever library is registered first.
    /// </summary>
    private static int DefinePlayerLayer()
    {
        GameLayers.Define();
        return GameLayers.Player;
    }
}
