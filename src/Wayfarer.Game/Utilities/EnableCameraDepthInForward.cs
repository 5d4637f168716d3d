using Wayfarer.Engine;

namespace Wayfarer.Game.Utilities;

/// <summary>Sits on a camera and, when it starts, asks the camera for a depth texture unless another mode is already set.</summary>
public sealed class EnableCameraDepthInForward : Behaviour
{
    protected override void Start()
    {
        var camera = GetComponent<Camera>();
        if (camera is not null && camera.DepthTextureMode == DepthTextureMode.None) camera.DepthTextureMode = DepthTextureMode.Depth;
    }
}
