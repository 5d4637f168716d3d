/*
 * Checks that FileTool reads and writes under the data folder and refuses names that lead out of
 * it, whether by climbing, by an absolute path or through a symbolic link. Most calls take a name
 * relative to the root, while CreateFile takes a full path. A refusal shows as null or false plus
 * a logged error, so the tests count errors and also look at the disk to see that nothing was
 * made. Each test case works in a fresh DataFolder, whose parent folder serves as the outside.
 */
using System.Text;
using Wayfarer.Engine;
using Wayfarer.Game.Data;

namespace Wayfarer.Game.Tests.Data;

public sealed class FileToolTests : IDisposable
{
    private readonly DataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void RootPath_OnTheDesktop_IsThePersistentDataFolderWithSlash()
    {
        // The root ends in a slash, so callers can append a name directly. On the desktop, asking
        // for it leaves the stored settings untouched.
        Assert.Equal(_folder.DataPath + "/", FileTool.RootPath);
        Assert.False(StoredSettings.HasKey(FileTool.DataPathSetting));
    }

    [Fact]
    public void RootPath_OnAndroid_RemembersTheFolderInStoredSettings()
    {
        Application.Platform = RuntimePlatform.Android;

        Assert.Equal(_folder.DataPath + "/", FileTool.RootPath);
        // The remembered folder has no closing slash, unlike RootPath.
        Assert.Equal(_folder.DataPath, StoredSettings.GetString(FileTool.DataPathSetting));
    }

    [Fact]
    public void WriteThenRead_TextGetsOneLineBreakAndNoByteOrderMark()
    {
        // The Records folder does not exist yet, so the write has to create it. The added line
        // break is part of the file, and reading gives it back.
        var path = FileTool.createORwriteFile("Records/One", "天使 {}");

        Assert.Equal(Path.Combine(_folder.DataPath, "Records", "One"), path);
        Assert.Equal(Encoding.UTF8.GetBytes("天使 {}\n"), File.ReadAllBytes(path!));
        Assert.True(FileTool.IsFileExists("Records/One"));
        Assert.True(FileTool.IsFolderExists("Records"));
        Assert.Equal("天使 {}\n", FileTool.ReadAllFile("Records/One"));
    }

    [Fact]
    public void ReadAllFile_HonoursAByteOrderMark()
    {
        // UTF8Encoding(true) makes WriteAllText put the mark in front. The reader must take it
        // off, or the text would start with an invisible extra character.
        File.WriteAllText(Path.Combine(_folder.DataPath, "Bom"), "金币", new UTF8Encoding(true));

        Assert.Equal("金币", FileTool.ReadAllFile("Bom"));
    }

    [Fact]
    public void ReadAllFile_MissingFile_LogsAndGivesNull()
    {
        using var log = Log.Capture();

        Assert.Null(FileTool.ReadAllFile("Missing"));
        Assert.True(log.Contains(LogLevel.Error, Path.Combine(_folder.DataPath, "Missing")));
    }

    /// <summary>
    /// The names . and the empty one do not climb out, but they mean the root folder itself, which
    /// is no file. The absolute path matters because Path.Combine drops the root when its second
    /// part is absolute.
    /// </summary>
    [Theory]
    [InlineData("../Escaped")]
    [InlineData("Inside/../../Escaped")]
    [InlineData("..")]
    [InlineData(".")]
    [InlineData("")]
    [InlineData("/tmp/wayfarer-escaped")]
    public void FileNamesLeavingTheRoot_AreRefusedWithALoggedError(string name)
    {
        using var log = Log.Capture();

        Assert.Null(FileTool.createORwriteFile(name, "x"));
        Assert.Null(FileTool.ReadAllFile(name));
        Assert.False(FileTool.IsFileExists(name));
        Assert.False(FileTool.IsFolderExists(name));
        FileTool.CreateFolder(name);

        // One error for each of the five calls above; the existence checks log a refusal as well.
        Assert.Equal(5, log.Messages(LogLevel.Error).Count(m => m.StartsWith("Refused the file name", StringComparison.Ordinal)));
        Assert.False(File.Exists(Path.Combine(_folder.Root, "Escaped")));
        Assert.False(File.Exists("/tmp/wayfarer-escaped"));
    }

