using System.Numerics;

namespace Wayfarer.Engine.Tests.Rendering;

public class OnScreenTests
{
    /// <summary>A camera at the origin looking along +Z, with a portrait picture of 540 × 960.</summary>
    private static Camera Camera() => new GameObject("camera").AddComponent<Camera>();

    [Theory]
    // x, y, width, height of a centred block 10 units ahead, then whether it must move
    [InlineData(0f, 0f, 2f, 0.5f, false)]
    [InlineData(3f, 0f, 2f, 0.5f, true)]      // off the right edge
    [InlineData(-3f, 0f, 2f, 0.5f, true)]     // off the left edge: the "+" of "+10" would be cut
    [InlineData(0f, 5.6f, 1f, 1f, true)]      // off the top
    [InlineData(0f, -5.6f, 1f, 1f, true)]     // off the bottom
    [InlineData(1f, 1f, 10f, 0.5f, true)]     // wider than the picture: its left edge comes in
    public void ABlockNearTheEdge_IsMovedInsideThePicture_AndOneInsideStays(float x, float y, float width, float height, bool moves)
    {
        using var w = new TestWorld();
        var camera = Camera();
        var position = new Vector3(x, y, 10f);

        var offset = OnScreen.Offset(camera, position, width, height, TextAnchor.MiddleCenter);

        Assert.Equal(moves, offset != Vector3.Zero);
        var centre = position + offset;
        var left = camera.WorldToScreenPoint(centre - new Vector3(width / 2f, 0f, 0f));
        var right = camera.WorldToScreenPoint(centre + new Vector3(width / 2f, 0f, 0f));
        var top = camera.WorldToScreenPoint(centre + new Vector3(0f, height / 2f, 0f));
        var bottom = camera.WorldToScreenPoint(centre - new Vector3(0f, height / 2f, 0f));
        Assert.InRange(left.X, 0f, camera.PixelWidth);
        if (width < 6f) Assert.InRange(right.X, 0f, camera.PixelWidth);
        Assert.InRange(top.Y, 0f, camera.PixelHeight);
        Assert.InRange(bottom.Y, 0f, camera.PixelHeight);
    }

    [Fact]
    public void ABlockBehindTheCamera_IsLeftAlone()
    {
        using var w = new TestWorld();
        Assert.Equal(Vector3.Zero, OnScreen.Offset(Camera(), new Vector3(30f, 0f, -5f), 2f, 0.5f, TextAnchor.MiddleCenter));
    }
}
