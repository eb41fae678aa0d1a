namespace Tessaly.DesktopHost.Tests;

public sealed class SaveFolderLockTests
{
    [Fact]
    public void ASecondLockOnOneFolder_IsRefused_EvenInOneProcess_UntilTheFirstIsLetGo()
    {
        using var folder = new TempFolder();
        string missing = Path.Combine(folder.Path, "not yet made");

        using (var first = SaveFolderLock.Take(missing))
        {
            Assert.Equal(SaveFolderLockState.Held, first.State);
            Assert.True(File.Exists(first.FilePath));
            using var second = SaveFolderLock.Take(missing);
            Assert.Equal(SaveFolderLockState.HeldByAnotherCopy, second.State);

            // Another folder is another save, with a lock of its own.
            using var elsewhere = SaveFolderLock.Take(folder.Path);
            Assert.Equal(SaveFolderLockState.Held, elsewhere.State);
        }

        using var again = SaveFolderLock.Take(missing);
        Assert.Equal(SaveFolderLockState.Held, again.State);
    }

    [Fact]
    public void AFolderWhereNoLockCanBeTaken_SaysWhy_AndThrowsNothing()
    {
        // Beneath a plain file no folder can be made, whoever runs the test (root writes anywhere else).
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("a file"), "");

        using var attempt = SaveFolderLock.Take(Path.Combine(folder.File("a file"), "save"));

        Assert.Equal(SaveFolderLockState.Unavailable, attempt.State);
        Assert.NotEmpty(attempt.Problem);
    }
}
