using System.Buffers.Binary;
using System.Text;
using System.Text.RegularExpressions;
using Wayfarer.Content.Data;
using Wayfarer.Engine.Raylib;

namespace Wayfarer.EndToEnd.Tests;

/// <summary>The fonts packaged in the content: every character a text of the game can show has a glyph in one of them.</summary>
public sealed partial class PackagedFontTests
{
    /// <summary>What the counters show besides their digits (printable ASCII is kept whole in the Latin font).</summary>
    private const string NumberForms = "0123456789+-.,:%/×";

    private static readonly FontFile Latin = FontFile.FromBytes(File.ReadAllBytes(PackagedFonts.Latin))!;
    private static readonly FontFile Chinese = FontFile.FromBytes(File.ReadAllBytes(PackagedFonts.Chinese))!;

    [Fact]
    public void EveryCharacterOfTheSourcesAndContentHasAGlyph()
    {
        var shown = new SortedSet<int>();
        for (var c = 32; c < 127; c++) shown.Add(c);
        foreach (var c in NumberForms) shown.Add(c);
        foreach (var text in SourceLiterals().Concat(ContentTexts()))
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !Rune.IsWhiteSpace(rune)) shown.Add(rune.Value);

        var missing = shown.Where(c => c != ' ' && !Drawn(c)).Select(c => $"U+{c:X4} {char.ConvertFromUtf32(c)}").ToList();
        Assert.True(missing.Count == 0, $"no packaged glyph for {string.Join(", ", missing)}: run scripts/subset-fonts.py");
        Assert.Contains(shown, c => c >= 0x4E00); // the scan found the Chinese texts
    }

    // Latin from the Latin face, Chinese from the Chinese one, each from the other when its own lacks it.
    [Theory]
    [InlineData('A', true, true, false, true)]
    [InlineData('天', true, true, true, true)]
    [InlineData('天', true, false, false, false)] // no Chinese face: drawn from the Latin one, which lacks it
    [InlineData('天', false, true, true, true)]
    [InlineData('A', false, true, true, false)] // only the Chinese face, cut down to Chinese
    [InlineData('龘', true, true, true, false)]
    public void EachCharacterComesFromTheFaceThatHasIt(char character, bool withLatin, bool withChinese, bool fromChinese, bool found)
    {
        Assert.Equal(fromChinese, GlyphSource.FromCjk(character, withLatin ? Latin : null, withChinese ? Chinese : null, out var has));
        Assert.Equal(found, has);
    }

    /// <summary>Whether the font the text renderer takes the character from has its glyph.</summary>
    private static bool Drawn(int codepoint)
    {
        GlyphSource.FromCjk(codepoint, Latin, Chinese, out var found);
        return found;
    }

    [Fact]
    public void ReadsAFaceOutOfACollectionAndRefusesWhatIsNoFont()
    {
        var face = File.ReadAllBytes(PackagedFonts.Chinese);
        var fromCollection = FontFile.FromBytes(AsCollection(face));
        Assert.NotNull(fromCollection);
        Assert.True(fromCollection.Has('天'));
        Assert.False(fromCollection.Has('龘')); // cut away by the subset
        Assert.Equal(face.Length, fromCollection.Data.Length);
        Assert.True(FontFile.FromBytes(fromCollection.Data)!.Has('天'));

        // English needs no new glyph: the Latin face keeps the whole of printable ASCII.
        Assert.DoesNotContain(Enumerable.Range(33, 94), c => !Latin.Has(c));
        Assert.False(Latin.Has('天'));
        Assert.Null(FontFile.FromBytes([1, 2, 3]));
        Assert.Null(FontFile.FromBytes(face[..40]));
    }

    /// <summary>A one-face .ttc collection around a plain font file: its table offsets move by the collection's header.</summary>
    private static byte[] AsCollection(byte[] face)
    {
        const int header = 16;
        var collection = new byte[header + face.Length];
        "ttcf"u8.CopyTo(collection);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(8), 1);
        BinaryPrimitives.WriteUInt32BigEndian(collection.AsSpan(12), header);
        face.CopyTo(collection, header);
        var tables = BinaryPrimitives.ReadUInt16BigEndian(face.AsSpan(4));
        for (var i = 0; i < tables; i++)
        {
            var offset = collection.AsSpan(header + 12 + i * 16 + 8, 4);
            BinaryPrimitives.WriteUInt32BigEndian(offset, BinaryPrimitives.ReadUInt32BigEndian(offset) + header);
        }
        return collection;
    }

    /// <summary>The string and character literals of the game's C# sources, comment lines passed over.</summary>
    private static IEnumerable<string> SourceLiterals()
    {
        var sources = Path.Combine(RepositoryRoot(), "src");
        foreach (var file in Directory.EnumerateFiles(sources, "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (var line in File.ReadLines(file))
            {
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal) || line.TrimStart().StartsWith('*')) continue;
                foreach (Match literal in Literal().Matches(line)) yield return literal.Value;
            }
        }
    }

    /// <summary>Every text file of the content folder: tables, levels, settings, string tables.</summary>
    private static IEnumerable<string> ContentTexts()
    {
        foreach (var file in Directory.EnumerateFiles(ContentFiles.Root, "*", SearchOption.AllDirectories))
            if (Path.GetExtension(file).ToLowerInvariant() is ".json" or ".csv" or ".txt" && !file.Contains(PackagedFonts.Folder + Path.DirectorySeparatorChar, StringComparison.Ordinal))
                yield return File.ReadAllText(file);
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(Path.Combine(folder.FullName, "Wayfarer.sln"))) return folder.FullName;
        throw new DirectoryNotFoundException("the tests do not run inside the repository");
    }

    [GeneratedRegex("""
        "(?:[^"\\\n]|\\.)*"|'(?:[^'\\\n]|\\.)'
        """)]
    private static partial Regex Literal();
}
