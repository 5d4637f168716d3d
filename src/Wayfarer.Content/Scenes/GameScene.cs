using System.Numerics;
using Wayfarer.Content.Panels;
using Wayfarer.Engine;
using Wayfarer.Game.Core;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Scenes;

/// <summary>
/// The game scene: the game controller, the pool manager, the camera with its controller, the statue tap
/// and the light below it, the interface (the panel manager with every panel) and the scene's fog. The level itself is
/// built by the level service.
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
        cameraObject.AddComponent<OnClickEvent>();

        var interfaceRoot = UiKit.Canvas("UIRoot");
        BuildPanels(interfaceRoot.Transform);
        AddNotice(interfaceRoot.Transform);
    }

    /// <summary>
    /// The panel manager and every panel, each hidden until opened. The home panel comes last so that its
    /// counters stay above whatever panel is open (the purses during the coin flight and the building,
    /// the level and progress over the gift and fail panels).
    /// </summary>
    private static void BuildPanels(Transform root)
    {
        var manage = root.GameObject.AddComponent<UIManage>();
        RewardPanelLayout.Build(root, manage);
        WinPanelLayout.Build(root, manage);
        FailPanelLayout.Build(root, manage);
        GiftPanelLayout.Build(root, manage);
        HomePanelLayout.Build(root, manage);
        // Over the heads-up display: the pause menu, and the settings page that opens over it.
        PausePanelLayout.Build(root, manage);
        SettingsPanelLayout.Build(root, manage);
        root.GameObject.AddComponent<PauseTriggers>();
    }

    // A dark rounded board across the top of the view, with up to three lines of white text, wrapped.
    private static void AddNotice(Transform root)
    {
        var holder = UiKit.Element("Notice", root, new Vector2(0.5f, 1f), new Vector2(0f, -330f), new Vector2(980f, 170f));
        var board = UiKit.Panel("Board", holder.Transform, new Color(0.16f, 0.12f, 0.2f, 0.82f), 40f);
        board.RectTransform.StretchToParent();
        board.RaycastTarget = false;
        var text = UiKit.Label("Message", board.Transform, "", 46f, new Color(1f, 0.97f, 0.92f));
        text.RectTransform.StretchToParent();
        text.Wrap = true;
        var notice = holder.GameObject.AddComponent<UINotice>();
        notice.obj_Board = board.GameObject;
        notice.txt_Message = text;
    }
}
