namespace Wayfarer.Engine;

/// <summary>
/// Packaged text files (the CSV tables) by resource path, such as "Data/CSV/AdConfigData". The
/// content project registers them at start-up, as it registers templates with the engine's resources.
/// </summary>
public static class TextResources
{
    private static readonly Dictionary<string, string> Texts = new(StringComparer.Ordinal);

    public static void Register(string path, string text)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(text);
        Texts[path] = text;
    }

    /// <summary>The text registered under <paramref name="path"/>, or null when there is none.</summary>
    public static string? Load(string path) => Texts.GetValueOrDefault(path);

    /// <summary>Forgets every registered text (tests start from none).</summary>
    public static void Clear() => Texts.Clear();
}
