/*
 * Checks that the component gives a camera the Depth mode only if it has no depth mode at all, and
 * otherwise leaves the mode alone.
 */
using Wayfarer.Engine;
using Wayfarer.Game.Utilities;

namespace Wayfarer.Game.Tests.Utilities;

public class EnableCameraDepthInForwardTests
{
    [Theory]
    [InlineData(DepthTextureMode.None, DepthTextureMode.Depth)]
    [InlineData(DepthTextureMode.Depth, DepthTextureMode.Depth)]
    [InlineData(DepthTextureMode.DepthNormals, DepthTextureMode.DepthNormals)]
    [InlineData(DepthTextureMode.Depth | DepthTextureMode.MotionVectors, DepthTextureMode.Depth | DepthTextureMode.MotionVectors)]
    public void Start_TurnsDepthOnOnlyWhenNoModeIsSet(DepthTextureMode before, DepthTextureMode after)
    {
        using var runner = new HeadlessRunner([]);
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.DepthTextureMode = before;
        camera.GameObject.AddComponent<EnableCameraDepthInForward>();
        // Adding the component must not change the mode yet; the change is expected only from the
        // step.
        Assert.Equal(before, camera.DepthTextureMode);
        runner.Step();
        Assert.Equal(after, camera.DepthTextureMode);
    }
}
