/*
 * Assembles the demo scene in code when its SceneDefinition runs the build callback. Build creates
 * one DemoKit and a "World" node, and the helpers fill that node with solids, text and gems using
 * the kit's shared meshes and materials. The crowd comes after the other mesh renderers, because
 * its size is what remains of the requested total. DemoMotion goes on last and finds several
 * objects by name, so the names and the parent given here are part of how the animation works.
 */
using System.Numerics;
using Wayfarer.Engine;

namespace Wayfarer.Content.Demo;

/// <summary>
/// The render test scene: a path over the sea with one of every primitive mesh beside it, a lit
/// figure, fog, a sky gradient, sprite gems, the world text "+10善意" and an interface panel with a
/// label, a filling bar and two buttons. With a crowd count it also scatters that many extra small
/// props in view, for the frame-time benchmark.
/// </summary>
public static class DemoScene
{
    /// <summary>The scene as the executable's --demo shows it.</summary>
    public static SceneDefinition Definition { get; } = new("Demo", static scene => Build(scene, totalMeshRenderers: 0));

    /// <summary>The same scene filled up to <paramref name="totalMeshRenderers"/> mesh renderers in all.</summary>
    public static SceneDefinition WithMeshRenderers(int totalMeshRenderers) =>
        new($"Demo{totalMeshRenderers}", scene => Build(scene, totalMeshRenderers));

    /// <summary>
    /// A total of 0, or one below what the fixed scene already holds, adds no crowd and removes
    /// nothing.
    /// </summary>
    private static void Build(Scene scene, int totalMeshRenderers)
    {
        var kit = new DemoKit();
        var world = new GameObject("World");
        BuildEnvironment(world.Transform);
        BuildPath(kit, world.Transform);
        BuildShowcase(kit, world.Transform);
        BuildTrees(kit, world.Transform);
        var figure = DemoFigure.Build(kit, world.Transform, new Vector3(0f, 0f, 0.6f));
        BuildWorldText(world.Transform, figure);
        BuildGems(world.Transform);
        var interfaceParts = DemoInterface.Build();
        // Counted after the fixed objects are in place. The sea, path, showcase and trees alone
        // give 1 + 2 + 9 + 32 = 44, before the figure. A renderer added under the world after this
        // count would push the scene past the requested total.
        var existing = world.GetComponentsInChildren<MeshRenderer>().Count;
        if (totalMeshRenderers > existing) BuildCrowd(kit, world.Transform, totalMeshRenderers - existing);
        // The component must sit on the world node, since it searches from its own Transform for
        // the gems, the torus and the cube.
        var motion = world.AddComponent<DemoMotion>();
        motion.Figure = figure;
        motion.Interface = interfaceParts;
    }

