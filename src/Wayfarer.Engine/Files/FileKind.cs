using System.Runtime.InteropServices;

namespace Wayfarer.Engine;

/// <summary>
/// What a path names, as far as opening it is concerned. A named pipe blocks whoever opens it until
/// someone opens the other end, and a device such as /dev/zero never ends; neither is a file the game
/// may open, so the kind is looked up without opening anything.
/// </summary>
public static partial class FileKind
{
    public enum Kind { Missing, Regular, Folder, Other }

    /// <summary>The kind of <paramref name="path"/>, following symbolic links; <paramref name="what"/> names an <see cref="Kind.Other"/> in a few words.</summary>
    public static Kind Of(string path, out string what)
    {
        what = "";
        if (OperatingSystem.IsLinux() && LinuxMode(path) is { } mode)
        {
            if (mode == 0) return Kind.Missing;
            switch (mode & FileTypeMask)
            {
                case RegularType: return Kind.Regular;
                case FolderType: return Kind.Folder;
                default:
                    what = Describe(mode & FileTypeMask);
                    return Kind.Other;
            }
        }
        if (Directory.Exists(path)) return Kind.Folder;
        return File.Exists(path) ? Kind.Regular : Kind.Missing;
    }

    /// <summary>Null when <paramref name="path"/> is a regular file or missing; otherwise what it is ("is a named pipe, not a regular file").</summary>
    public static string? NotAFile(string path) => Of(path, out var what) switch
    {
        Kind.Folder => "is a folder, not a file",
        Kind.Other => $"is {what}, not a regular file",
        _ => null,
    };

    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;

    private static string Describe(int type) => type switch
    {
        0x1000 => "a named pipe",
        0x2000 => "a character device",
        0x6000 => "a block device",
        0xC000 => "a socket",
        _ => "a special file",
    };

    // statx's record has the same layout on every architecture (unlike stat's): the mode is the 16-bit
    // field at byte 28. Returns 0 for a missing path, null when the call is not available.
    private static int? LinuxMode(string path)
    {
        const int AtCurrentFolder = -100;
        const uint TypeAndMode = 0x2; // STATX_MODE
        Span<byte> record = stackalloc byte[256];
        try
        {
            if (Statx(AtCurrentFolder, path, 0, TypeAndMode, ref MemoryMarshal.GetReference(record)) == 0)
                return BitConverter.ToUInt16(record[28..30]);
            var error = Marshal.GetLastPInvokeError();
            // ENOENT, ENOTDIR: nothing there. Anything else (a loop, no permission) lets the open say why.
            return error is 2 or 20 ? 0 : null;
        }
        catch (EntryPointNotFoundException)
        {
            return null;
        }
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, ref byte record);
}
