using System.Numerics;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>
/// A scene for looking at the figures: every choice scene, the gates, the end gate and the gift points
/// stand in a row of stations along a walkway, each as the girl will meet it. The camera stands where
/// the follow camera will be when the girl (standing there too, for scale) is a few steps short of the
/// station; after <see cref="GalleryOptions.TriggerDelay"/> a trigger can be fired on every figure, and
/// children shown or hidden as a reaction would.
/// </summary>
public static class FigureGallery
{
    private const float StationSpacing = 12f;

    /// <summary>The follow camera's offset from the girl.</summary>
    private static readonly Vector3 CameraOffset = new(0f, 4.5f, -5.5f);

    /// <summary>The stations in their order along the walkway.</summary>
    public static IReadOnlyList<GalleryStation> Stations { get; } =
    [
        new("handbag", station =>
        {
            GrandmaBuilder.Build(station, new Vector3(-ThiefBuilder.PullSpacing / 2f, 0f, 0f), 90f);
            ThiefBuilder.Build(station, new Vector3(ThiefBuilder.PullSpacing / 2f, 0f, 0f), -90f);
        }),
        new("businessman", station =>
        {
            BusinessmanBuilder.Build(station, new Vector3(-0.9f, 0f, 0f), 160f);
            DogBuilder.Dog(station, new Vector3(0.9f, 0f, 0f), -150f);
        }),
        new("bowl", station =>
        {
            FoodBowlBuilder.Build(station, new Vector3(-1f, 0f, 0f), 180f);
            BinBuilder.Build(station, new Vector3(1f, 0f, 0f), 180f);
        }),
        new("shop", station =>
        {
            ComputerBuilder.Build(station, new Vector3(-1.7f, 0f, 0.2f), 180f);
            SneakersBuilder.Build(station, new Vector3(0f, 0f, 0f), 180f);
            JewelryBuilder.Build(station, new Vector3(1.6f, 0f, 0.2f), 180f);
        }),
        new("wall", station =>
        {
            WallBuilder.Build(station, new Vector3(-1.9f, 0f, 0.3f), 180f, out _);
            EaselBuilder.Build(station, new Vector3(0f, 0f, 0f), 180f);
            SofaBuilder.Build(station, new Vector3(1.9f, 0f, 0.3f), 180f);
        }),
        new("homeless", station =>
        {
            HomelessManBuilder.Build(station, new Vector3(-0.9f, 0f, 0f), 160f);
            ChildBuilder.Build(station, new Vector3(0.9f, 0f, 0f), -160f);
        }),
        new("blindman", station =>
        {
            BlindManBuilder.Build(station, new Vector3(-1f, 0f, 0f), 170f);
            CatBuilder.Build(station, new Vector3(1.1f, 0f, 0f), -150f, out _);
        }),
        new("pole", station =>
        {
            ManOnFireBuilder.Build(station, new Vector3(-1.8f, 0f, 0f), 165f);
            PoleBuilder.Build(station, new Vector3(0f, 0f, 0.4f), 180f);
            BlondeGirlBuilder.Build(station, new Vector3(1.8f, 0f, 0f), 180f);
        }),
        new("gates", station =>
        {
            GateBuilder.Good(station, new Vector3(-GateBuilder.PairSpacing / 2f, 0f, 0f), 0f);
            GateBuilder.Bad(station, new Vector3(GateBuilder.PairSpacing / 2f, 0f, 0f), 0f);
        }, Approach: 6f),
        new("endgate", station => EndGateBuilder.Build(station, Vector3.Zero, 0f), Approach: 8f),
        new("gift", station =>
        {
            GiftPointBuilder.Build(station, new Vector3(-1.2f, 0f, 0f), 0f);
            var special = GiftPointBuilder.Build(station, new Vector3(1.3f, 0f, 0.5f), 0f);
            foreach (var side in (ReadOnlySpan<string>)[FigureParts.Left, FigureParts.Right]) FigureParts.Find(special, side)?.SetActive(true);
        }),
        new("animals", station =>
        {
            DogBuilder.Dog(station, new Vector3(-1.6f, 0f, 0f), 135f);
            DogBuilder.Corgi(station, new Vector3(-0.5f, 0f, 0f), 135f);
            DogBuilder.Shiba(station, new Vector3(0.6f, 0f, 0f), -135f);
            DogBuilder.Shiba(station, new Vector3(1.6f, 0f, 0f), -135f, DogRest.Sit);
        }),
    ];

