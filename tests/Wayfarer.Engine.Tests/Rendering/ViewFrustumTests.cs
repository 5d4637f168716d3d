using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class ViewFrustumTests : IDisposable
{
    private readonly TestWorld _world = new();
    private readonly Camera _camera;

    public ViewFrustumTests()
    {
        Screen.Width = 540;
        Screen.Height = 960;
        var go = new GameObject("Camera");
        go.Transform.Position = new Vector3(2f, 5f, -4f);
        go.Transform.EulerAngles = new Vector3(25f, -35f, 0f);
        _camera = go.AddComponent<Camera>();
    }

    public void Dispose() => _world.Dispose();

    // The middle of the picture, from a quarter in from each side.
    private static readonly PictureBox Middle = new(-0.5f, -0.5f, 0.5f, 0.5f);

    [Theory]
    // Screen point (pixels, origin bottom left), distance along the view, radius: inside, or reaching out of the box.
    [InlineData(270f, 480f, 20f, 1f, true)]
    [InlineData(140f, 250f, 20f, 0.05f, true)]
    [InlineData(130f, 480f, 20f, 0.05f, false)]   // the centre just left of the box
    [InlineData(270f, 480f, 20f, 6f, false)]      // a sphere wider than the box
    [InlineData(395f, 700f, 20f, 0.5f, false)]    // near the box's top right corner, reaching past it
    [InlineData(270f, 480f, 1f, 0.8f, false)]     // crosses the near plane
    public void IsWithin_SphereInsideTheBoxOnly_True(float x, float y, float distance, float radius, bool within)
    {
        var centre = _camera.ScreenToWorldPoint(new Vector3(x, y, distance));
        Assert.Equal(within, _camera.GetFrustum().IsWithin(centre, radius, Middle));
    }

    [Fact]
    public void IsWithin_SphereBehindTheCamera_False()
    {
        var behind = _camera.Transform.Position - _camera.Transform.Forward * 10f;
        Assert.False(_camera.GetFrustum().IsWithin(behind, 0.1f, new PictureBox(-1f, -1f, 1f, 1f)));
    }
}
