using System.Text;

namespace Wayfarer.Engine;

/// <summary>
/// Reads a file that comes from outside the program (a save, stored settings, a level of the player's):
/// only a regular file is opened, and never more than a fixed number of bytes is read, whatever length
/// the file claims, so that a named pipe, /dev/zero or a huge file is refused with a line naming it
/// instead of hanging the game or filling its memory.
/// </summary>
public static class BoundedFile
{
    /// <summary>
    /// The text of <paramref name="path"/> (UTF-8, a byte-order mark honoured), or null with <paramref name="fault"/>
    /// saying why, as words to follow the file's name ("holds more than the 1024 bytes it may").
    /// </summary>
    public static string? ReadText(string path, long maxBytes, out string? fault)
    {
        if (ReadBytes(path, maxBytes, out fault) is not { } bytes) return null;
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    /// <summary>The bytes of <paramref name="path"/>, or null with <paramref name="fault"/> saying why, as <see cref="ReadText"/>.</summary>
    public static byte[]? ReadBytes(string path, long maxBytes, out string? fault)
    {
        if (FileKind.NotAFile(path) is { } notAFile)
        {
            fault = notAFile;
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            // The length a file reports is not trusted: read one byte past the limit to know it holds more.
            var buffer = new MemoryStream();
            var chunk = new byte[64 * 1024];
            for (int read; (read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length - 1, maxBytes - buffer.Length) + 1)) > 0;)
            {
                buffer.Write(chunk, 0, read);
                if (buffer.Length <= maxBytes) continue;
                fault = $"holds more than the {maxBytes} bytes it may";
                return null;
            }
            fault = null;
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            fault = $"cannot be read: {e.Message}";
            return null;
        }
    }
}
