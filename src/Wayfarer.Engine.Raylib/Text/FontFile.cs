/*
 * Decides whether bytes are a usable font and answers which characters it maps, reading the
 * big-endian tables directly. FromBytes first turns a collection into a single-face file, then the
 * constructor finds a Unicode character map, whose place and format are kept. Has later searches
 * that map in the way its format requires. Damaged data shows up as out-of-range reads, which
 * FromBytes turns into null and Has into false.
 */
using System.Buffers.Binary;

namespace Wayfarer.Engine.Raylib;

/// <summary>
/// One font face read from a TrueType or OpenType file, with the characters it maps. A .ttc collection
/// (how Windows, macOS and many Linux systems ship their Chinese fonts) gives its first face, copied out
/// into a file of its own, since the glyph rasteriser reads a face from the start of its data.
/// </summary>
public sealed class FontFile
{
    private const uint CollectionTag = 0x74746366; // "ttcf"
    private const int TableRecordSize = 16;
    private const int HeaderSize = 12;

    /// <summary>
    /// Byte offset of the chosen subtable within Data, or -1 when there is none; FromBytes gives
    /// out no font with -1, so Has can rely on it.
    /// </summary>
    private readonly int _cmapSubtable = -1;
    private readonly int _cmapFormat;

    private FontFile(byte[] data)
    {
        Data = data;
        (_cmapSubtable, _cmapFormat) = FindCharacterMap(data);
    }

    /// <summary>The face as a single-font file.</summary>
    public byte[] Data { get; }

    /// <summary>Reads a face from file bytes; null when they are not a font it can read.</summary>
    public static FontFile? FromBytes(byte[] bytes)
    {
        try
        {
            var face = BinaryPrimitives.ReadUInt32BigEndian(bytes) == CollectionTag ? FirstFaceOfCollection(bytes) : bytes;
            var font = new FontFile(face);
            return font._cmapSubtable < 0 ? null : font;
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null; // cut short or damaged
        }
    }

    /// <summary>Whether the face has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint)
    {
        try
        {
            return _cmapFormat == 12 ? HasInGroups(codepoint) : HasInSegments(codepoint);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return false;
        }
    }

    /// <summary>
    /// Table offsets in a collection count from the start of the whole file, so each table is
    /// copied and its directory entry rewritten. With two tables of 10 and 7 bytes, the directory
    /// takes 12 + 2 * 16 = 44 bytes, the tables land at 44 and 56, and the face is 64 bytes long.
    /// </summary>
    private static byte[] FirstFaceOfCollection(byte[] collection)
    {
        var faceOffset = (int)U32(collection, 12);
        var tables = U16(collection, faceOffset + 4);
        var directorySize = HeaderSize + tables * TableRecordSize;
        long size = directorySize;
        for (var i = 0; i < tables; i++)
        {
            var record = faceOffset + HeaderSize + i * TableRecordSize;
            // Added as long, since two large 32-bit values could wrap round and pass the check
            // below; checking here also comes before the face is allocated.
            long end = U32(collection, record + 8) + (long)U32(collection, record + 12);
            if (end > collection.Length) throw new ArgumentOutOfRangeException(nameof(collection), "a table reaches past the end of the file");
            size += Align4((int)U32(collection, record + 12));
        }
        var face = new byte[size];
        collection.AsSpan(faceOffset, HeaderSize).CopyTo(face);
        var at = directorySize;
        for (var i = 0; i < tables; i++)
        {
            var record = faceOffset + HeaderSize + i * TableRecordSize;
            var offset = (int)U32(collection, record + 8);
            var length = (int)U32(collection, record + 12);
            collection.AsSpan(record, TableRecordSize).CopyTo(face.AsSpan(HeaderSize + i * TableRecordSize));
            // The record was copied whole, so only its offset, 8 bytes in, is replaced; tag,
            // checksum and length stay as they were.
            BinaryPrimitives.WriteUInt32BigEndian(face.AsSpan(HeaderSize + i * TableRecordSize + 8), (uint)at);
            collection.AsSpan(offset, length).CopyTo(face.AsSpan(at));
            at += Align4(length);
        }
        return face;
    }

