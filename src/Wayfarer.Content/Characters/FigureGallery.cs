using System.Numerics;
using Wayfarer.Content.Scenes;
using Wayfarer.Engine;

namespace Wayfarer.Content.Characters;

/// <summary>What the figure gallery shows: which station the camera looks at, and what happens there once it stands.</summary>
/// <param name="Station">Index into <see cref="FigureGallery.Stations"/>, or -1 for a view over every station.</param>
/// <param name="Trigger">A trigger ("Good", "Bad", "Die") fired on every figure that has it, or null.</param>
/// <param name="Show">Names of children shown when the trigger fires (a reaction's "show" steps).</param>
/// <param name="Hide">Names of children hidden then.</param>
/// <param name="OpenEndGate">Plays the end gate's opening clip then.</param>
/// <param name="Near">Looks from close by instead of from the follow camera's place, to see the details.</param>
public sealed record GalleryOptions(int Station, string? Trigger, IReadOnlyList<string> Show, IReadOnlyList<string> Hide, bool OpenEndGate, bool Near = false)
{
    /// <summary>Seconds the figures stand idle before the trigger fires.</summary>
    public const float TriggerDelay = 0.5f;
}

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

    /// <summary>Where the girl stands in front of a station, and the follow camera's offset from her.</summary>
    private static readonly Vector3 GirlStand = new(0f, 0f, -3f);
    private static readonly Vector3 CameraOffset = new(0f, 4.5f, -5.5f);

    /// <summary>The stations in their order along the walkway: a name and what stands there, built about the station's origin.</summary>
    public static IReadOnlyList<(string Name, Action<Transform> Build)> Stations { get; } =
    [
        ("handbag", station =>
        {
            GrandmaBuilder.Build(station, new Vector3(-ThiefBuilder.PullSpacing / 2f, 0f, 0f), 90f);
            ThiefBuilder.Build(station, new Vector3(ThiefBuilder.PullSpacing / 2f, 0f, 0f), -90f);
        }),
        ("businessman", station =>
        {
            BusinessmanBuilder.Build(station, new Vector3(-0.9f, 0f, 0f), 160f);
            DogBuilder.Dog(station, new Vector3(0.9f, 0f, 0f), -150f);
        }),
        ("bowl", station =>
        {
            FoodBowlBuilder.Build(station, new Vector3(-1f, 0f, 0f), 180f);
            BinBuilder.Build(station, new Vector3(1f, 0f, 0f), 180f);
        }),
        ("homeless", station =>
        {
            HomelessManBuilder.Build(station, new Vector3(-0.9f, 0f, 0f), 160f);
            ChildBuilder.Build(station, new Vector3(0.9f, 0f, 0f), -160f);
        }),
        ("blindman", station =>
        {
            BlindManBuilder.Build(station, new Vector3(-0.9f, 0f, 0f), 170f);
        }),
        ("pole", station =>
        {
            ManOnFireBuilder.Build(station, new Vector3(-1.6f, 0f, 0f), 165f);
            BlondeGirlBuilder.Build(station, new Vector3(1.6f, 0f, 0f), 180f);
        }),
        ("animals", station =>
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
        if (!options.Near && Resources.Load("Player/Player") is { } girl) girl.Instantiate(focus + GirlStand, Quaternion.Identity, gallery.Transform);

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        if (options.Station >= 0 && options.Near)
        {
            cameraObject.Transform.Position = focus + new Vector3(0f, 2f, -6.5f);
            cameraObject.Transform.LookAt(focus + new Vector3(0f, 0.7f, 0f));
        }
        else if (options.Station >= 0)
        {
            cameraObject.Transform.Position = focus + GirlStand + CameraOffset;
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

/// <summary>Fires the gallery's trigger on its figures and shows and hides the named children, once, after the delay.</summary>
internal sealed class GalleryDirector : Behaviour
{
    private float _elapsed;
    private bool _done;

    public GalleryOptions? Options { get; set; }

    public List<GameObject> Stations { get; set; } = [];

    protected override void Update()
    {
        if (_done || Options is not { } options) return;
        _elapsed += Time.DeltaTime;
        if (_elapsed < GalleryOptions.TriggerDelay) return;
        _done = true;
        foreach (var station in Stations)
        {
            // As a reaction does: on the figures themselves, not on the animals that stand inside them.
            if (options.Trigger is { } trigger)
                foreach (var figure in station.Transform)
                    if (figure.GameObject.GetComponent<Animator>() is { } animator && animator.Controller?.ParameterIndex(trigger) >= 0)
                        animator.SetTrigger(trigger);
            foreach (var name in options.Show) SetAll(station.Transform, name, true);
            foreach (var name in options.Hide) SetAll(station.Transform, name, false);
            if (options.OpenEndGate)
                foreach (var clip in station.GetComponentsInChildren<Wayfarer.Engine.Animation>(includeInactive: true))
                    if (!clip.PlayAutomatically) clip.Play();
        }
    }

    private static void SetAll(Transform node, string name, bool active)
    {
        foreach (var child in node)
        {
            if (child.Name == name) child.GameObject.SetActive(active);
            SetAll(child, name, active);
        }
    }
}