    [Theory]
    [InlineData("Records/")]
    [InlineData("A/B/")]
    [InlineData("PlayerData/")]
    public void FileNamesEndingInASlash_AreRefused_AndNoFolderIsMadeInTheFilesPlace(string name)
    {
        using var log = Log.Capture();

        Assert.Null(FileTool.createORwriteFile(name, "x"));
        Assert.Null(FileTool.ReadAllFile(name));
        Assert.False(FileTool.IsFileExists(name));
        // CreateFile gets a full path, so the root is put in front of the name.
        FileTool.CreateFile(FileTool.RootPath + name, [1]);

        // An empty data folder shows the refusal comes before any folder is made: a late one would
        // leave Records, or A with B in it, where a file may be wanted later.
        Assert.Empty(Directory.GetFileSystemEntries(_folder.DataPath));
        Assert.Equal(4, log.Messages(LogLevel.Error).Count(m => m.Contains(name, StringComparison.Ordinal)));
    }

    // Links inside the data folder: "out" to a folder outside it, "outfile" to a file outside it, "in" to a folder inside.
    [Theory]
    [InlineData("out/x", false)]
    [InlineData("out/deeper/x", false)]
    [InlineData("outfile", false)]
    [InlineData("in/x", true)]
    [InlineData("in/../x", true)]
    public void SymbolicLinksInsideTheRoot_AreFollowed_AndRefusedWhenTheyLeadOut(string name, bool accepted)
    {
        var outside = Path.Combine(_folder.Root, "outside");
        Directory.CreateDirectory(Path.Combine(outside, "deeper"));
        File.WriteAllText(Path.Combine(outside, "file"), "not the game's");
        Directory.CreateDirectory(Path.Combine(_folder.DataPath, "inner"));
        Directory.CreateSymbolicLink(Path.Combine(_folder.DataPath, "out"), outside);
        File.CreateSymbolicLink(Path.Combine(_folder.DataPath, "outfile"), Path.Combine(outside, "file"));
        // The target is relative, so it is resolved from the folder holding the link and leads to
        // inner within the data folder.
        Directory.CreateSymbolicLink(Path.Combine(_folder.DataPath, "in"), "inner");
        using var log = Log.Capture();

        var written = FileTool.createORwriteFile(name, "saved");
        var read = FileTool.ReadAllFile(name);

        Assert.Equal(accepted, written is not null);
        Assert.Equal(accepted ? "saved\n" : null, read);
        // The listing catches a new x written through the link, and the next check catches file
        // being overwritten through outfile.
        Assert.Equal(["deeper", "file"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName).Order());
        Assert.Equal("not the game's", File.ReadAllText(Path.Combine(outside, "file")));
        // The write and the read each log one refusal.
        Assert.Equal(accepted ? 0 : 2, log.Messages(LogLevel.Error).Count(m => m.Contains("leads out of the data folder", StringComparison.Ordinal)));
    }

    [Fact]
    public void DataFolderThatIsItselfALink_IsUsedThroughIt()
    {
        var real = Path.Combine(_folder.Root, "real-data");
        Directory.CreateDirectory(real);
        var link = Path.Combine(_folder.Root, "linked-data");
        Directory.CreateSymbolicLink(link, real);
        // The root has to be resolved just as the file path is. If only the file path were, every
        // file would seem to lie under real-data, outside linked-data. The returned path still has
        // the spelling of the link.
        Application.PersistentDataPath = link;

        Assert.Equal(Path.Combine(link, "Record"), FileTool.createORwriteFile("Record", "kept"));
        Assert.Equal("kept\n", File.ReadAllText(Path.Combine(real, "Record")));
    }

    [Fact]
    public void FileNameClimbingBackIntoTheRoot_IsAccepted()
    {
        // What counts is where the name ends up: A/../B comes to B, although it contains a
        // climbing part and A does not exist.
        Assert.NotNull(FileTool.createORwriteFile("A/../B", "x"));
        Assert.True(File.Exists(Path.Combine(_folder.DataPath, "B")));
    }

    [Fact]
    public void CreateFile_ReplacesAFileUnderTheRootAndRefusesOneOutside()
    {
        var inside = Path.Combine(_folder.DataPath, "Bytes");
        // The old content is 14 bytes long, so writing three bytes without cutting the file would
        // leave a tail. CreateFile also adds no line break, unlike the text writer.
        File.WriteAllText(inside, "old and longer");
        var outside = Path.Combine(_folder.Root, "Outside");
        using var log = Log.Capture();

        FileTool.CreateFile(inside, [1, 2, 3]);
        FileTool.CreateFile(outside, [1, 2, 3]);

        Assert.Equal([1, 2, 3], File.ReadAllBytes(inside));
        Assert.False(File.Exists(outside));
        Assert.True(log.Contains(LogLevel.Error, outside));
    }
}
