namespace Wayfarer.Content.Levels;

/// <summary>The kinds a level file may place, by name.</summary>
internal static class PlacementKinds
{
    /// <summary>Every kind, in the order the schema and the guides list them.</summary>
    public static readonly IReadOnlyList<PlacementKind> All =
    [
        new WallKind(), new DiamondKind(), new PropKind(), new SpikesKind(), new MantrapKind(), new WireObstacleKind(), new CylinderTrapKind(), new KillerKind(),
        new ChoiceKind(), new GatesKind(), new GiftKind(), new EndGateKind(),
    ];

    private static readonly Dictionary<string, PlacementKind> ByName = All.ToDictionary(kind => kind.Name, StringComparer.Ordinal);

    public static IEnumerable<string> Names => ByName.Keys;

    public static PlacementKind? Find(string name) => ByName.GetValueOrDefault(name);
}
