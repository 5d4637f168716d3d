using Wayfarer.Content.Data;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;

namespace Wayfarer.Content.Actors;

/// <summary>
/// Registers the girl, her angel and devil figures, the props, the coins and the tuning assets. Templates share one set of primitive
/// meshes and materials and the eight score icons, made when the first of them is loaded.
/// </summary>
public static class ActorLibrary
{
    /// <summary>The killers' tuning, also read on its own by a level's map to draw how far a killer notices her.</summary>
    public const string KillerConfigFile = "ConfigData/KillerConfigData.json";

    public static void Register(ResourceRegistry resources)
    {
        // The girl's collider goes on the game's "Player" layer; naming the layers here, from the one table,
        // keeps her there whichever part of the content is registered first.
        GameLayers.Define();
        var playerLayer = GameLayers.Player;
        var kit = new Lazy<ActorKit>(() => new ActorKit());
        var icons = new Lazy<Sprite[]>(GirlIcons.Create);

        resources.RegisterAsset(PlayerConfigData.ResourcePath, () =>
        {
            var data = ContentFiles.ReadAsset<PlayerConfigData>("ConfigData/PlayerConfigData.json");
            data._girlIcon.AddRange(icons.Value);
            return data;
        });
        resources.RegisterAsset(KillerConfigData.ResourcePath, () => ContentFiles.ReadAsset<KillerConfigData>(KillerConfigFile));
        resources.RegisterAsset(LevelConfigData.ResourcePath, () =>
        {
            var data = ContentFiles.ReadAsset<LevelConfigData>("ConfigData/LevelConfigData.json");
            data.ParadiesSkyBoxMat = ParadiseSky.Create();
            return data;
        });

        resources.Register(GirlBuilder.ResourcePath, () => GirlBuilder.CreateTemplate(kit.Value, icons.Value[0], playerLayer));
        // The gift panel's figures stand on the interface layer, which only the panel's figure camera draws.
        var interfaceLayer = LayerMask.NameToLayer("UI");
        resources.Register(GirlBuilder.AngelFigurePath, () => GirlBuilder.CreateFigureTemplate(kit.Value, angel: true, interfaceLayer));
        resources.Register(GirlBuilder.DevilFigurePath, () => GirlBuilder.CreateFigureTemplate(kit.Value, angel: false, interfaceLayer));
        foreach (var name in PropBuilder.Names) resources.Register(PropBuilder.PathPrefix + name, () => PropBuilder.CreateTemplate(kit.Value, name));
        resources.Register(CoinBuilder.GoodPath, CoinBuilder.Good);
        resources.Register(CoinBuilder.BadPath, CoinBuilder.Bad);
    }
}
