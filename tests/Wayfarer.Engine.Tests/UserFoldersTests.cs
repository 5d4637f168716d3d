/*
 * Checks how UserFolders.Choose picks, normalises and creates the folder for progress or settings,
 * and how it words a refusal. The tests hand in the sources themselves: the command-line option, a
 * lookup for variables, the home folder and, in one test, the desktop. A success comes back as a
 * path with a null problem, a refusal as a null path with the reason in the out parameter. The
 * last test covers Application.PersistentDataPath when its folder is lost while the program runs.
 */
namespace Wayfarer.Engine.Tests;

public sealed class UserFoldersTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for every test case, so each case has its own root and sees no
    /// folder left by another.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("wayfarer-folders-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    // Each source spelt with doubled separators, "." or ".." parts and a trailing slash: the choice is the plain folder.
    [Theory]
    [InlineData("--data-dir", "{0}//a/./b/../data/", "{0}/a/data")]
    [InlineData("WAYFARER_DATA_DIR", "{0}/a//../data", "{0}/data")]
    [InlineData("XDG_DATA_HOME", "{0}//xdg/./", "{0}/xdg/wayfarer")]
    [InlineData("HOME", "{0}/home/./me//", "{0}/home/me/.local/share/wayfarer")]
    public void Choose_FolderSpeltWithExtraParts_IsNormalisedAndCreated(string source, string spelling, string expected)
    {
        // In "{0}//a/./b/../data/" the "." drops out, "b/.." cancels and the extra slashes fold,
        // which leaves root/a/data.
        var given = string.Format(spelling, _root);
        var option = source == "--data-dir" ? given : null;
        // Gives null for every name but the source under test, so the folder can only have come
        // from that source.
        string? Variable(string name) => name == source ? given : null;

        var folder = UserFolders.Choose(UserFolders.Data, option, Variable, source == "HOME" ? given : null, out var problem);

        Assert.Null(problem);
        Assert.Equal(string.Format(expected, _root), folder);
        Assert.True(Directory.Exists(folder));
    }

    // Each desktop's own place for both kinds; XDG variables count on Linux only, the game's own everywhere.
    [Theory]
    [InlineData(Desktop.Windows, "APPDATA", "{0}/Wayfarer", "{0}/Wayfarer")]
    [InlineData(Desktop.MacOS, "HOME", "{0}/Library/Application Support/Wayfarer", "{0}/Library/Application Support/Wayfarer")]
    [InlineData(Desktop.Linux, "HOME", "{0}/.local/share/wayfarer", "{0}/xdg/wayfarer")]
    [InlineData(Desktop.MacOS, "XDG_DATA_HOME", "{0}/elsewhere/Library/Application Support/Wayfarer", "{0}/elsewhere/Library/Application Support/Wayfarer")]
    [InlineData(Desktop.Windows, "WAYFARER_DATA_DIR", "{0}", null)]
    public void Choose_OnEachDesktop_TakesItsOwnFolder(Desktop desktop, string source, string expectedData, string? expectedConfig)
    {
        // XDG_CONFIG_HOME is set in every row, yet only the Linux row may use it: there settings
        // go to root/xdg/wayfarer, while progress, with no XDG_DATA_HOME, falls back to the home
        // folder.
        string? Variable(string name) => name == source ? _root : name == "XDG_CONFIG_HOME" ? Path.Combine(_root, "xdg") : null;
        var home = source == "HOME" ? _root : Path.Combine(_root, "elsewhere");

        var data = UserFolders.Choose(UserFolders.Data, null, Variable, home, out _, desktop);
        var config = UserFolders.Choose(UserFolders.Config, null, Variable, home, out var problem, desktop);

        Assert.Equal(string.Format(expectedData, _root), data);
        // A null expectation marks the row where settings must be refused: WAYFARER_DATA_DIR
        // covers progress only, APPDATA is unset, and on Windows the home folder that was passed
        // does not stand in for it.
        if (expectedConfig is not null) Assert.Equal(string.Format(expectedConfig, _root), config);
        else Assert.Equal("no folder for stored settings: APPDATA is not set to an absolute folder; give --config-dir DIR or set WAYFARER_CONFIG_DIR", problem);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("relative/home")]
    public void Choose_WithoutAnAbsoluteHome_RefusesAndSaysWhatToGive(string? home)
    {
        // With no option and no variables, home is the last source left; null, empty and relative
        // values must all end in the same message.
        var folder = UserFolders.Choose(UserFolders.Data, null, _ => null, home, out var problem);

        Assert.Null(folder);
        Assert.Equal("no folder for progress: HOME is not set to an absolute folder; give --data-dir DIR or set WAYFARER_DATA_DIR", problem);
        // An empty home joined to ".local/share/wayfarer" would be a path relative to the working
        // directory, so this checks that nothing was created there.
        Assert.False(Directory.Exists(Path.Combine(Directory.GetCurrentDirectory(), ".local", "share", "wayfarer")));
    }

    [Fact]
    public void Choose_WithoutHome_StillTakesAnAbsoluteXdgFolder_AndIgnoresARelativeOne()
    {
        var xdg = Path.Combine(_root, "xdg");

        Assert.Equal(Path.Combine(xdg, "wayfarer"), UserFolders.Choose(UserFolders.Config, null, n => n == "XDG_CONFIG_HOME" ? xdg : null, null, out _));
        // A relative XDG value is skipped, not resolved against the working directory; with home
        // null too, no source remains.
        Assert.Null(UserFolders.Choose(UserFolders.Config, null, n => n == "XDG_CONFIG_HOME" ? "relative" : null, null, out var problem));
        Assert.Contains("--config-dir DIR", problem);
    }

    // What a folder that cannot hold files looks like from each source; "{file}" is an existing file.
    [Theory]
    [InlineData("--data-dir", "", "--data-dir is empty; it must name a folder")]
    [InlineData("--data-dir", "   ", "--data-dir is empty; it must name a folder")]
    [InlineData("--data-dir", "{file}", "--data-dir {file} names a file, not a folder")]
    [InlineData("--data-dir", "{file}/below/more", "--data-dir {file}/below/more lies below the file {file}, not in a folder")]
    [InlineData("WAYFARER_DATA_DIR", "{file}", "WAYFARER_DATA_DIR {file} names a file, not a folder")]
    [InlineData("--data-dir", "bad\0name", "--data-dir \"bad\0name\" is not a usable folder name")]
    [InlineData("--data-dir", "{loop}", "--data-dir {loop} is a loop of symbolic links, not a folder")]
    public void Choose_FolderThatCannotHoldFiles_IsRefusedNamingItsSourceAndWhy(string source, string given, string expected)
    {
        var file = Path.Combine(_root, "a-file");
        File.WriteAllText(file, "not a folder");
        var loop = Path.Combine(_root, "loop");
        // The link is its own target, so following it never arrives at a folder.
        File.CreateSymbolicLink(loop, loop);
        // Attribute arguments are constants, so the paths under this case's root can only be
        // filled in here.
        given = given.Replace("{file}", file).Replace("{loop}", loop);
        var option = source == "--data-dir" ? given : null;

        // A usable home is passed as well: a null result therefore shows that a bad explicit
        // source ends the choice and does not fall through to the next one.
        var folder = UserFolders.Choose(UserFolders.Data, option, name => name == source ? given : null, _root, out var problem);

        Assert.Null(folder);
        Assert.StartsWith(expected.Replace("{file}", file).Replace("{loop}", loop), problem);
        // A refusal must leave the file that is in the way as it was.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }

    [Fact]
    public void PersistentDataPath_ReplacedByAFileWhileRunning_LogsOnceAndStaysTheSame()
    {
        using var world = new World();
        var folder = Path.Combine(_root, "data");
        Application.PersistentDataPath = folder;
        Assert.Equal(folder, Application.PersistentDataPath);
        // Delete throws when the folder is missing, so this also relies on the folder having been
        // created by now.
        Directory.Delete(folder);
        File.WriteAllText(folder, "in the way");
        // Capture starts after the folder is replaced; of the two reads that follow, only one may
        // log, and both must still return the old path.
        using var log = Log.Capture();

        Assert.Equal(folder, Application.PersistentDataPath);
        Assert.Equal(folder, Application.PersistentDataPath);

        Assert.Contains(folder, Assert.Single(log.Messages(LogLevel.Error)));
    }
}
