using System.IO.Compression;

namespace Wayfarer.Engine;

/// <summary>
/// Reads a replay file written by <see cref="ReplayWriter"/>: its header at once, then frame by frame.
/// A file that stops without its end mark (the game was killed) gives its frames up to where it stops
/// and is then <see cref="Cut"/>.
/// </summary>
public sealed class ReplayReader : IDisposable
{
    internal const string Magic = "wayfarer-replay";
    internal const int FormatVersion = 1;

    // A header holds the start's files, each at most a megabyte; anything near this is no header.
    private const int LargestHeader = 16 << 20;

    private readonly BinaryReader _input;
    private bool _ended;

    private ReplayReader(Stream file)
    {
        _input = new BinaryReader(new GZipStream(file, CompressionMode.Decompress), System.Text.Encoding.UTF8);
        int format;
        try
        {
            if (_input.ReadString() != Magic) throw new InvalidDataException();
            format = _input.Read7BitEncodedInt();
            Header = format == FormatVersion ? ReadHeader() : "";
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            _input.Dispose();
            throw new InvalidDataException("it is not a replay of this game", e);
        }
        if (format == FormatVersion) return;
        _input.Dispose();
        throw new InvalidDataException($"it is a replay of format {format}, and this game reads format {FormatVersion}");
    }

    private string ReadHeader()
    {
        var length = _input.Read7BitEncodedInt();
        if (length is < 0 or > LargestHeader) throw new InvalidDataException();
        var bytes = _input.ReadBytes(length);
        if (bytes.Length < length) throw new EndOfStreamException();
        return System.Text.Encoding.UTF8.GetString(bytes);
    }

    /// <summary>
    /// Opens the replay at <paramref name="path"/> and reads its header; an <see cref="InvalidDataException"/>
    /// saying why when the file is not a replay this game reads.
    /// </summary>
    public static ReplayReader Open(string path) => new(File.OpenRead(path));

    /// <summary>The text its maker wrote first.</summary>
    public string Header { get; }

    /// <summary>Frames read so far.</summary>
    public int Frames { get; private set; }

    /// <summary>True once the frames ran out before the end mark: the recording was cut short.</summary>
    public bool Cut { get; private set; }

    /// <summary>Reads the next frame into <paramref name="frame"/> (which holds the one before); false after the last.</summary>
    public bool TryRead(ReplayFrame frame)
    {
        if (_ended) return false;
        try
        {
            if (ReplayFrameCodec.Read(_input, frame))
            {
                Frames++;
                return true;
            }
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or IOException)
        {
            // A frame half written when the game stopped is no frame.
            Cut = true;
        }
        _ended = true;
        return false;
    }

    public void Dispose() => _input.Dispose();
}
