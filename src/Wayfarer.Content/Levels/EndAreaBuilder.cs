using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Level;
using static Wayfarer.Content.Levels.FinishLayout;

namespace Wayfarer.Content.Levels;

/// <summary>
/// The two end areas where the whole roads end: the angel garden on its cloud with the drifting cloud
/// layer, and the devil room below. Each holds five buildable items in an arc ahead of where the girl
/// stops, each item its own renderers (the areas dim them one by one), and a statue tagged "Model".
/// </summary>
internal sealed class EndAreaBuilder
{
    public const string StatueTag = "Model";

    // Where the things of each area stand, around the spot where the girl stops, so that the camera that
    // shows the area (and the reward panel over it) sees all of them: in the garden, the follow camera looks
    // over her shoulder, so the items stand in an arc ahead of her with the statue further back, above the low fruit stand.
    // The hell view looks back at her from ahead and to her right (from about 22° right of straight ahead),
    // so the devil's things stand behind her as that view sees them, clear of the stairs she came down.
    private static readonly Arc GardenItems = new(Centre: 0f, Spacing: 15f, Radius: 6f);
    private static readonly Vector3 AngelStatuePosition = new(-1.6f, 0f, 11.5f);
    private const float AngelStatueYaw = 180f;
    private static readonly Arc RoomItems = new(Centre: 238f, Spacing: 24f, Radius: 4.8f);
    private const float DevilStatueAzimuth = 232f;
    private const float DevilStatueDistance = 8.5f;
    private const float HellViewAzimuth = 22f;

    // The drifting layer repeats every this many units along z, so its restart from the beginning does not show.
    private const float CloudPeriod = 300f;

    private readonly StaticGeometry _gardenLook = new();
    private readonly StaticGeometry _roomLook = new();
    private readonly StaticGeometry _cloudLayer = new();

    public EndAreaBuilder()
    {
        AddGarden();
        AddRoom();
        AddCloudLayer();
    }

    public void Build(Transform finish)
    {
        BuildParadise(finish);
        BuildHell(finish);
    }

    private void BuildParadise(Transform finish)
    {
        var root = new GameObject("ParadiesArea", finish);
        root.Transform.LocalPosition = AreaOrigin(heaven: true);
        var area = root.AddComponent<ParadiesArea>();
        _gardenLook.Build(new GameObject("Look", root.Transform).Transform);
        var cloud = new GameObject("Cloud", root.Transform);
        _cloudLayer.Build(cloud.Transform);
        area.Cloud = cloud;
        var parts = new PartMaker();
        Action<Transform, PartMaker>[] items = [Fountain, Fruit, Harp, DrawingBoard, AppleTree];
        string[] names = ["Fountain", "Fruit", "Harp", "DrawingBoard", "AppleTree"];
        for (var k = 0; k < items.Length; k++)
        {
            var item = ItemNode($"Item{k}_{names[k]}", root.Transform, GardenItems, k);
            items[k](item, parts);
            area.meshLists.Add(new MeshList { render = parts.Take() });
        }
        AngelStatue(Statue(root.Transform, AngelStatuePosition, AngelStatueYaw), parts);
    }

    private void BuildHell(Transform finish)
    {
        var root = new GameObject("HellArea", finish);
        root.Transform.LocalPosition = AreaOrigin(heaven: false);
        var area = root.AddComponent<HellArea>();
        _roomLook.Build(new GameObject("Look", root.Transform).Transform);
        var parts = new PartMaker();
        Action<Transform, PartMaker>[] items = [WineRack, Weapons, TreasureChest, Instruments, Prisoner];
        string[] names = ["WineRack", "Weapons", "TreasureChest", "Instruments", "Prisoner"];
        for (var k = 0; k < items.Length; k++)
        {
            var item = ItemNode($"Item{k}_{names[k]}", root.Transform, RoomItems, k);
            items[k](item, parts);
            area.meshLists.Add(new MeshList { render = parts.Take() });
        }
        DevilStatue(Statue(root.Transform, OnCircle(DevilStatueAzimuth, DevilStatueDistance), HellViewAzimuth), parts);
    }

