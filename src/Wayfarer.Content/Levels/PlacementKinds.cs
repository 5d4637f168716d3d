namespace Wayfarer.Content.Levels;

/// <summary>The kinds a level file may place, by name.</summary>
internal static class PlacementKinds
{
    private static readonly Dictionary<string, PlacementKind> ByName = Index(
        new WallKind(), new DiamondKind(), new PropKind(), new SpikesKind(), new MantrapKind(), new WireObstacleKind(), new CylinderTrapKind(), new KillerKind(),
        new ChoiceKind(), new GatesKind(), new GiftKind(), new EndGateKind());

    public static IEnumerable<string> Names => ByName.Keys;

    public static PlacementKind? Find(string name) => ByName.GetValueOrDefault(name);

    private static Dictionary<string, PlacementKind> Index(params PlacementKind[] kinds) =>
        kinds.ToDictionary(kind => kind.Name, StringComparer.Ordinal);
}
