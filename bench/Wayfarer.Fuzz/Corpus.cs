using System.Text;

namespace Wayfarer.Fuzz;

/// <summary>The seed files of the targets: the corpus folder next to the program, and the packaged content.</summary>
internal static class Corpus
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "corpus");

    public static byte[][] Files(string folder, string pattern = "*") =>
        [.. Directory.GetFiles(folder, pattern).Order(StringComparer.Ordinal).Select(File.ReadAllBytes)];

    public static byte[][] Of(string name) => Files(Path.Combine(Folder, name));

    /// <summary>The text of an input as a reader sees it: UTF-8, invalid bytes replaced.</summary>
    public static string Text(byte[] input) => Encoding.UTF8.GetString(input);

    /// <summary>Whether UTF-8 holds <paramref name="text"/> exactly (it cannot hold a lone surrogate).</summary>
    public static bool FitsUtf8(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text)) == text;
}
