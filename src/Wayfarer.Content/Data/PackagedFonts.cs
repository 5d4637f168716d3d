namespace Wayfarer.Content.Data;

/// <summary>
/// The fonts shipped in content/fonts: a Latin face holding all of printable ASCII and a Chinese face, both
/// cut down to the characters the game's texts use (scripts/subset-fonts.py makes them; run it when a
/// text changes).
/// </summary>
public static class PackagedFonts
{
    public const string Folder = "fonts";

    public static string Latin => ContentFiles.PathOf(Path.Combine(Folder, "Latin.ttf"));

    public static string Chinese => ContentFiles.PathOf(Path.Combine(Folder, "Chinese.ttf"));
}