    private static void BuildEnvironment(Transform parent)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = DemoPalette.Fog;
        // Fog thickens between 14 and 70 units, well inside the camera's far plane of 200, so
        // distant geometry fades out before it could be clipped.
        RenderSettings.FogStartDistance = 14f;
        RenderSettings.FogEndDistance = 70f;
        RenderSettings.AmbientLight = DemoPalette.Ambient;
        var sky = new Material(ShaderKind.SkyGradient, "Sky");
        sky.SetColor(Material.SkyColorProperty, DemoPalette.Sky);
        sky.SetColor(Material.HorizonColorProperty, DemoPalette.Horizon);
        sky.SetColor(Material.GroundColorProperty, DemoPalette.Ground);
        RenderSettings.Skybox = sky;

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.Transform.Position = new Vector3(0f, 3.1f, -6.6f);
        // LookAt turns the camera from where it stands, so the position has to be set first.
        cameraObject.Transform.LookAt(new Vector3(0f, 0.2f, 4f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 200f;
        camera.BackgroundColor = DemoPalette.Fog;
        camera.ClearFlags = CameraClearFlags.Skybox;

        var lightObject = new GameObject("Directional Light");
        lightObject.Transform.LocalEulerAngles = new Vector3(38f, -28f, 0f);
        var light = lightObject.AddComponent<Light>();
        light.Color = DemoPalette.Sun;
        light.Intensity = 0.72f;

        var sea = new GameObject("Sea", parent);
        sea.Transform.Position = new Vector3(0f, -0.45f, 40f);
        var water = new Material(ShaderKind.Water, "Sea");
        water.SetColor(Material.WaterColorProperty, DemoPalette.Water);
        water.SetColor(Material.FoamColorProperty, DemoPalette.Foam);
        // The sea gets its own plane mesh, built with different arguments from the kit's shared
        // one, and its own water material outside the kit's cache.
        sea.AddComponent<MeshFilter>().Mesh = MeshPrimitives.Plane(240f, 120);
        sea.AddComponent<MeshRenderer>().SharedMaterial = water;
    }

    private static void BuildPath(DemoKit kit, Transform parent)
    {
        kit.Solid("Path", parent, kit.Plane, kit.Lit(DemoPalette.Path), new Vector3(0f, 0f, 26f), new Vector3(0.42f, 1f, 6f));
        // The plane faces up; a thin slab under it gives the path an edge above the water.
        kit.Solid("PathEdge", parent, kit.Cube, kit.Lit(DemoPalette.PathEdge), new Vector3(0f, -0.16f, 26f), new Vector3(4.3f, 0.3f, 60f));
    }

    private static void BuildShowcase(DemoKit kit, Transform parent)
    {
        // DemoMotion looks up "Cube" and "Torus" by name to spin them; renaming either here stops
        // its rotation without an error.
        kit.Solid("Cube", parent, kit.Cube, kit.Lit(DemoPalette.Coral), new Vector3(-1.45f, 0.45f, 3.2f), new Vector3(0.9f), new Vector3(0f, 25f, 0f));
        kit.Solid("Sphere", parent, kit.Sphere, kit.Lit(DemoPalette.Mint), new Vector3(1.5f, 0.5f, 3.6f), new Vector3(1f));
        kit.Solid("Cylinder", parent, kit.Cylinder, kit.Lit(DemoPalette.Lavender), new Vector3(-1.5f, 0.6f, 7f), new Vector3(0.8f, 0.6f, 0.8f));
        kit.Solid("Cone", parent, kit.Cone, kit.Lit(DemoPalette.Sage), new Vector3(1.5f, 0.6f, 7.5f), new Vector3(1f, 1.2f, 1f));
        kit.Solid("Capsule", parent, kit.Capsule, kit.Lit(DemoPalette.Peach), new Vector3(-1.7f, 0.75f, 10f), new Vector3(0.7f, 0.75f, 0.7f));
        kit.Solid("Torus", parent, kit.Torus, kit.Lit(DemoPalette.Gold), new Vector3(1.6f, 1.1f, 13.5f), new Vector3(1.6f), new Vector3(-90f, 0f, 0f));
        // A banner over the path on two posts: the quad faces the camera.
        kit.Solid("PostLeft", parent, kit.Cylinder, kit.Lit(DemoPalette.Bark), new Vector3(-1.8f, 1.3f, 16f), new Vector3(0.18f, 1.3f, 0.18f));
        kit.Solid("PostRight", parent, kit.Cylinder, kit.Lit(DemoPalette.Bark), new Vector3(1.8f, 1.3f, 16f), new Vector3(0.18f, 1.3f, 0.18f));
        var banner = kit.Solid("Banner", parent, kit.Quad, kit.Lit(DemoPalette.Rose), new Vector3(0f, 2.3f, 16f), new Vector3(3.8f, 0.9f, 1f));
        var label = new GameObject("BannerText", banner.Transform);
        // The camera looks from negative z, so -0.05 puts the text just in front of the banner
        // instead of in its surface.
        label.Transform.LocalPosition = new Vector3(0f, 0f, -0.05f);
        // Cancels the banner's scale, which the child inherits: 3.8 * (1 / 3.8) = 1 and 0.9 * (1 /
        // 0.9) = 1. Without this the letters would be stretched sideways. Change these divisors
        // together with the banner's size.
        label.Transform.LocalScale = new Vector3(1f / 3.8f, 1f / 0.9f, 1f);
        var text = label.AddComponent<TextMesh>();
        text.Text = "天堂 Paradise";
        text.FontSize = 5f;
        text.Color = Color.White;
    }

    private static void BuildTrees(DemoKit kit, Transform parent)
    {
        var leaves = kit.Lit(DemoPalette.Sage);
        var trunk = kit.Lit(DemoPalette.Bark);
        for (var i = 0; i < 8; i++)
        {
            // The eight rows stand 7 units apart, from z = 6 to z = 55.
            var z = 6f + i * 7f;
            foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
            {
                // The distance from the centre cycles through 3.6, 4.2 and 4.8, so the rows do not
                // form a straight line; the sign mirrors the pair across the path.
                var x = side * (3.6f + (i % 3) * 0.6f);
                var tree = new GameObject($"Tree{i}{(side < 0 ? "L" : "R")}", parent);
                tree.Transform.LocalPosition = new Vector3(x, 0f, z);
                kit.Solid("Trunk", tree.Transform, kit.Cylinder, trunk, new Vector3(0f, 0.5f, 0f), new Vector3(0.25f, 0.5f, 0.25f));
                kit.Solid("Leaves", tree.Transform, kit.Cone, leaves, new Vector3(0f, 1.7f, 0f), new Vector3(1.4f, 2f, 1.4f));
            }
        }
    }

    private static void BuildWorldText(Transform parent, Transform figure)
    {
        var popUp = new GameObject("+moral", parent);
        // Worked out once from the figure's position at build time. DemoMotion only turns the
        // figure, so the text stays above it; a figure that walked would leave it behind.
        popUp.Transform.Position = figure.Position + new Vector3(0f, 2.15f, 0f);
        var text = popUp.AddComponent<TextMesh>();
        text.Text = "+10善意";
        text.FontSize = 5f;
        text.Color = DemoPalette.GoodText;
    }

    private static void BuildGems(Transform parent)
    {
        // One sprite is drawn and shared by the three gems, so the per-pixel painting runs once.
        var gem = DemoSprites.Gem(new Color(0.55f, 0.8f, 1f));
        for (var i = 0; i < 3; i++)
        {
            // DemoMotion picks its bobbing objects by the prefix "Gem", so another child of the
            // world whose name starts that way would bob too.
            var go = new GameObject($"Gem{i}", parent);
            // The gems zigzag: x is -0.6, 0.6, -0.6 at z = 4.5, 6.7 and 8.9. The height of 0.7
            // becomes the centre of the bob.
            go.Transform.Position = new Vector3(i == 1 ? 0.6f : -0.6f, 0.7f, 4.5f + i * 2.2f);
            var sprite = go.AddComponent<SpriteRenderer>();
            sprite.Sprite = gem;
            sprite.Size = new Vector2(0.55f, 0.55f);
        }
    }

    /// <summary>Small props scattered over the view, each its own renderer, cycling through kinds and colours.</summary>
    private static void BuildCrowd(DemoKit kit, Transform parent, int count)
    {
        var crowd = new GameObject("Crowd", parent);
        Mesh[] meshes = [kit.Cube, kit.Sphere, kit.Cylinder, kit.Cone];
        Material[] materials =
        [
            kit.Lit(DemoPalette.Coral), kit.Lit(DemoPalette.Mint), kit.Lit(DemoPalette.Lavender),
            kit.Lit(DemoPalette.Peach), kit.Lit(DemoPalette.Gold), kit.Lit(DemoPalette.Rose),
        ];
        // The fixed seed gives the same layout on each run, so frame times stay comparable. The
        // layout also depends on the order of the draws (distance, x, size, height, turn), so an
        // extra draw in the loop moves the props.
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            // Spread over the part of the ground the camera sees: wider further away.
            var distance = 10f + random.NextSingle() * 45f;
            // The half width is 0.3 of the distance: 3 units at distance 10 and 16.5 at distance
            // 55. The 7 taken off z below roughly accounts for the camera standing at z = -6.6.
            var x = (random.NextSingle() * 2f - 1f) * distance * 0.3f;
            var size = 0.25f + random.NextSingle() * 0.35f;
            // Four meshes and six materials repeat together after 12 props, so Prop0 and Prop12
            // are both coral cubes. Half the size is added to the height so that a prop centred on
            // its origin does not sink below 0.
            kit.Solid($"Prop{i}", crowd.Transform, meshes[i % meshes.Length], materials[i % materials.Length],
                new Vector3(x, size * 0.5f + random.NextSingle() * 2.5f, distance - 7f), new Vector3(size), new Vector3(0f, random.NextSingle() * 360f, 0f));
        }
    }
}