    /// <summary>Item k of five on <paramref name="arc"/>, from left to right as the area's camera sees it, turned to face the girl.</summary>
    private static Transform ItemNode(string name, Transform area, Arc arc, int k)
    {
        var azimuth = arc.Centre + (k - 2) * arc.Spacing;
        var node = new GameObject(name, area).Transform;
        node.LocalPosition = OnCircle(azimuth, arc.Radius);
        node.LocalEulerAngles = new Vector3(0f, azimuth + 180f, 0f);
        return node;
    }

    /// <summary>The point <paramref name="radius"/> from the area's origin at <paramref name="azimuth"/> degrees right of straight ahead.</summary>
    private static Vector3 OnCircle(float azimuth, float radius)
    {
        var (sin, cos) = MathF.SinCos(azimuth * MathF.PI / 180f);
        return new Vector3(sin * radius, 0f, cos * radius);
    }

    /// <summary>Five items' places: the middle one's azimuth, the degrees between neighbours and the distance from the origin.</summary>
    private readonly record struct Arc(float Centre, float Spacing, float Radius);

    private static Transform Statue(Transform area, Vector3 position, float yaw)
    {
        var statue = new GameObject("Statue", area) { Tag = StatueTag };
        statue.Transform.LocalPosition = position;
        statue.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var box = statue.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.6f, 3.2f, 1.2f);
        box.Center = new Vector3(0f, 1.6f, 0f);
        return statue.Transform;
    }

    private void AddGarden()
    {
        _gardenLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, -0.3f, 4f), new Vector3(22f, 0.6f, 22f)), LevelKit.Lit(LevelPalette.Cloud));
        _gardenLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, 0.01f, 4f), new Vector3(18f, 0.02f, 18f)), LevelKit.Lit(LevelPalette.Gold));
        _gardenLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, 0.02f, 4f), new Vector3(17.4f, 0.02f, 17.4f)), LevelKit.Lit(LevelPalette.GardenGrass));
        var random = new Random(3);
        for (var i = 0; i < 14; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 14f);
            FinishBuilder.AddPuff(_gardenLook, new Vector3(sin * 11.5f, -0.6f, 4f + cos * 11.5f), 1.6f, LevelKit.Lit(LevelPalette.Cloud), random);
        }
    }

    private void AddRoom()
    {
        var stone = LevelKit.Lit(LevelPalette.HellStone);
        _roomLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, -0.5f, 5f), new Vector3(30f, 1f, 30f)), LevelKit.Glow(LevelPalette.Ember));
        _roomLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, -0.25f, 5f), new Vector3(22f, 0.52f, 22f)), stone);
        _roomLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, 0.01f, 5f), new Vector3(6f, 0.03f, 6f)), LevelKit.Lit(LevelPalette.HellTrim));
        var random = new Random(9);
        for (var i = 0; i < 10; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 10f + 0.3f);
            var height = 3f + random.NextSingle() * 4f;
            _roomLook.Add(LevelKit.Cone, StaticGeometry.Part(new Vector3(sin * 13f, height / 2f - 0.5f, 5f + cos * 13f), new Vector3(1.6f, height, 1.6f)), stone);
        }
    }

    private void AddCloudLayer()
    {
        var cloud = LevelKit.Lit(LevelPalette.Cloud);
        var random = new Random(11);
        var clusters = new List<(Vector3, float, int)>();
        for (var i = 0; i < 24; i++)
        {
            var z = -CloudPeriod / 2f + i * CloudPeriod / 24f + random.NextSingle() * 6f;
            var x = (i % 2 == 0 ? -1f : 1f) * (7f + random.NextSingle() * 16f);
            clusters.Add((new Vector3(x, -2.5f - random.NextSingle() * 2.5f, z), 2f + random.NextSingle() * 2f, random.Next()));
        }
        foreach (var shift in (ReadOnlySpan<float>)[0f, CloudPeriod])
            foreach (var (centre, size, seed) in clusters)
                FinishBuilder.AddPuff(_cloudLayer, centre + new Vector3(0f, 0f, shift), size, cloud, new Random(seed));
    }

    private static void Fountain(Transform item, PartMaker p)
    {
        var marble = LevelKit.Lit(LevelPalette.Marble);
        var water = LevelKit.Lit(LevelPalette.FountainWater);
        p.Part("Basin", item, LevelKit.Cylinder, marble, new Vector3(0f, 0.2f, 0f), new Vector3(1.7f, 0.4f, 1.7f));
        p.Part("Pool", item, LevelKit.Cylinder, water, new Vector3(0f, 0.41f, 0f), new Vector3(1.45f, 0.04f, 1.45f));
        p.Part("Column", item, LevelKit.Cylinder, marble, new Vector3(0f, 0.85f, 0f), new Vector3(0.28f, 0.9f, 0.28f));
        p.Part("Bowl", item, LevelKit.Cylinder, marble, new Vector3(0f, 1.33f, 0f), new Vector3(0.85f, 0.14f, 0.85f));
        p.Part("Spout", item, LevelKit.Sphere, water, new Vector3(0f, 1.55f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
    }

    private static void Fruit(Transform item, PartMaker p)
    {
        p.Part("Stand", item, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.Marble), new Vector3(0f, 0.35f, 0f), new Vector3(0.35f, 0.7f, 0.35f));
        p.Part("Dish", item, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.Gold), new Vector3(0f, 0.74f, 0f), new Vector3(1.1f, 0.1f, 1.1f));
        p.Part("Apple", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Apple), new Vector3(-0.22f, 0.93f, 0.05f), new Vector3(0.32f));
        p.Part("Orange", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Orange), new Vector3(0.2f, 0.93f, -0.1f), new Vector3(0.32f));
        p.Part("Grapes", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Grape), new Vector3(0.05f, 0.95f, 0.25f), new Vector3(0.3f, 0.36f, 0.3f));
        p.Part("Pear", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Leaf), new Vector3(0f, 1.15f, 0f), new Vector3(0.26f, 0.34f, 0.26f));
    }

    private static void Harp(Transform item, PartMaker p)
    {
        var gold = LevelKit.Lit(LevelPalette.Gold);
        p.Part("Base", item, LevelKit.Cube, gold, new Vector3(0f, 0.08f, 0f), new Vector3(0.9f, 0.16f, 0.45f));
        p.Part("Pillar", item, LevelKit.Cylinder, gold, new Vector3(-0.35f, 0.95f, 0f), new Vector3(0.11f, 1.6f, 0.11f));
        p.Part("SoundBox", item, LevelKit.Cube, gold, new Vector3(0.18f, 0.9f, 0f), new Vector3(0.16f, 1.5f, 0.22f), new Vector3(0f, 0f, 20f));
        p.Part("Neck", item, LevelKit.Cube, gold, new Vector3(-0.02f, 1.72f, 0f), new Vector3(0.85f, 0.12f, 0.12f), new Vector3(0f, 0f, -12f));
        for (var i = 0; i < 4; i++)
        {
            var x = -0.22f + i * 0.11f;
            p.Part("String", item, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.Marble), new Vector3(x, 0.95f + i * 0.04f, 0f), new Vector3(0.02f, 1.25f - i * 0.12f, 0.02f));
        }
    }

    private static void DrawingBoard(Transform item, PartMaker p)
    {
        var wood = LevelKit.Lit(LevelPalette.Bark);
        p.Part("LegLeft", item, LevelKit.Cube, wood, new Vector3(-0.35f, 0.8f, 0f), new Vector3(0.07f, 1.7f, 0.07f), new Vector3(-6f, 0f, -8f));
        p.Part("LegRight", item, LevelKit.Cube, wood, new Vector3(0.35f, 0.8f, 0f), new Vector3(0.07f, 1.7f, 0.07f), new Vector3(-6f, 0f, 8f));
        p.Part("LegBack", item, LevelKit.Cube, wood, new Vector3(0f, 0.75f, 0.35f), new Vector3(0.07f, 1.6f, 0.07f), new Vector3(22f, 0f, 0f));
        p.Part("Ledge", item, LevelKit.Cube, wood, new Vector3(0f, 0.78f, -0.1f), new Vector3(0.95f, 0.06f, 0.14f));
        p.Part("Canvas", item, LevelKit.Cube, LevelKit.Lit(LevelPalette.Canvas), new Vector3(0f, 1.22f, -0.08f), new Vector3(0.95f, 0.8f, 0.04f), new Vector3(-6f, 0f, 0f));
        p.Part("PaintSky", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Paint), new Vector3(-0.18f, 1.35f, -0.12f), new Vector3(0.28f, 0.2f, 0.02f));
        p.Part("PaintSun", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Orange), new Vector3(0.22f, 1.42f, -0.12f), new Vector3(0.16f, 0.16f, 0.02f));
        p.Part("PaintHill", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Leaf), new Vector3(0.05f, 1.05f, -0.11f), new Vector3(0.6f, 0.2f, 0.02f));
    }

    private static void AppleTree(Transform item, PartMaker p)
    {
        p.Part("Trunk", item, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.Bark), new Vector3(0f, 0.7f, 0f), new Vector3(0.26f, 1.4f, 0.26f));
        var leaf = LevelKit.Lit(LevelPalette.Leaf);
        p.Part("Crown", item, LevelKit.Sphere, leaf, new Vector3(0f, 1.9f, 0f), new Vector3(1.6f, 1.4f, 1.6f));
        p.Part("CrownLeft", item, LevelKit.Sphere, leaf, new Vector3(-0.55f, 1.65f, 0.1f), new Vector3(0.9f));
        p.Part("CrownRight", item, LevelKit.Sphere, leaf, new Vector3(0.55f, 1.7f, -0.1f), new Vector3(0.9f));
        Vector3[] apples = [new(-0.5f, 1.5f, -0.55f), new(0.35f, 1.95f, -0.7f), new(0.7f, 1.45f, -0.4f), new(-0.2f, 2.3f, -0.55f), new(0.05f, 1.4f, -0.8f)];
        foreach (var at in apples) p.Part("Apple", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Apple), at, new Vector3(0.2f));
    }

    private static void WineRack(Transform item, PartMaker p)
    {
        var wood = LevelKit.Lit(LevelPalette.DarkWood);
        p.Part("SideLeft", item, LevelKit.Cube, wood, new Vector3(-0.7f, 0.75f, 0f), new Vector3(0.08f, 1.5f, 0.45f));
        p.Part("SideRight", item, LevelKit.Cube, wood, new Vector3(0.7f, 0.75f, 0f), new Vector3(0.08f, 1.5f, 0.45f));
        for (var row = 0; row < 3; row++)
        {
            var y = 0.1f + row * 0.55f;
            p.Part("Shelf", item, LevelKit.Cube, wood, new Vector3(0f, y, 0f), new Vector3(1.4f, 0.06f, 0.45f));
            if (row == 2) continue;
            for (var i = 0; i < 4; i++)
                p.Part("Bottle", item, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.Wine), new Vector3(-0.45f + i * 0.3f, y + 0.25f, 0f), new Vector3(0.14f, 0.42f, 0.14f));
        }
    }

    private static void Weapons(Transform item, PartMaker p)
    {
        var wood = LevelKit.Lit(LevelPalette.DarkWood);
        var steel = LevelKit.Lit(LevelPalette.Steel);
        p.Part("PostLeft", item, LevelKit.Cube, wood, new Vector3(-0.65f, 0.7f, 0.1f), new Vector3(0.1f, 1.4f, 0.1f));
        p.Part("PostRight", item, LevelKit.Cube, wood, new Vector3(0.65f, 0.7f, 0.1f), new Vector3(0.1f, 1.4f, 0.1f));
        p.Part("Bar", item, LevelKit.Cube, wood, new Vector3(0f, 1.3f, 0.1f), new Vector3(1.45f, 0.1f, 0.1f));
        for (var i = 0; i < 3; i++)
        {
            var x = -0.4f + i * 0.4f;
            p.Part("Blade", item, LevelKit.Cube, steel, new Vector3(x, 0.75f, 0f), new Vector3(0.09f, 1.05f, 0.02f));
            p.Part("Guard", item, LevelKit.Cube, LevelKit.Lit(LevelPalette.Gold), new Vector3(x, 1.3f, 0f), new Vector3(0.26f, 0.05f, 0.05f));
        }
        p.Part("AxeHandle", item, LevelKit.Cylinder, wood, new Vector3(0.95f, 0.6f, 0f), new Vector3(0.07f, 1.2f, 0.07f), new Vector3(0f, 0f, -10f));
        p.Part("AxeHead", item, LevelKit.Cube, steel, new Vector3(1.02f, 1.1f, 0f), new Vector3(0.35f, 0.28f, 0.04f));
    }

    private static void TreasureChest(Transform item, PartMaker p)
    {
        var wood = LevelKit.Lit(LevelPalette.Chest);
        var gold = LevelKit.Lit(LevelPalette.Gold);
        p.Part("Body", item, LevelKit.Cube, wood, new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.6f, 0.7f));
        p.Part("Lid", item, LevelKit.Cube, wood, new Vector3(0f, 0.7f, 0.1f), new Vector3(1.12f, 0.18f, 0.72f), new Vector3(-25f, 0f, 0f));
        p.Part("Gold", item, LevelKit.Cube, gold, new Vector3(0f, 0.62f, -0.02f), new Vector3(1f, 0.08f, 0.6f));
        p.Part("Band", item, LevelKit.Cube, gold, new Vector3(0f, 0.3f, -0.36f), new Vector3(0.14f, 0.6f, 0.03f));
        for (var i = 0; i < 3; i++)
            p.Part("Coin", item, LevelKit.Cylinder, gold, new Vector3(-0.75f + i * 0.12f, 0.02f + i * 0.04f, -0.5f), new Vector3(0.24f, 0.04f, 0.24f));
    }

    private static void Instruments(Transform item, PartMaker p)
    {
        p.Part("Drum", item, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.Drum), new Vector3(-0.35f, 0.32f, 0f), new Vector3(0.75f, 0.6f, 0.75f));
        p.Part("DrumHead", item, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.Canvas), new Vector3(-0.35f, 0.63f, 0f), new Vector3(0.7f, 0.02f, 0.7f));
        p.Part("Horn", item, LevelKit.Cone, LevelKit.Lit(LevelPalette.Gold), new Vector3(0.5f, 0.55f, 0f), new Vector3(0.45f, 1f, 0.45f), new Vector3(0f, 0f, 70f));
        p.Part("LuteBody", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.DarkWood), new Vector3(0.35f, 0.25f, -0.45f), new Vector3(0.5f, 0.2f, 0.4f));
        p.Part("LuteNeck", item, LevelKit.Cube, LevelKit.Lit(LevelPalette.DarkWood), new Vector3(0.75f, 0.28f, -0.45f), new Vector3(0.6f, 0.06f, 0.08f));
    }

    private static void Prisoner(Transform item, PartMaker p)
    {
        var iron = LevelKit.Lit(LevelPalette.Iron);
        p.Part("Floor", item, LevelKit.Cylinder, iron, new Vector3(0f, 0.05f, 0f), new Vector3(1.25f, 0.1f, 1.25f));
        p.Part("Roof", item, LevelKit.Cone, iron, new Vector3(0f, 1.95f, 0f), new Vector3(1.35f, 0.5f, 1.35f));
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 8f);
            p.Part("Bar", item, LevelKit.Cylinder, iron, new Vector3(sin * 0.58f, 0.9f, cos * 0.58f), new Vector3(0.05f, 1.7f, 0.05f));
        }
        p.Part("Body", item, LevelKit.Capsule, LevelKit.Lit(LevelPalette.Prisoner), new Vector3(0f, 0.6f, 0f), new Vector3(0.34f, 0.5f, 0.34f));
        p.Part("Head", item, LevelKit.Sphere, LevelKit.Lit(LevelPalette.Prisoner), new Vector3(0f, 1.22f, 0f), new Vector3(0.28f));
    }

    private static void AngelStatue(Transform statue, PartMaker p)
    {
        var marble = LevelKit.Lit(LevelPalette.Marble);
        p.Part("Plinth", statue, LevelKit.Cube, LevelKit.Lit(LevelPalette.Gold), new Vector3(0f, 0.25f, 0f), new Vector3(1.2f, 0.5f, 1.2f));
        p.Part("Robe", statue, LevelKit.Cone, marble, new Vector3(0f, 1.25f, 0f), new Vector3(0.9f, 1.5f, 0.9f));
        p.Part("Head", statue, LevelKit.Sphere, marble, new Vector3(0f, 2.25f, 0f), new Vector3(0.45f));
        p.Part("WingLeft", statue, LevelKit.Sphere, marble, new Vector3(-0.45f, 1.7f, 0.2f), new Vector3(0.16f, 1.1f, 0.6f), new Vector3(0f, 0f, 24f));
        p.Part("WingRight", statue, LevelKit.Sphere, marble, new Vector3(0.45f, 1.7f, 0.2f), new Vector3(0.16f, 1.1f, 0.6f), new Vector3(0f, 0f, -24f));
        p.Part("Halo", statue, LevelKit.Torus, LevelKit.Glow(LevelPalette.Gold), new Vector3(0f, 2.62f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
        p.Take();
    }

    private static void DevilStatue(Transform statue, PartMaker p)
    {
        var red = LevelKit.Lit(LevelPalette.DevilRed);
        p.Part("Plinth", statue, LevelKit.Cube, LevelKit.Lit(LevelPalette.HellStone), new Vector3(0f, 0.25f, 0f), new Vector3(1.2f, 0.5f, 1.2f));
        p.Part("Cloak", statue, LevelKit.Cone, red, new Vector3(0f, 1.25f, 0f), new Vector3(0.95f, 1.5f, 0.95f));
        p.Part("Head", statue, LevelKit.Sphere, red, new Vector3(0f, 2.25f, 0f), new Vector3(0.45f));
        p.Part("HornLeft", statue, LevelKit.Cone, LevelKit.Lit(LevelPalette.HellStone), new Vector3(-0.16f, 2.55f, 0f), new Vector3(0.12f, 0.32f, 0.12f), new Vector3(0f, 0f, 20f));
        p.Part("HornRight", statue, LevelKit.Cone, LevelKit.Lit(LevelPalette.HellStone), new Vector3(0.16f, 2.55f, 0f), new Vector3(0.12f, 0.32f, 0.12f), new Vector3(0f, 0f, -20f));
        p.Part("Trident", statue, LevelKit.Cylinder, LevelKit.Lit(LevelPalette.Steel), new Vector3(0.6f, 1.5f, -0.1f), new Vector3(0.06f, 2.4f, 0.06f));
        p.Part("Prong", statue, LevelKit.Cone, LevelKit.Glow(LevelPalette.Ember), new Vector3(0.6f, 2.8f, -0.1f), new Vector3(0.16f, 0.3f, 0.16f));
        p.Take();
    }
}
