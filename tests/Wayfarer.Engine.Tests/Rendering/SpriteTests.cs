namespace Wayfarer.Engine.Tests.Rendering;

public class SpriteTests
{
    // Small sprites are painted row by row, large ones on several threads: both must put each pixel where
    // the picture expects it, the bottom row (y = 0) last in the stored top-first rows.
    [Theory]
    [InlineData(3, 2)]
    [InlineData(257, 131)]
    public void Create_PutsEveryPixelInItsPlace_TopRowFirst(int width, int height)
    {
        var sprite = Sprite.Create("Test", width, height, (x, y) => Color.FromBytes((byte)x, (byte)y, (byte)(x >> 8), 255));

        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = ((height - 1 - y) * width + x) * 4;
                Assert.Equal([(byte)x, (byte)y, (byte)(x >> 8), (byte)255], sprite.Pixels[i..(i + 4)]);
            }
    }
}