    /// <summary>The Unicode subtable of the cmap table: a full-range one (format 12) when there is one, else the basic one (format 4).</summary>
    private static (int Offset, int Format) FindCharacterMap(byte[] font)
    {
        var cmap = TableOffset(font, "cmap");
        if (cmap < 0) return (-1, 0);
        var best = (Offset: -1, Format: 0);
        var subtables = U16(font, cmap + 2);
        for (var i = 0; i < subtables; i++)
        {
            var record = cmap + 4 + i * 8;
            var platform = U16(font, record);
            var encoding = U16(font, record + 2);
            // Subtable offsets count from the start of the cmap table, not of the file.
            var offset = cmap + (int)U32(font, record + 4);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode) continue;
            var format = U16(font, offset);
            // Format 12 ends the search at once, while the first format 4 is only remembered, as a
            // format 12 may still follow.
            if (format == 12) return (offset, 12);
            if (format == 4 && best.Offset < 0) best = (offset, 4);
        }
        return best;
    }

    private static int TableOffset(byte[] font, string tag)
    {
        var tables = U16(font, 4);
        for (var i = 0; i < tables; i++)
        {
            var record = HeaderSize + i * TableRecordSize;
            if (font[record] == tag[0] && font[record + 1] == tag[1] && font[record + 2] == tag[2] && font[record + 3] == tag[3])
                return (int)U32(font, record + 8);
        }
        return -1;
    }

    /// <summary>
    /// Binary search over 12-byte groups of first character, last character and first glyph, which
    /// must be sorted by character. For a group from 0x4E00 whose first glyph is 100, character
    /// 0x4E05 gives glyph 105. Glyph 0 means missing, so a mapping to it counts as absent.
    /// </summary>
    private bool HasInGroups(int codepoint)
    {
        var groups = (int)U32(Data, _cmapSubtable + 12);
        int low = 0, high = groups - 1;
        while (low <= high)
        {
            var middle = (low + high) / 2;
            var group = _cmapSubtable + 16 + middle * 12;
            var start = U32(Data, group);
            var end = U32(Data, group + 4);
            if (codepoint < start) high = middle - 1;
            else if (codepoint > end) low = middle + 1;
            else return U32(Data, group + 8) + (uint)(codepoint - start) != 0;
        }
        return false;
    }

    private bool HasInSegments(int codepoint)
    {
        // Format 4 stores 16-bit characters, so nothing above 0xFFFF can be in it.
        if (codepoint > 0xFFFF) return false;
        var segments = U16(Data, _cmapSubtable + 6) / 2;
        var ends = _cmapSubtable + 14;
        // The extra 2 skips a padding word between the end and start arrays.
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        for (var i = 0; i < segments; i++)
        {
            // Segments are sorted by their end, so the first one ending at or after the character
            // is the only candidate; if it starts later, the character lies in a gap.
            if (codepoint > U16(Data, ends + i * 2)) continue;
            var start = U16(Data, starts + i * 2);
            if (codepoint < start) return false;
            var delta = U16(Data, deltas + i * 2);
            var rangeOffset = U16(Data, rangeOffsets + i * 2);
            // Without a range offset the glyph is the character plus delta, modulo 65536: 65 +
            // 65508 = 65573, which wraps to glyph 37.
            if (rangeOffset == 0) return ((codepoint + delta) & 0xFFFF) != 0;
            // A range offset counts in bytes from its own position in the array, hence that
            // position is added back in.
            var glyph = U16(Data, rangeOffsets + i * 2 + rangeOffset + (codepoint - start) * 2);
            return glyph != 0 && ((glyph + delta) & 0xFFFF) != 0;
        }
        return false;
    }

    /// <summary>
    /// Rounds up to a multiple of four, so 10 becomes 12 and 12 stays 12.
    /// </summary>
    private static int Align4(int length) => (length + 3) & ~3;

    /// <summary>
    /// Slicing to the exact size makes a read outside the data throw ArgumentOutOfRangeException,
    /// which FromBytes and Has catch.
    /// </summary>
    private static int U16(byte[] data, int offset) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offset, 2));

    private static uint U32(byte[] data, int offset) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(offset, 4));
}
