/*
 * Builds the heaven and hell scenes at the finish, both of them every time. Creating the builder
 * does the shaping: field initializers sculpt ten item meshes, then the constructor fills three
 * static geometry collections. Build then makes the nodes, placing each area at its AreaOrigin
 * (from the FinishLayout static import) under the given transform. Positions within an area are
 * relative to that origin, with azimuth 0 along +z. The area components receive their renderers in
 * item order through meshLists. Random choices use fixed seeds, so the scenery comes out the same
 * each time.
 */
using Wayfarer.Content.Actors;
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
    /// <summary>
    /// Set on the statue's root node, the one that also has the collider; the parts below it are
    /// not given the tag here.
    /// </summary>
    public const string StatueTag = "Model";

    // Where the things of each area stand, around the spot where the girl stops, so that the camera that
    // shows the area (and the reward panel over it) sees all of them: in the garden, the follow camera looks
    // over her shoulder, so the items stand in an arc ahead of her with the statue further back, above the low fruit stand.
    // The hell view looks back at her from ahead and to her right (from about 22° right of straight ahead),
    // so the devil's things stand behind her as that view sees them, clear of the stairs she came down.
    private static readonly Arc GardenItems = new(Centre: 0f, Spacing: 15f, Radius: 6f);
    /// <summary>
    /// About 8 degrees left of straight ahead and 11.6 units out, nearly twice the items' radius of
    /// 6. That puts it between item 1 at -15 degrees and item 2 at 0, so it is seen past those two.
    /// </summary>
    private static readonly Vector3 AngelStatuePosition = new(-1.6f, 0f, 11.5f);
    private const float AngelStatueYaw = 180f;
    /// <summary>
    /// Item azimuths come out as 190, 214, 238, 262 and 286 degrees, that is, behind the girl and
    /// round to her left.
    /// </summary>
    private static readonly Arc RoomItems = new(Centre: 238f, Spacing: 24f, Radius: 4.8f);
    /// <summary>
    /// With the distance of 8.5 this gives roughly (-6.7, 0, -5.2), beyond the items' circle of 4.8
    /// and near the azimuth of the middle item.
    /// </summary>
    private const float DevilStatueAzimuth = 232f;
    private const float DevilStatueDistance = 8.5f;
    /// <summary>
    /// Used here only as the devil statue's yaw, so that it is turned towards the viewer. Changing
    /// it does not move any camera; it has to follow the view's direction, not set it.
    /// </summary>
    private const float HellViewAzimuth = 22f;

    // The drifting layer repeats every this many units along z, so its restart from the beginning does not show.
    private const float CloudPeriod = 300f;

    /// <summary>
    /// The three collections are filled once by the constructor and only read out by Build. The
    /// cloud layer is kept apart from the garden's look because it needs a node of its own to
    /// drift.
    /// </summary>
    private readonly StaticGeometry _gardenLook = new();
    private readonly StaticGeometry _roomLook = new();
    private readonly StaticGeometry _cloudLayer = new();

    // Each buildable item is one mesh with its colours in its vertices, drawn with a white material: the
    // areas tint it white (its own colours) once built and grey or black before.
    private readonly Material _itemMaterial = LevelKit.Lit(Color.White);
    /// <summary>
    /// The order is the place in the arc and the index in meshLists: Fountain at -30 degrees
    /// through AppleTree at 30. Fruit has to stay second, since the statue is seen above it and a
    /// taller item there would cover it. Instance initializers cannot use the instance, which is
    /// why Item and the shape methods are static.
    /// </summary>
    private readonly Mesh[] _gardenItems = [Item("Fountain", Fountain), Item("Fruit", Fruit), Item("Harp", Harp), Item("DrawingBoard", DrawingBoard), Item("AppleTree", AppleTree)];
    /// <summary>
    /// As in the garden, the index decides both the place and the entry in meshLists, so reordering
    /// changes which item the area handles at each step.
    /// </summary>
    private readonly Mesh[] _roomItems = [Item("WineRack", WineRack), Item("Weapons", Weapons), Item("TreasureChest", TreasureChest), Item("Instruments", Instruments), Item("Prisoner", Prisoner)];

    /// <summary>
    /// The geometry must be complete before Build hands it to the nodes, so all of it is added
    /// here. The three calls do not depend on each other, as each one has its own collection and
    /// its own random generator.
    /// </summary>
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

    /// <summary>
    /// The area component is added before its Cloud and meshLists are filled, so nothing it does
    /// while being added can count on them.
    /// </summary>
    private void BuildParadise(Transform finish)
    {
        var root = new GameObject("ParadiesArea", finish);
        root.Transform.LocalPosition = AreaOrigin(heaven: true);
        var area = root.AddComponent<ParadiesArea>();
        _gardenLook.Build(new GameObject("Look", root.Transform).Transform);
        // A separate child node lets the cloud layer move while the ground, the items and the
        // statue stay where they are.
        var cloud = new GameObject("Cloud", root.Transform);
        _cloudLayer.Build(cloud.Transform);
        area.Cloud = cloud;
        // Each item gets a list entry holding just its own renderer, which is what lets the area
        // change one item without touching its neighbours.
        for (var k = 0; k < _gardenItems.Length; k++)
            area.meshLists.Add(new MeshList { render = [PlaceItem(root.Transform, _gardenItems[k], GardenItems, k)] });
        AngelStatue(Statue(root.Transform, AngelStatuePosition, AngelStatueYaw), new PartMaker());
    }

    /// <summary>
    /// Follows the same steps as the garden, without a cloud layer. The statue is placed by azimuth
    /// and distance, like the items, instead of by a fixed vector.
    /// </summary>
    private void BuildHell(Transform finish)
    {
        var root = new GameObject("HellArea", finish);
        root.Transform.LocalPosition = AreaOrigin(heaven: false);
        var area = root.AddComponent<HellArea>();
        _roomLook.Build(new GameObject("Look", root.Transform).Transform);
        for (var k = 0; k < _roomItems.Length; k++)
            area.meshLists.Add(new MeshList { render = [PlaceItem(root.Transform, _roomItems[k], RoomItems, k)] });
        DevilStatue(Statue(root.Transform, OnCircle(DevilStatueAzimuth, DevilStatueDistance), HellViewAzimuth), new PartMaker());
    }

    /// <summary>Item k of five on <paramref name="arc"/>, from left to right as the area's camera sees it, turned to face the girl.</summary>
    private MeshRenderer PlaceItem(Transform area, Mesh mesh, Arc arc, int k)
    {
        // Counting from the middle item, k = 2, keeps the arc centred: in the garden k = 0 gives 0
        // - 2 * 15 = -30 degrees and k = 4 gives 30. With another number of items the 2 would have
        // to change, or the arc would sit to one side.
        var azimuth = arc.Centre + (k - 2) * arc.Spacing;
        var node = new GameObject($"Item{k}_{mesh.Name}", area);
        node.Transform.LocalPosition = OnCircle(azimuth, arc.Radius);
        // Half a turn more than the azimuth points the item's own +z back along the radius to the
        // origin; the item at 30 degrees gets a yaw of 210.
        node.Transform.LocalEulerAngles = new Vector3(0f, azimuth + 180f, 0f);
        node.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = node.AddComponent<MeshRenderer>();
        // Items of both areas share this one material, so changing the material itself would show
        // on all of them.
        renderer.SharedMaterial = _itemMaterial;
        return renderer;
    }

    /// <summary>
    /// Runs the shape method on a fresh Sculpt, so nothing carries over between items, and bakes
    /// the result into a single mesh. One mesh means one renderer per item.
    /// </summary>
    private static Mesh Item(string name, Action<Sculpt> shape)
    {
        var sculpt = new Sculpt();
        shape(sculpt);
        return sculpt.Build(name);
    }

    /// <summary>The point <paramref name="radius"/> from the area's origin at <paramref name="azimuth"/> degrees right of straight ahead.</summary>
    private static Vector3 OnCircle(float azimuth, float radius)
    {
        // Sine goes to x and cosine to z because the angle is measured from +z towards +x, not
        // from the x axis. For -30 degrees and radius 6 the point is about (-3, 0, 5.2).
        var (sin, cos) = MathF.SinCos(azimuth * MathF.PI / 180f);
        return new Vector3(sin * radius, 0f, cos * radius);
    }

    /// <summary>Five items' places: the middle one's azimuth, the degrees between neighbours and the distance from the origin.</summary>
    private readonly record struct Arc(float Centre, float Spacing, float Radius);

    /// <summary>
    /// Makes the bare node with its tag and collider and returns its transform; AngelStatue or
    /// DevilStatue then hangs the visible parts below it.
    /// </summary>
    private static Transform Statue(Transform area, Vector3 position, float yaw)
    {
        var statue = new GameObject("Statue", area) { Tag = StatueTag };
        statue.Transform.LocalPosition = position;
        statue.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var box = statue.AddComponent<BoxCollider>();
        // Raised by half its height, the box reaches from the ground to 3.2, above the tallest
        // part of either statue, the devil's prong, which ends at 2.95.
        box.Size = new Vector3(1.6f, 3.2f, 1.2f);
        box.Center = new Vector3(0f, 1.6f, 0f);
        return statue.Transform;
    }

    /// <summary>
    /// The discs are centred 4 units ahead of the origin, so that the ground reaches past the
    /// statue at z = 11.5.
    /// </summary>
    private void AddGarden()
    {
        _gardenLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, -0.3f, 4f), new Vector3(22f, 0.6f, 22f)), LevelKit.Lit(LevelPalette.Cloud));
        // The discs are stacked with tops at 0, 0.02 and 0.03, so no two top faces coincide and
        // flicker. The grass is 0.6 narrower than the gold, which leaves a gold rim 0.3 wide.
        _gardenLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, 0.01f, 4f), new Vector3(18f, 0.02f, 18f)), LevelKit.Lit(LevelPalette.Gold));
        _gardenLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, 0.02f, 4f), new Vector3(17.4f, 0.02f, 17.4f)), LevelKit.Lit(LevelPalette.GardenGrass));
        var random = new Random(3);
        for (var i = 0; i < 14; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 14f);
            // The ring of puffs has a radius of 11.5 round the same centre, just outside the cloud
            // disc's 11, and so hides its hard edge.
            FinishBuilder.AddPuff(_gardenLook, new Vector3(sin * 11.5f, -0.6f, 4f + cos * 11.5f), 1.6f, LevelKit.Lit(LevelPalette.Cloud), random);
        }
    }

    private void AddRoom()
    {
        var stone = LevelKit.Lit(LevelPalette.HellStone);
        // The glowing disc's top is at 0 and the stone's at 0.01. The stone's radius is 11 against
        // 15, so a glowing band 4 wide shows round the floor.
        _roomLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, -0.5f, 5f), new Vector3(30f, 1f, 30f)), LevelKit.Glow(LevelPalette.Ember));
        _roomLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, -0.25f, 5f), new Vector3(22f, 0.52f, 22f)), stone);
        _roomLook.Add(LevelKit.Cylinder, StaticGeometry.Part(new Vector3(0f, 0.01f, 5f), new Vector3(6f, 0.03f, 6f)), LevelKit.Lit(LevelPalette.HellTrim));
        var random = new Random(9);
        for (var i = 0; i < 10; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 10f + 0.3f);
            var height = 3f + random.NextSingle() * 4f;
            // The spires stand at radius 13, in the middle of the glowing band. Subtracting 0.5
            // sinks each base below the surface whatever the height, so tips end between 2.5 and
            // 6.5.
            _roomLook.Add(LevelKit.Cone, StaticGeometry.Part(new Vector3(sin * 13f, height / 2f - 0.5f, 5f + cos * 13f), new Vector3(1.6f, height, 1.6f)), stone);
        }
    }

    private void AddCloudLayer()
    {
        var cloud = LevelKit.Lit(LevelPalette.Cloud);
        // Draws are taken per cluster in a fixed order: z, x, depth, size, seed. An extra draw
        // anywhere in the loop shifts all the later values and rearranges the sky.
        var random = new Random(11);
        var clusters = new List<(Vector3, float, int)>();
        for (var i = 0; i < 24; i++)
        {
            // Clusters are 300 / 24 = 12.5 apart with up to 6 of jitter, so they stay in order
            // along z and all centres lie within one period, from -150 to below 143.5.
            var z = -CloudPeriod / 2f + i * CloudPeriod / 24f + random.NextSingle() * 6f;
            // Sides alternate, and the 7 added to the random part keeps cluster centres at least 7
            // units from the middle line.
            var x = (i % 2 == 0 ? -1f : 1f) * (7f + random.NextSingle() * 16f);
            clusters.Add((new Vector3(x, -2.5f - random.NextSingle() * 2.5f, z), 2f + random.NextSingle() * 2f, random.Next()));
        }
        // The layer is laid down twice, one period apart. Each cluster's stored seed starts a new
        // generator for each copy, so both get identical puffs; drawing from one running generator
        // would make the copies differ and the restart would show.
        foreach (var shift in (ReadOnlySpan<float>)[0f, CloudPeriod])
            foreach (var (centre, size, seed) in clusters)
                FinishBuilder.AddPuff(_cloudLayer, centre + new Vector3(0f, 0f, shift), size, cloud, new Random(seed));
    }

    private static void Fountain(Sculpt s)
    {
        var marble = LevelPalette.Marble;
        var water = LevelPalette.FountainWater;
        s.Add(LevelKit.Cylinder, marble, new Vector3(0f, 0.2f, 0f), new Vector3(1.7f, 0.4f, 1.7f));
        // The water's top is at 0.43, just above the basin's 0.4, or the marble would cover it;
        // being narrower, it leaves a marble rim.
        s.Add(LevelKit.Cylinder, water, new Vector3(0f, 0.41f, 0f), new Vector3(1.45f, 0.04f, 1.45f));
        s.Add(LevelKit.Cylinder, marble, new Vector3(0f, 0.85f, 0f), new Vector3(0.28f, 0.9f, 0.28f));
        s.Add(LevelKit.Cylinder, marble, new Vector3(0f, 1.33f, 0f), new Vector3(0.85f, 0.14f, 0.85f));
        s.Add(LevelKit.Sphere, water, new Vector3(0f, 1.55f, 0f), new Vector3(0.4f, 0.5f, 0.4f));
    }

    private static void Fruit(Sculpt s)
    {
        s.Add(LevelKit.Cylinder, LevelPalette.Marble, new Vector3(0f, 0.35f, 0f), new Vector3(0.35f, 0.7f, 0.35f));
        s.Add(LevelKit.Cylinder, LevelPalette.Gold, new Vector3(0f, 0.74f, 0f), new Vector3(1.1f, 0.1f, 1.1f));
        s.Add(LevelKit.Sphere, LevelPalette.Apple, new Vector3(-0.22f, 0.93f, 0.05f), new Vector3(0.32f));
        s.Add(LevelKit.Sphere, LevelPalette.Orange, new Vector3(0.2f, 0.93f, -0.1f), new Vector3(0.32f));
        s.Add(LevelKit.Sphere, LevelPalette.Grape, new Vector3(0.05f, 0.95f, 0.25f), new Vector3(0.3f, 0.36f, 0.3f));
        s.Add(LevelKit.Sphere, LevelPalette.Leaf, new Vector3(0f, 1.15f, 0f), new Vector3(0.26f, 0.34f, 0.26f));
    }

    private static void Harp(Sculpt s)
    {
        var gold = LevelPalette.Gold;
        s.Add(LevelKit.Cube, gold, new Vector3(0f, 0.08f, 0f), new Vector3(0.9f, 0.16f, 0.45f));
        s.Add(LevelKit.Cylinder, gold, new Vector3(-0.35f, 0.95f, 0f), new Vector3(0.11f, 1.6f, 0.11f));
        s.Add(LevelKit.Cube, gold, new Vector3(0.18f, 0.9f, 0f), new Vector3(0.16f, 1.5f, 0.22f), new Vector3(0f, 0f, 20f));
        s.Add(LevelKit.Cube, gold, new Vector3(-0.02f, 1.72f, 0f), new Vector3(0.85f, 0.12f, 0.12f), new Vector3(0f, 0f, -12f));
        for (var i = 0; i < 4; i++)
        {
            var x = -0.22f + i * 0.11f;
            // Each string is 0.12 shorter than the last but centred 0.04 higher, so the tops drop
            // by only 0.02 while the lower ends rise by 0.1.
            s.Add(LevelKit.Cylinder, LevelPalette.Marble, new Vector3(x, 0.95f + i * 0.04f, 0f), new Vector3(0.02f, 1.25f - i * 0.12f, 0.02f));
        }
    }

    private static void DrawingBoard(Sculpt s)
    {
        var wood = LevelPalette.Bark;
        s.Add(LevelKit.Cube, wood, new Vector3(-0.35f, 0.8f, 0f), new Vector3(0.07f, 1.7f, 0.07f), new Vector3(-6f, 0f, -8f));
        s.Add(LevelKit.Cube, wood, new Vector3(0.35f, 0.8f, 0f), new Vector3(0.07f, 1.7f, 0.07f), new Vector3(-6f, 0f, 8f));
        s.Add(LevelKit.Cube, wood, new Vector3(0f, 0.75f, 0.35f), new Vector3(0.07f, 1.6f, 0.07f), new Vector3(22f, 0f, 0f));
        s.Add(LevelKit.Cube, wood, new Vector3(0f, 0.78f, -0.1f), new Vector3(0.95f, 0.06f, 0.14f));
        s.Add(LevelKit.Cube, LevelPalette.Canvas, new Vector3(0f, 1.22f, -0.08f), new Vector3(0.95f, 0.8f, 0.04f), new Vector3(-6f, 0f, 0f));
        // The paint is made of flattened spheres 0.02 thick, set slightly further along -z than
        // the canvas so that they are not buried in it.
        s.Add(LevelKit.Sphere, LevelPalette.Paint, new Vector3(-0.18f, 1.35f, -0.12f), new Vector3(0.28f, 0.2f, 0.02f));
        s.Add(LevelKit.Sphere, LevelPalette.Orange, new Vector3(0.22f, 1.42f, -0.12f), new Vector3(0.16f, 0.16f, 0.02f));
        s.Add(LevelKit.Sphere, LevelPalette.Leaf, new Vector3(0.05f, 1.05f, -0.11f), new Vector3(0.6f, 0.2f, 0.02f));
    }

    private static void AppleTree(Sculpt s)
    {
        s.Add(LevelKit.Cylinder, LevelPalette.Bark, new Vector3(0f, 0.7f, 0f), new Vector3(0.26f, 1.4f, 0.26f));
        var leaf = LevelPalette.Leaf;
        s.Add(LevelKit.Sphere, leaf, new Vector3(0f, 1.9f, 0f), new Vector3(1.6f, 1.4f, 1.6f));
        s.Add(LevelKit.Sphere, leaf, new Vector3(-0.55f, 1.65f, 0.1f), new Vector3(0.9f));
        s.Add(LevelKit.Sphere, leaf, new Vector3(0.55f, 1.7f, -0.1f), new Vector3(0.9f));
        Vector3[] apples = [new(-0.5f, 1.5f, -0.55f), new(0.35f, 1.95f, -0.7f), new(0.7f, 1.45f, -0.4f), new(-0.2f, 2.3f, -0.55f), new(0.05f, 1.4f, -0.8f)];
        foreach (var at in apples) s.Add(LevelKit.Sphere, LevelPalette.Apple, at, new Vector3(0.2f));
    }

    private static void WineRack(Sculpt s)
    {
        var wood = LevelPalette.DarkWood;
        s.Add(LevelKit.Cube, wood, new Vector3(-0.7f, 0.75f, 0f), new Vector3(0.08f, 1.5f, 0.45f));
        s.Add(LevelKit.Cube, wood, new Vector3(0.7f, 0.75f, 0f), new Vector3(0.08f, 1.5f, 0.45f));
        for (var row = 0; row < 3; row++)
        {
            var y = 0.1f + row * 0.55f;
            s.Add(LevelKit.Cube, wood, new Vector3(0f, y, 0f), new Vector3(1.4f, 0.06f, 0.45f));
            // The third board, at 1.2, is the top of the rack and carries no bottles. The two
            // shelves below hold four each, 0.42 tall in a gap of 0.49.
            if (row == 2) continue;
            for (var i = 0; i < 4; i++)
                s.Add(LevelKit.Cylinder, LevelPalette.Wine, new Vector3(-0.45f + i * 0.3f, y + 0.25f, 0f), new Vector3(0.14f, 0.42f, 0.14f));
        }
    }

    private static void Weapons(Sculpt s)
    {
        var wood = LevelPalette.DarkWood;
        var steel = LevelPalette.Steel;
        s.Add(LevelKit.Cube, wood, new Vector3(-0.65f, 0.7f, 0.1f), new Vector3(0.1f, 1.4f, 0.1f));
        s.Add(LevelKit.Cube, wood, new Vector3(0.65f, 0.7f, 0.1f), new Vector3(0.1f, 1.4f, 0.1f));
        s.Add(LevelKit.Cube, wood, new Vector3(0f, 1.3f, 0.1f), new Vector3(1.45f, 0.1f, 0.1f));
        for (var i = 0; i < 3; i++)
        {
            var x = -0.4f + i * 0.4f;
            s.Add(LevelKit.Cube, steel, new Vector3(x, 0.75f, 0f), new Vector3(0.09f, 1.05f, 0.02f));
            s.Add(LevelKit.Cube, LevelPalette.Gold, new Vector3(x, 1.3f, 0f), new Vector3(0.26f, 0.05f, 0.05f));
        }
        s.Add(LevelKit.Cylinder, wood, new Vector3(0.95f, 0.6f, 0f), new Vector3(0.07f, 1.2f, 0.07f), new Vector3(0f, 0f, -10f));
        // The head's x follows the shaft's 10 degree lean: at height 1.1 the shaft has moved from
        // 0.95 to about 1.04. Change the lean and the head must move too.
        s.Add(LevelKit.Cube, steel, new Vector3(1.02f, 1.1f, 0f), new Vector3(0.35f, 0.28f, 0.04f));
    }

    private static void TreasureChest(Sculpt s)
    {
        var wood = LevelPalette.Chest;
        var gold = LevelPalette.Gold;
        s.Add(LevelKit.Cube, wood, new Vector3(0f, 0.3f, 0f), new Vector3(1.1f, 0.6f, 0.7f));
        s.Add(LevelKit.Cube, wood, new Vector3(0f, 0.7f, 0.1f), new Vector3(1.12f, 0.18f, 0.72f), new Vector3(-25f, 0f, 0f));
        s.Add(LevelKit.Cube, gold, new Vector3(0f, 0.62f, -0.02f), new Vector3(1f, 0.08f, 0.6f));
        s.Add(LevelKit.Cube, gold, new Vector3(0f, 0.3f, -0.36f), new Vector3(0.14f, 0.6f, 0.03f));
        // Each coin is 0.04 thick and lies 0.04 higher and 0.12 further along than the last, which
        // makes a stepped pile starting at the ground.
        for (var i = 0; i < 3; i++)
            s.Add(LevelKit.Cylinder, gold, new Vector3(-0.75f + i * 0.12f, 0.02f + i * 0.04f, -0.5f), new Vector3(0.24f, 0.04f, 0.24f));
    }

    private static void Instruments(Sculpt s)
    {
        s.Add(LevelKit.Cylinder, LevelPalette.Drum, new Vector3(-0.35f, 0.32f, 0f), new Vector3(0.75f, 0.6f, 0.75f));
        s.Add(LevelKit.Cylinder, LevelPalette.Canvas, new Vector3(-0.35f, 0.63f, 0f), new Vector3(0.7f, 0.02f, 0.7f));
        s.Add(LevelKit.Cone, LevelPalette.Gold, new Vector3(0.5f, 0.55f, 0f), new Vector3(0.45f, 1f, 0.45f), new Vector3(0f, 0f, 70f));
        s.Add(LevelKit.Sphere, LevelPalette.DarkWood, new Vector3(0.35f, 0.25f, -0.45f), new Vector3(0.5f, 0.2f, 0.4f));
        s.Add(LevelKit.Cube, LevelPalette.DarkWood, new Vector3(0.75f, 0.28f, -0.45f), new Vector3(0.6f, 0.06f, 0.08f));
    }

    private static void Prisoner(Sculpt s)
    {
        var iron = LevelPalette.Iron;
        s.Add(LevelKit.Cylinder, iron, new Vector3(0f, 0.05f, 0f), new Vector3(1.25f, 0.1f, 1.25f));
        s.Add(LevelKit.Cone, iron, new Vector3(0f, 1.95f, 0f), new Vector3(1.35f, 0.5f, 1.35f));
        for (var i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(i * MathF.Tau / 8f);
            // The bars run from 0.05 to 1.75, so they sink 0.05 into both the floor plate (top at
            // 0.1) and the roof (base at 1.7) and leave no gap.
            s.Add(LevelKit.Cylinder, iron, new Vector3(sin * 0.58f, 0.9f, cos * 0.58f), new Vector3(0.05f, 1.7f, 0.05f));
        }
        s.Add(LevelKit.Capsule, LevelPalette.Prisoner, new Vector3(0f, 0.6f, 0f), new Vector3(0.34f, 0.5f, 0.34f));
        s.Add(LevelKit.Sphere, LevelPalette.Prisoner, new Vector3(0f, 1.22f, 0f), new Vector3(0.28f));
    }

    /// <summary>
    /// Unlike the items, a statue is made of separate named parts with their own materials, which
    /// is how the halo can glow while the rest is lit. The wings mirror each other, so x and roll
    /// must change sign together.
    /// </summary>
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
        // The prong starts at 2.65, a little below the shaft's end at 2.7, so the two join without
        // a gap.
        p.Part("Prong", statue, LevelKit.Cone, LevelKit.Glow(LevelPalette.Ember), new Vector3(0.6f, 2.8f, -0.1f), new Vector3(0.16f, 0.3f, 0.16f));
        p.Take();
    }
}
