using System.Buffers.Binary;
using System.Text;

namespace Wayfarer.Icons;

/// <summary>Icon containers that hold PNG pictures as they are: the Windows .ico and the macOS .icns.</summary>
internal static class IconFiles
{
    /// <summary>An .ico of PNG entries (Windows Vista on reads them), one per size.</summary>
    public static byte[] Ico(IReadOnlyList<byte[]> pngs, IReadOnlyList<int> sizes)
    {
        const int headerSize = 6, entrySize = 16;
        using var file = new MemoryStream();
        var writer = new BinaryWriter(file);
        writer.Write((ushort)0); // reserved
        writer.Write((ushort)1); // an icon, not a cursor
        writer.Write((ushort)pngs.Count);
        var offset = headerSize + entrySize * pngs.Count;
        for (var i = 0; i < pngs.Count; i++)
        {
            writer.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i])); // 0 stands for 256
            writer.Write((byte)(sizes[i] >= 256 ? 0 : sizes[i]));
            writer.Write((byte)0); // no palette
            writer.Write((byte)0);
            writer.Write((ushort)1); // colour planes
            writer.Write((ushort)32); // bits a pixel
            writer.Write(pngs[i].Length);
            writer.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) writer.Write(png);
        return file.ToArray();
    }

    /// <summary>An .icns of PNG entries under their type codes (ic07 is 128 px, ic08 256, ic09 512, ...).</summary>
    public static byte[] Icns(IReadOnlyDictionary<string, byte[]> pngsByType)
    {
        using var body = new MemoryStream();
        Span<byte> length = stackalloc byte[4];
        foreach (var (type, png) in pngsByType)
        {
            body.Write(Encoding.ASCII.GetBytes(type));
            BinaryPrimitives.WriteInt32BigEndian(length, 8 + png.Length);
            body.Write(length);
            body.Write(png);
        }
        using var file = new MemoryStream();
        file.Write("icns"u8);
        BinaryPrimitives.WriteInt32BigEndian(length, 8 + (int)body.Length);
        file.Write(length);
        body.WriteTo(file);
        return file.ToArray();
    }
}
