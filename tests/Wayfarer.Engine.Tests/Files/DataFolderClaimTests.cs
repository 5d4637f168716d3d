/*
 * Checks ApplicationState.ClaimDataFolder, which returns null when the data folder can be used and
 * otherwise a message saying what is in the way. Three tests put one obstacle in place at a time:
 * a lock already held, a file system that takes no new files, and a save that cannot be replaced.
 * The last one checks which leftovers a successful claim deletes.
 */
using System.Diagnostics;

namespace Wayfarer.Engine.Tests.Files;

public sealed class DataFolderClaimTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private ApplicationState Application() => new() { PersistentDataPath = _folder.Path };

    [Fact]
    public void Claim_FolderHeldByAnotherGame_IsRefusedUntilThatOneEnds()
    {
        // The lock is held by this same process, yet the claim must still be refused while it
        // lasts.
        using (var held = FolderLock.TryTake(_folder.Path, out _))
        {
            Assert.NotNull(held);

            var problem = Application().ClaimDataFolder("PlayerData");

            Assert.Equal($"another game is using the data folder {_folder.Path}; quit it first, or give --data-dir another folder", problem);
        }
        // The lock goes with its holder (here by hand; the system lets it go when a process dies).
        Assert.Null(Application().ClaimDataFolder("PlayerData"));
    }

    [Fact]
    public void Claim_ReadOnlyFileSystem_IsRefusedNamingTheFolder()
    {
        // Read-only for the superuser too.
        var application = new ApplicationState { PersistentDataPath = "/proc/self" };

        var problem = application.ClaimDataFolder("PlayerData");

        Assert.StartsWith("the data folder /proc/self cannot take a save: ", problem);
    }

    [Fact]
    public void Claim_ImmutableSave_IsRefusedNamingTheFile()
    {
        var save = _folder.File("PlayerData");
        File.WriteAllText(save, "{}\n");
        if (!Chattr("+i", save)) return; // the file system or the account cannot make files immutable: nothing to show
        try
        {
            var problem = Application().ClaimDataFolder("PlayerData");

            Assert.StartsWith($"the file {save} cannot be replaced: ", problem);
        }
        finally
        {
            // An immutable file cannot be deleted, so the flag must come off before Dispose
            // removes the folder, even when the assertion fails.
            Chattr("-i", save);
        }
    }

    [Fact]
    public void Claim_RemovesTheTemporaryFilesOfKilledWrites_AndNothingElse()
    {
        // The name is a dot, the save's name, 32 hexadecimal digits and .tmp. The .notes.tmp below
        // lacks that form and must stay.
        var leftover = _folder.File(".PlayerData.0123456789abcdef0123456789abcdef.tmp");
        var other = _folder.File(".notes.tmp");
        File.WriteAllText(leftover, "half");
        File.WriteAllText(other, "mine");

        Assert.Null(Application().ClaimDataFolder("PlayerData"));

        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(other));
        Assert.Equal([".notes.tmp", FolderLock.FileName], Directory.GetFiles(_folder.Path).Select(Path.GetFileName).Order());
    }

    private static bool Chattr(string flag, string path)
    {
        try
        {
            using var chattr = Process.Start(new ProcessStartInfo("chattr", [flag, path]) { RedirectStandardError = true })!;
            chattr.WaitForExit();
            return chattr.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Process.Start throws this when chattr cannot be started, for instance where it is
            // not installed; the caller then skips its check.
            return false;
        }
    }
}
