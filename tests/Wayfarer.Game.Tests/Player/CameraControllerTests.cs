/*
 * Checks how the camera follows a target, switches to the hell view and turns the light below it.
 * The tests call LateUpdate_S themselves with a chosen frame time, so each result belongs to a
 * known number of late steps. Init hands over the target and has to come before any following;
 * after HellFollowCamera the same late step keeps the rotation and adds a stored offset to the
 * target's position.
 */
using System.Numerics;
using Wayfarer.Engine;
using Wayfarer.Game.Player;

namespace Wayfarer.Game.Tests.Player;

public class CameraControllerTests
{
    /// <summary>
    /// The light is a child of the camera object because the light test finds it through
    /// GetComponentInChildren. Camera and light both exist before the controller is added.
    /// </summary>
    private static CameraController NewCamera()
    {
        var go = new GameObject("Main Camera");
        go.AddComponent<Camera>();
        new GameObject("Light", go.Transform).AddComponent<Light>();
        return go.AddComponent<CameraController>();
    }

    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void BeforeInit_TheLateStepDoesNothing()
    {
        using var w = new GameTestWorld();
        var camera = NewCamera();
        camera.Transform.Position = new Vector3(3, 4, 5);
        camera.LateUpdate_S(0.1f);
        Near(new Vector3(3, 4, 5), camera.Transform.Position);
    }

    [Fact]
    public void TheLateStep_KeepsItsFrameTime_EvenWithNothingToFollow()
    {
        using var w = new GameTestWorld();
        var camera = NewCamera();
        camera.LateUpdate_S(0.1f);
        Assert.Equal(0.1f, camera._fixDeltaTime);
        camera.Init(new GameObject("Camera").Transform);
        camera.LateUpdate_S(0.02f);
        Assert.Equal(0.02f, camera._fixDeltaTime);
    }

    [Fact]
    public void Follow_MovesWithTheTarget_AndTakesItsRotation()
    {
        using var w = new GameTestWorld();
        var camera = NewCamera();
        var target = new GameObject("Camera").Transform;
        target.Position = new Vector3(0, 5, -6);
        target.LocalEulerAngles = new Vector3(30, 10, 0);
        camera.Init(target);
        // The target moves after Init, so a position remembered from Init would fail. One late
        // step must bring the camera all the way to (0, 5, -6) + (1, 0, 0).
        target.Position += new Vector3(1, 0, 0);
        camera.LateUpdate_S(0.1f);
        Near(new Vector3(1, 5, -6), camera.Transform.Position);
        // A quaternion and its negative describe the same rotation, hence the absolute value: a
        // dot product near 1 or -1 is a match.
        Assert.True(MathF.Abs(Quaternion.Dot(target.Rotation, camera.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void HellView_KeepsItsRotation_AndFollowsAtTheFixedOffset()
    {
        using var w = new GameTestWorld();
        var camera = NewCamera();
        var target = new GameObject("Camera").Transform;
        camera.Init(target);
        camera.LateUpdate_S(0.1f);
        camera.HellFollowCamera();
        // Read after the switch, which itself turns the camera; only later late steps must leave
        // it alone.
        var rotation = camera.Transform.Rotation;
        // Levelled and facing +Z before the switch: 15 ahead and 4 to the right, then turned to yaw 210.
        Near(new Vector3(4, 0, 15), camera.hellOffsetPos);
        Assert.Equal(210f, camera.Transform.LocalEulerAngles.Y, 3);
        // The target was at the origin, so the new position is (2, 0, 2) plus the offset (4, 0,
        // 15).
        target.Position = new Vector3(2, 0, 2);
        camera.LateUpdate_S(0.1f);
        Near(new Vector3(6, 0, 17), camera.Transform.Position);
        Assert.Equal(rotation, camera.Transform.Rotation);
    }

    /// <summary>
    /// isAngle matters only while isShow is true; the two rows with isShow false expect the same
    /// angles.
    /// </summary>
    [Theory]
    [InlineData(true, true, 30f, 45f, 0f)]
    [InlineData(true, false, 60f, 260f, 60f)]
    [InlineData(false, true, 29.6f, 338.9f, 0f)]
    [InlineData(false, false, 29.6f, 338.9f, 0f)]
    public void LightShow_TurnsTheLightBelowTheCamera(bool isShow, bool isAngle, float x, float y, float z)
    {
        using var w = new GameTestWorld();
        var camera = NewCamera();
        camera.LightShow(isShow, isAngle);
        var angles = camera.GetComponentInChildren<Light>()!.Transform.LocalEulerAngles;
        Assert.True(MathF.Abs(Quaternion.Dot(MathEx.Euler(x, y, z), MathEx.Euler(angles))) > 0.9999f, $"got {angles}");
    }
}
