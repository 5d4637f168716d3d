using System.Numerics;
using Wayfarer.Content.Panels;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;

namespace Wayfarer.Content.Scenes;

/// <summary>
/// The game scene: the game controller, the pool manager, the camera with its controller and the light
/// below it, the interface root and the scene's fog. The level itself is built by the level service.
/// </summary>
public static class GameScene
{
    public static readonly Color FogColor = new(0.98f, 0.87f, 0.82f);
    public const float FogStart = 25f;
    public const float FogEnd = 110f;

    public static SceneDefinition Definition { get; } = new("Game", static _ => Build());

    private static void Build()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogColor = FogColor;
        RenderSettings.FogStartDistance = FogStart;
        RenderSettings.FogEndDistance = FogEnd;
        RenderSettings.AmbientLight = new Color(0.52f, 0.5f, 0.58f);
        RenderSettings.Skybox = null;

        new GameObject("GameController").AddComponent<GameController>();
        new GameObject("PoolManager").AddComponent<PoolManager>();

        var cameraObject = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = cameraObject.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = FogColor;
        camera.FieldOfView = 60f;
        camera.FarClipPlane = 260f;
        var light = new GameObject("Directional Light", cameraObject.Transform).AddComponent<Light>();
        light.Transform.LocalEulerAngles = new Vector3(29.6f, -21.1f, 0f);
        light.Color = new Color(1f, 0.96f, 0.9f);
        light.Intensity = 0.8f;
        cameraObject.AddComponent<CameraController>();

        UiKit.Canvas("UIRoot");
    }
}
