using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using Wayfarer.Engine.UI;
using Wayfarer.Game.Player;
using Wayfarer.Game.UI;

namespace Wayfarer.Content.Panels;

/// <summary>
/// The gift panel over a dimmed game, between the heads-up counters above and its own buttons at the
/// bottom: a cream board under the "变身礼盒" banner with a close button, the angel or devil figure
/// standing in a soft glow with the offer line under her, and the accept and refuse buttons low on the
/// board (the host's medium native card that opens with the panel finds its place above them). The figures (<see cref="UIModel"/>) stand far below the camera that follows the girl, lit by
/// its light as she is, before a camera of their own that draws them into the picture the board shows
/// between its backing and its labels.
/// </summary>
public static class GiftPanelLayout
{
    public const string AcceptCaptionKey = "gift.accept";
    public const string RefuseCaptionKey = "gift.refuse";

    /// <summary>Where the figures stand, from the camera that follows the girl: out of its sight, straight below it.</summary>
    public static readonly Vector3 StagePosition = new(0f, -600f, 0f);

    // The figure's picture: 4 : 5, drawn at well over the size it is shown at in the window, for smooth edges.
    private const int PictureWidth = 384;
    private const int PictureHeight = 480;
    private static readonly Vector2 FigureBox = new(448f, 560f);

    private static readonly Color Glow = new(1f, 0.93f, 0.7f, 0.55f);

    public static GiftPanel Build(Transform root, UIManage manage)
    {
        var go = UiKit.PanelRoot("GiftPanel", root);
        var panel = go.AddComponent<GiftPanel>();
        UiKit.Backdrop(go.Transform, PanelStyle.Dim);

        var board = UiKit.Panel("Board", go.Transform, PanelStyle.Board, PanelStyle.BoardRadius);
        UiKit.Place(board.RectTransform, UiKit.Centre, new Vector2(0f, -150f), new Vector2(940f, 1420f));
        var b = board.Transform;

        var glow = UiKit.Icon("Glow", b, Sprite.Circle(128), new Vector2(0f, 300f), new Vector2(520f, 520f));
        glow.Color = Glow;
        var figure = UiKit.Element("Figure", b, UiKit.Centre, new Vector2(0f, 316f), FigureBox).GameObject.AddComponent<RawImage>();
        manage.UIModel = BuildStage(figure);

        var banner = UiKit.Icon("Banner", b, PanelSprites.Banner, new Vector2(0f, 640f), new Vector2(720f, 180f));
        banner.Color = PanelStyle.AngelGold;
        panel.Tiltle = UiKit.KeyedLabel("Tiltle", banner.Transform, GiftPanel.TitleKey, PanelStyle.HeadingSize, PanelStyle.Cream, new Vector2(0f, 16f), new Vector2(560f, 100f));
        panel.Tip = UiKit.Label("Tip", b, "", PanelStyle.HeadingSize - 8f, PanelStyle.Ink, new Vector2(0f, 40f), new Vector2(860f, 80f));

        panel.Btn_change = UiKit.KeyedButton("Btn_change", b, AcceptCaptionKey, PanelStyle.ButtonGreen, new Vector2(-210f, -610f), new Vector2(380f, 140f));
        panel.Btn_No = UiKit.KeyedButton("Btn_No", b, RefuseCaptionKey, PanelStyle.ButtonGrey, new Vector2(210f, -610f), new Vector2(380f, 140f));
        panel.Btn_Close = UiKit.RaisedButton("Btn_Close", b, "×", PanelStyle.ButtonGrey, new Vector2(400f, 640f), new Vector2(100f, 100f), PanelStyle.HeadingSize);

        manage.giftPanel = panel;
        return panel;
    }

    /// <summary>The figures and their camera, drawing into the picture <paramref name="figure"/> shows; both figures start hidden.</summary>
    private static UIModel BuildStage(RawImage figure)
    {
        var stage = new GameObject("UIModel");
        if (CameraController.Instance is { } follow) stage.Transform.SetParent(follow.Transform, worldPositionStays: false);
        stage.Transform.LocalPosition = StagePosition;
        var model = stage.AddComponent<UIModel>();

        var picture = new RenderTexture("UIModel", PictureWidth, PictureHeight);
        var lens = new GameObject("FigureCamera", stage.Transform).AddComponent<Camera>();
        lens.TargetTexture = picture;
        lens.ClearFlags = CameraClearFlags.SolidColor;
        lens.BackgroundColor = Color.Clear;
        lens.CullingMask = LayerMask.GetMask("UI");
        lens.FieldOfView = 30f;
        lens.NearClipPlane = 1f;
        lens.FarClipPlane = 12f;
        lens.Transform.LocalPosition = new Vector3(0f, 1.05f, -4.7f);
        figure.Texture = picture;

        model.Angle = Figure(GirlBuilder.AngelFigurePath, stage.Transform);
        model.Devil = Figure(GirlBuilder.DevilFigurePath, stage.Transform);
        return model;
    }

    // Facing the figure camera, which looks along the stage's forward axis.
    private static GameObject Figure(string path, Transform stage)
    {
        var figure = Resources.Load(path)!.Instantiate(stage);
        figure.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        figure.SetActive(false);
        return figure;
    }
}
