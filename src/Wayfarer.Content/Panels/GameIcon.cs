using System.Numerics;
using Wayfarer.Content.Actors;
using Wayfarer.Engine;
using static Wayfarer.Content.SpritePaint;

namespace Wayfarer.Content.Panels;

/// <summary>
/// The game's icon, painted at any size: the splash screen's brightest angel face and darkest devil face,
/// side by side on a rounded tile of the splash's warm backdrop. The window shows it, and the release
/// writes it out for the desktop entry, the Windows .ico and the macOS .icns.
/// </summary>
public static class GameIcon
{
    private static readonly Color Tile = new(0.99f, 0.93f, 0.86f);
    private static readonly Color TileRim = new(0.93f, 0.8f, 0.68f);

    /// <summary>The size the window's icon is painted at.</summary>
    public const int WindowSize = 128;

    public static Sprite Paint(int size)
    {
        var angel = GirlIcons.Face(3);
        var devil = GirlIcons.Face(7);
        // In units of the tile's side: each face a square of FaceSide, the angel up left, the devil down right.
        const float faceSide = 0.62f;
        var angelCorner = new Vector2(0.03f, 0.3f);
        var devilCorner = new Vector2(0.35f, 0.06f);
        return Sprite.Create("GameIcon", size, size, (x, y) =>
        {
            var pixel = new Vector2(x + 0.5f, y + 0.5f);
            var centre = new Vector2(size / 2f);
            var c = new Layered();
            c.Over(TileRim, RoundedBox(pixel, centre, new Vector2(size * 0.47f), size * 0.2f));
            c.Over(Tile, RoundedBox(pixel, centre, new Vector2(size * 0.45f), size * 0.18f));
            var unit = pixel / size;
            Face(ref c, devil, (unit - devilCorner) / faceSide);
            Face(ref c, angel, (unit - angelCorner) / faceSide);
            return c.Result;
        });
    }

    /// <summary>A face painter's colour at a point of its square (0 to 1 each way), laid over what is there.</summary>
    private static void Face(ref Layered c, Func<Vector2, Color> face, Vector2 inSquare)
    {
        if (inSquare.X is < 0f or >= 1f || inSquare.Y is < 0f or >= 1f) return;
        var colour = face(inSquare * GirlIcons.PaintSize);
        c.Over(colour with { A = 1f }, colour.A);
    }
}
