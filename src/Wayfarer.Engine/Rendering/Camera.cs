using System.Numerics;

namespace Wayfarer.Engine;

/// <summary>What a camera paints before the scene.</summary>
public enum CameraClearFlags
{
    /// <summary>The sky box material of <see cref="RenderSettings"/>, or the background colour when there is none.</summary>
    Skybox,

    /// <summary>The background colour.</summary>
    SolidColor,
}

/// <summary>Which depth information a camera offers to effects; kept for effects that ask for it.</summary>
[Flags]
public enum DepthTextureMode { None = 0, Depth = 1, DepthNormals = 2, MotionVectors = 4 }

/// <summary>
/// A perspective view of the world from its object: it looks along its forward axis (+Z), with a
/// vertical field of view in degrees, over the game's picture (<see cref="Screen"/>), or over its
/// <see cref="TargetTexture"/> when it has one. Screen points are in pixels of that picture with the
/// origin bottom left, as the input reports them for the screen.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    /// <summary>The camera tagged "MainCamera", else the first enabled one; null when there is none.</summary>
    public static Camera? Main => RenderScene.Current.MainCamera();

    public Color BackgroundColor { get; set; } = new(0.62f, 0.78f, 0.9f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float NearClipPlane { get; set; } = 0.3f;

    public float FarClipPlane { get; set; } = 1000f;

    public DepthTextureMode DepthTextureMode { get; set; }

    /// <summary>Layers this camera draws, one bit per layer.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>Cameras draw in ascending depth; later ones paint over earlier ones.</summary>
    public float Depth { get; set; }

    /// <summary>Width over height of the game's picture, which cameras without a target texture fill.</summary>
    public static float Aspect => Screen.Height > 0 ? (float)Screen.Width / Screen.Height : 9f / 16f;

    /// <summary>
    /// The texture this camera draws into instead of the screen, or null for the screen. A camera with a
    /// target is never the main camera by default, and draws only while a raw image shows its texture.
    /// </summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Width of the camera's picture in pixels: its target texture's, else the screen's.</summary>
    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;

    /// <summary>Height of the camera's picture in pixels: its target texture's, else the screen's.</summary>
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;

    /// <summary>From world space into the camera's own axes (no scale): +X right, +Y up, +Z the way it looks.</summary>
    public Matrix4x4 WorldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var inverse)
            ? inverse
            : Matrix4x4.Identity;

    /// <summary>The ray from the near plane through a screen point (pixels, origin bottom left).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (tanX, tanY) = HalfTangents();
        var ndc = new Vector2(2f * screenPoint.X / PixelWidth - 1f, 2f * screenPoint.Y / PixelHeight - 1f);
        var local = new Vector3(ndc.X * tanX, ndc.Y * tanY, 1f);
        var rotation = Transform.Rotation;
        var direction = Vector3.Transform(local, rotation);
        return new Ray(Transform.Position + direction * NearClipPlane, direction);
    }

    public Ray ScreenPointToRay(Vector3 screenPoint) => ScreenPointToRay(new Vector2(screenPoint.X, screenPoint.Y));

    /// <summary>A world point as a screen point: x and y in pixels (origin bottom left), z the distance in front of the camera along its forward axis.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var local = Vector3.Transform(world, WorldToCameraMatrix);
        var (tanX, tanY) = HalfTangents();
        if (MathF.Abs(local.Z) < 1e-6f) local.Z = 1e-6f;
        var ndcX = local.X / (local.Z * tanX);
        var ndcY = local.Y / (local.Z * tanY);
        return new Vector3((ndcX + 1f) * 0.5f * PixelWidth, (ndcY + 1f) * 0.5f * PixelHeight, local.Z);
    }

    /// <summary>The world point at screen position (x, y) and distance z along the camera's forward axis.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var (tanX, tanY) = HalfTangents();
        var ndc = new Vector2(2f * screen.X / PixelWidth - 1f, 2f * screen.Y / PixelHeight - 1f);
        var local = new Vector3(ndc.X * tanX * screen.Z, ndc.Y * tanY * screen.Z, screen.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The volume the camera sees, for culling.</summary>
    public ViewFrustum GetFrustum() => GetFrustum(FarClipPlane);

    /// <summary>The volume the camera sees out to <paramref name="farDistance"/> (a renderer may draw less far than the far plane, as fog hides the rest).</summary>
    public ViewFrustum GetFrustum(float farDistance)
    {
        var (tanX, tanY) = HalfTangents();
        return new ViewFrustum(WorldToCameraMatrix, tanX, tanY, NearClipPlane, farDistance);
    }

    /// <summary>Whether a layer is among those this camera draws.</summary>
    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    protected override void OnEnable() => RenderScene.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderScene.Current.Cameras.Remove(this);

    /// <summary>The tangents of half the field of view, across and up: the half extent of the picture at one unit of depth.</summary>
    internal (float X, float Y) HalfTangents()
    {
        var tanY = MathF.Tan(FieldOfView * MathEx.Deg2Rad / 2f);
        return (tanY * (TargetTexture?.Aspect ?? Aspect), tanY);
    }
}
