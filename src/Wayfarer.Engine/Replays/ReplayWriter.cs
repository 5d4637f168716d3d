using System.Diagnostics;
using System.IO.Compression;

namespace Wayfarer.Engine;

/// <summary>
/// Writes a replay file as the run goes: a header (the text its maker gives: what the run started
/// from), then one <see cref="ReplayFrame"/> after another, compressed. What is written reaches the
/// file at least once a second, so a game that is killed leaves a replay up to its last second.
/// </summary>
public sealed class ReplayWriter : IDisposable
{
    private static readonly TimeSpan FlushEvery = TimeSpan.FromSeconds(1);

    private readonly FileStream _file;
    private readonly BinaryWriter _output;
    private readonly ReplayFrame _before = new();
    private long _flushedAt = Stopwatch.GetTimestamp();
    private bool _closed;

    private ReplayWriter(FileStream file, string header)
    {
        _file = file;
        _output = new BinaryWriter(new GZipStream(file, CompressionLevel.Optimal), System.Text.Encoding.UTF8);
        _output.Write(ReplayReader.Magic);
        _output.Write7BitEncodedInt(ReplayReader.FormatVersion);
        _output.Write(header);
        Flush();
    }

    /// <summary>Creates (or replaces) the replay file at <paramref name="path"/> and writes <paramref name="header"/>.</summary>
    public static ReplayWriter Create(string path, string header)
    {
        if (System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)) is { } folder) Directory.CreateDirectory(folder);
        return new ReplayWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read), header);
    }

    public string Path => _file.Name;

    /// <summary>Frames written so far.</summary>
    public int Frames { get; private set; }

    public void Write(ReplayFrame frame)
    {
        ReplayFrameCodec.Write(_output, frame, _before);
        _before.StartAs(frame);
        Frames++;
        if (Stopwatch.GetElapsedTime(_flushedAt) >= FlushEvery) Flush();
    }

    /// <summary>Everything written so far onto the disk's side of the process, decodable as it stands.</summary>
    public void Flush()
    {
        _output.Flush();
        _file.Flush();
        _flushedAt = Stopwatch.GetTimestamp();
    }

    /// <summary>Marks the end of the run and closes the file.</summary>
    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        ReplayFrameCodec.WriteEnd(_output);
        _output.Dispose();
    }
}
