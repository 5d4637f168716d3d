/*
 * Checks the camera's mapping between screen and world, its frustum test and the choice of the
 * main camera. The constructor fixes the picture at 540 × 960, so the centre is (270, 480) in
 * every test, and MakeCamera builds a camera from a position and Euler angles. The world is opened
 * by a field initializer before any camera is made, and is disposed after each test.
 */
using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    private readonly TestWorld _world = new();

    public CameraTests()
    {
        Screen.Width = 540;
        Screen.Height = 960;
    }

    public void Dispose() => _world.Dispose();

    private static Camera MakeCamera(Vector3 position, Vector3 euler)
    {
        var go = new GameObject("Camera");
        go.Transform.Position = position;
        go.Transform.EulerAngles = euler;
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void CentreOfTheScreen_LooksStraightAhead()
    {
        var camera = MakeCamera(new Vector3(1f, 2f, 3f), new Vector3(20f, 40f, 0f));
        var ray = camera.ScreenPointToRay(new Vector2(270f, 480f));
        AssertNear(camera.Transform.Forward, ray.Direction);
        // The ray starts on the near plane and not at the camera's own position.
        AssertNear(camera.Transform.Position + camera.Transform.Forward * camera.NearClipPlane, ray.Origin);
    }

    [Fact]
    public void ThingsOnTheRightAndAbove_AppearRightAndHigh_NotMirrored()
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        var right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(new Vector3(0f, 1f, 10f));
        // Screen Y grows upwards: a point above the axis gets a value over 480.
        Assert.True(right.X > 270f && MathF.Abs(right.Y - 480f) < 1e-3f);
        Assert.True(up.Y > 480f && MathF.Abs(up.X - 270f) < 1e-3f);
        Assert.Equal(10f, right.Z, 4);
        // The top edge of the picture is half the vertical field of view up.
        var top = camera.WorldToScreenPoint(new Vector3(0f, 10f * MathF.Tan(30f * MathEx.Deg2Rad), 10f));
        // The height used is 10 × tan 30° ≈ 5.77 at depth 10, which fits a vertical field of view
        // of 60° and must land on the top row, 960.
        Assert.Equal(960f, top.Y, 2);
    }

    [Theory]
    [InlineData(100f, 800f, 5f)]
    [InlineData(500f, 20f, 42f)]
    [InlineData(270f, 480f, 0.5f)]
    public void ScreenAndWorldPoints_RoundTrip(float x, float y, float depth)
    {
        var camera = MakeCamera(new Vector3(0f, 3f, -7f), new Vector3(15f, -30f, 0f));
        var world = camera.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = camera.WorldToScreenPoint(world);
        Assert.Equal(x, back.X, 2);
        Assert.Equal(y, back.Y, 2);
        Assert.Equal(depth, back.Z, 3);
        var ray = camera.ScreenPointToRay(new Vector2(x, y));
        // Measured from the camera although the ray starts further on: both lie on one line
        // through the camera, so the directions agree.
        var toPoint = Vector3.Normalize(world - camera.Transform.Position);
        AssertNear(toPoint, ray.Direction);
    }

    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, 150f, 0.5f, false)]
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]
    [InlineData(8f, 0f, 10f, 0.5f, false)]
    [InlineData(8f, 0f, 10f, 4.6f, true)]
    [InlineData(8f, 0f, 10f, 4.4f, false)]
    [InlineData(0f, 6.5f, 10f, 0.5f, false)]
    [InlineData(0f, 0f, 0.1f, 0.25f, true)]
    public void Frustum_KeepsWhatMayBeSeen_AndDropsTheRest(float x, float y, float z, float radius, bool visible)
    {
        var camera = MakeCamera(Vector3.Zero, Vector3.Zero);
        camera.FarClipPlane = 100f;
        // The sphere counts when it reaches over a plane. At depth 10 the half width is 5.77 × 540
        // / 960 ≈ 3.25, so X = 8 lies about 4.52 from the slanted side plane: a radius of 4.6
        // touches it and 4.4 doesn't. In the same way 100.4 − 0.5 is still short of the far plane
        // at 100.
        Assert.Equal(visible, camera.GetFrustum().Intersects(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void MainCamera_PrefersTheTaggedOne_AndForgetsDisabledCameras()
    {
        var first = MakeCamera(Vector3.Zero, Vector3.Zero);
        var tagged = MakeCamera(Vector3.One, Vector3.Zero);
        // The tag goes to the camera made second, so being first can't be what gets it chosen.
        tagged.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(tagged, Camera.Main);
        tagged.Enabled = false;
        Assert.Same(first, Camera.Main);
        first.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
