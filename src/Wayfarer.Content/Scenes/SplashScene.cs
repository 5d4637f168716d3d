/*
 * Composes the splash from code: Definition only stores a delegate, and Build creates the objects
 * when that delegate runs. Build adds the audio and preparation objects and a camera, then fills
 * one canvas. The title is fixed text, while the other lines are made from string keys. Last, a
 * UIStartPanel on the canvas receives the three objects it works with, so these have to exist by
 * then.
 */
using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Content.Panels;
using Wayfarer.Engine;
using Wayfarer.Game.Audio;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Scenes;

/// <summary>
/// The first scene: the title, the health advice, a loading line and the publisher block, over a soft sky;
/// meanwhile the game scene's content is got ready (<see cref="GameScenePreparation"/>).
/// </summary>
public static class SplashScene
{
    public const string SubtitleKey = "splash.subtitle";
    public const string HealthAdviceKey = "splash.health_advice";
    public const string PublisherInfoKey = "splash.publisher";
    public const string LoadingKey = "splash.loading";

    private static readonly Color Backdrop = new(0.99f, 0.93f, 0.86f);
    private static readonly Color Ink = new(0.42f, 0.3f, 0.4f);
    /// <summary>
    /// Ink at 75% opacity, so the lighter lines take on some of the backdrop: red comes to 0.42 ×
    /// 0.75 + 0.99 × 0.25, about 0.56.
    /// </summary>
    private static readonly Color SoftInk = new(0.42f, 0.3f, 0.4f, 0.75f);

    public static SceneDefinition Definition { get; } = new("Splash", static _ => Build());

    private static void Build()
    {
        new GameObject("AudioManager").AddComponent<AudioManager>();
        // Its coroutine yields a frame before loading anything, so the rest of Build is finished
        // and shown first.
        new GameObject("GameScenePreparation").AddComponent<GameScenePreparation>();

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Backdrop;

        var canvas = UiKit.Canvas("SplashCanvas");
        var root = canvas.Transform;
        // Added before the other elements so that they draw over it, in the same colour the camera
        // clears to. It stretches over the whole canvas, hence it is no raycast target.
        var background = UiKit.Panel("Background", root, Backdrop);
        background.RectTransform.StretchToParent();
        background.RaycastTarget = false;

        var title = UiKit.Label("Title", root, "Wayfarer", 150f, Ink);
        UiKit.Place(title.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 420f), new Vector2(1000f, 200f));
        var subtitle = UiKit.KeyedLabel("Subtitle", root, SubtitleKey, 56f, SoftInk);
        UiKit.Place(subtitle.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 270f), new Vector2(1000f, 90f));
        // The brightest angel face and the darkest devil face of the girl's status icons.
        var icons = GirlIcons.Create();
        var angel = UiKit.Panel("AngelMark", root, Color.White);
        angel.Sprite = icons[3];
        // The marks mirror each other about the centre line: 380 units apart and 240 wide, they
        // leave a gap of 140.
        UiKit.Place(angel.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(-190f, 640f), new Vector2(240f, 240f));
        var devil = UiKit.Panel("DevilMark", root, Color.White);
        devil.Sprite = icons[7];
        UiKit.Place(devil.RectTransform, new Vector2(0.5f, 0.5f), new Vector2(190f, 640f), new Vector2(240f, 240f));

        var health = UiKit.KeyedLabel("HealthAdvice", root, HealthAdviceKey, 42f, SoftInk);
        // From here on the anchor is the bottom edge, not the centre, so these three lines keep
        // their height above it when the view's height changes.
        UiKit.Place(health.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(980f, 360f));
        var loading = UiKit.KeyedLabel("Loading", root, LoadingKey, 48f, Ink);
        UiKit.Place(loading.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 280f), new Vector2(600f, 80f));
        var info = UiKit.KeyedLabel("Info", root, PublisherInfoKey, 36f, SoftInk);
        UiKit.Place(info.RectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(980f, 140f));

        // The fields are filled after AddComponent returns; code that runs inside that call would
        // still find them unset.
        var panel = canvas.GameObject.AddComponent<UIStartPanel>();
        panel.obj_Info = info.GameObject;
        panel.obj_HealthAdv = health.GameObject;
        panel.obj_Loading = loading.GameObject;
    }
}
