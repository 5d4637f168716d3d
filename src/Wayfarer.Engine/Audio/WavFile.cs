using System.Buffers.Binary;

namespace Wayfarer.Engine;

/// <summary>Writes a clip as a 16-bit PCM RIFF/WAVE file image, the form audio backends and tools read.</summary>
public static class WavFile
{
    private const int HeaderSize = 44;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[HeaderSize + clip.Samples.Length * sizeof(short)];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Byte count of the file image of <paramref name="clip"/>.</summary>
    public static int EncodedLength(AudioClip clip) => HeaderSize + clip.Samples.Length * sizeof(short);

    /// <summary>Writes the file image into <paramref name="destination"/>, which must hold <see cref="EncodedLength"/> bytes.</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        var dataSize = clip.Samples.Length * sizeof(short);
        if (destination.Length < HeaderSize + dataSize) throw new ArgumentException("Destination is too small.", nameof(destination));
        var blockAlign = clip.Channels * sizeof(short);
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataSize);
        var data = destination[HeaderSize..];
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], samples[i]);
    }
}
