using Wayfarer.Content.Data;
using Wayfarer.Engine;
using Wayfarer.Game.Player;

namespace Wayfarer.Content.Actors;

/// <summary>
/// Registers the girl, the props, the coins and the tuning assets. Templates share one set of primitive
/// meshes and materials and the eight score icons, made when the first of them is loaded.
/// </summary>
public static class ActorLibrary
{
    public const string PlayerLayerName = "Player";

    /// <summary>The layer the girl's collider is on, when the game has not named it already.</summary>
    private const int PreferredPlayerLayer = 8;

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

    /// <summary>The index of the layer "Player": the one already named so, or the first free one from 8 on, named now.</summary>
    private static int DefinePlayerLayer()
    {
        var existing = LayerMask.NameToLayer(PlayerLayerName);
        if (existing >= 0) return existing;
        for (var i = PreferredPlayerLayer; i < 32; i++)
        {
            if (LayerMask.LayerToName(i).Length != 0) continue;
            LayerMask.Define(i, PlayerLayerName);
            return i;
        }
        throw new InvalidOperationException($"No free layer is left for \"{PlayerLayerName}\".");
    }
}