    /// <summary>The station index of a name or a number, or -1 for "all"; null when it is neither.</summary>
    public static int? StationIndex(string text)
    {
        if (text == "all") return -1;
        if (int.TryParse(text, out var n) && n >= 0 && n < Stations.Count) return n;
        for (var i = 0; i < Stations.Count; i++)
            if (Stations[i].Name == text) return i;
        return null;
    }

    public static SceneDefinition Definition(GalleryOptions options) => new("Gallery", _ => Build(options));

    private static void Build(GalleryOptions options)
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = GameScene.FogColor;
        RenderSettings.FogStartDistance = GameScene.FogStart;
        RenderSettings.FogEndDistance = GameScene.FogEnd;
        RenderSettings.AmbientLight = new Color(0.52f, 0.5f, 0.58f);
        RenderSettings.Skybox = null;

        var gallery = new GameObject("Gallery");
        var ground = CharacterKit.Part("Walkway", gallery.Transform, MeshPrimitives.Plane(1f, 1), new Vector3(0f, 0f, StationSpacing * Stations.Count / 2f),
            material: new Material(ShaderKind.Lit, new Color(0.97f, 0.91f, 0.8f), "GalleryWalkway"));
        ground.Transform.LocalScale = new Vector3(8f, 1f, StationSpacing * (Stations.Count + 2));

        var stations = new List<GameObject>();
        for (var i = 0; i < Stations.Count; i++)
        {
            var station = new GameObject("Station " + Stations[i].Name, gallery.Transform);
            station.Transform.LocalPosition = new Vector3(0f, 0f, i * StationSpacing);
            Stations[i].Build(station.Transform);
            stations.Add(station);
        }

        var focus = options.Station >= 0 ? new Vector3(0f, 0f, options.Station * StationSpacing) : Vector3.Zero;
        var stand = focus - new Vector3(0f, 0f, options.Station >= 0 ? Stations[options.Station].Approach : 3f);
        if (!options.Near && Resources.Load("Player/Player") is { } girl) girl.Instantiate(stand, Quaternion.Identity, gallery.Transform);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        if (options.Station >= 0 && options.Near)
        {
            cameraObject.Transform.Position = focus + new Vector3(0f, 2f, -6.5f);
            cameraObject.Transform.LookAt(focus + new Vector3(0f, 0.7f, 0f));
        }
        else if (options.Station >= 0)
        {
            cameraObject.Transform.Position = stand + CameraOffset;
            cameraObject.Transform.LocalEulerAngles = new Vector3(25f, 0f, 0f);
        }
        else
        {
            // Over the whole row from high up at the start, looking down its length.
            cameraObject.Transform.Position = new Vector3(0f, 22f, -14f);
            cameraObject.Transform.LookAt(new Vector3(0f, 0f, StationSpacing * (Stations.Count - 1) * 0.45f));
        }
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = GameScene.FogColor;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 260f;
        var light = new GameObject("Directional Light", cameraObject.Transform).AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(29.6f, -21.1f, 0f);
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.8f;

        var director = gallery.AddComponent<GalleryDirector>();
        director.Options = options;
        director.Stations = stations;
    }
}

/// <summary>A station of the gallery: its name, what stands there (built about the station's origin), and how far before it the girl stands.</summary>
public sealed record GalleryStation(string Name, Action<Transform> Build, float Approach = 3f);
