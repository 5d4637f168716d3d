/*
 * Covers cameras that draw into a RenderTexture and the RawImages that show one. The camera tests
 * check that projection, rays and frustum take the picture's shape from the target texture, or
 * from the screen without one, and how such a camera affects the choice of main camera. The last
 * test follows a texture's shown state as images are enabled, hidden, given other pictures and
 * destroyed.
 */
using System.Numerics;
using Wayfarer.Engine.UI;

namespace Wayfarer.Engine.Tests.Rendering;

public class RenderTextureTests : IDisposable
{
    private readonly TestWorld _world = new();

    /// <summary>
    /// xUnit builds a new instance for each test case. The world's field initializer runs before
    /// this body, so the screen size is set with the world already in place.
    /// </summary>
    public RenderTextureTests()
    {
        Screen.Width = 540;
        Screen.Height = 960;
    }

    public void Dispose() => _world.Dispose();

    [Theory]
    [InlineData(0, 0, 540f, 960f)]
    [InlineData(400, 200, 400f, 200f)]
    [InlineData(300, 600, 300f, 600f)]
    public void PictureCorner_IsTheTargetTexturesCorner_OrTheScreensWithoutOne(int textureWidth, int textureHeight, float cornerX, float cornerY)
    {
        var camera = new GameObject("Camera").AddComponent<Camera>();
        if (textureWidth > 0) camera.TargetTexture = new RenderTexture("Figure", textureWidth, textureHeight);
        // Half the picture's height at distance 1. Ten units ahead it is ten times that, and the
        // half width follows from the aspect, 540 / 960 = 0.5625 for the screen.
        var tanY = MathF.Tan(camera.FieldOfView * MathEx.Deg2Rad / 2f);
        var aspect = cornerX / cornerY;

        // The point seen in the upper right corner at 10 units, for a picture of this shape.
        var corner = new Vector3(10f * tanY * aspect, 10f * tanY, 10f);
        var onScreen = camera.WorldToScreenPoint(corner);
        Assert.Equal(cornerX, onScreen.X, 2);
        Assert.Equal(cornerY, onScreen.Y, 2);
        // The camera stands at the origin unrotated, so the direction to the corner is the
        // corner's own position, normalized.
        var ray = camera.ScreenPointToRay(new Vector2(cornerX, cornerY));
        Assert.True(Vector3.Distance(Vector3.Normalize(corner), ray.Direction) < 1e-4f);
        // The frustum has the picture's shape too: just inside the corner is kept, just outside dropped.
        Assert.True(camera.GetFrustum().Intersects(corner * 0.98f, 0.01f));
        // Only X grows, so the point leaves through the right side while its height and depth
        // stay.
        Assert.False(camera.GetFrustum().Intersects(corner * new Vector3(1.05f, 1f, 1f), 0.01f));
    }

    [Fact]
    public void MainCamera_IsNeverOneThatDrawsIntoATexture_UnlessTagged()
    {
        var figure = new GameObject("FigureCamera").AddComponent<Camera>();
        figure.TargetTexture = new RenderTexture("Figure", 64, 64);
        Assert.Null(Camera.Main);
        var screen = new GameObject("Camera").AddComponent<Camera>();
        Assert.Same(screen, Camera.Main);
        // The tag outranks both the target texture and the untagged screen camera that was main
        // until now.
        figure.GameObject.Tag = Camera.MainCameraTag;
        Assert.Same(figure, Camera.Main);
    }

    [Fact]
    public void Texture_IsShownOnlyWhileAnActiveRawImageShowsIt()
    {
        var texture = new RenderTexture("Figure", 64, 64);
        var other = new RenderTexture("Other", 64, 64);
        var panel = new GameObject("Panel");
        var first = new GameObject("First", panel.Transform).AddComponent<RawImage>();
        var second = new GameObject("Second").AddComponent<RawImage>();
        Assert.False(texture.IsShown);

        first.Texture = texture;
        second.Texture = texture;
        Assert.True(texture.IsShown);
        // Two images show the texture, so switching one off must not end it; hiding the panel then
        // takes away the other, its child.
        second.Enabled = false;
        Assert.True(texture.IsShown);
        panel.SetActive(false);
        Assert.False(texture.IsShown);
        // Changing the picture of a hidden image counts nothing; shown again, it shows the new one.
        first.Texture = other;
        panel.SetActive(true);
        Assert.False(texture.IsShown);
        Assert.True(other.IsShown);
        first.Texture = texture;
        Assert.True(texture.IsShown);
        Assert.False(other.IsShown);
        // Destroying an image that is showing has to release its texture just as hiding does.
        EngineObject.DestroyImmediate(panel);
        Assert.False(texture.IsShown);
    }
}
