/*
 * Checks that a data folder can be locked by one holder at a time, and that a folder unable to
 * hold the lock file is reported without blocking the start. The test framework creates a new
 * instance per test, so each works in its own temporary folder, which Dispose removes.
 */
using Hexfront.Engine.Preferences;

namespace Hexfront.Engine.Tests.Preferences;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Only_one_holder_at_a_time_and_the_lock_is_free_again_once_released()
    {
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var first, out var problem));
        Assert.NotNull(first);
        Assert.Null(problem);

        Assert.False(DataFolderLock.TryAcquire(_folder.Path, out var second, out _));
        Assert.Null(second);

        first.Dispose();
        Assert.True(DataFolderLock.TryAcquire(_folder.Path, out var third, out _));
        third!.Dispose();
        // The file outlives the lock, so its presence alone does not mean that the folder is in
        // use.
        Assert.True(File.Exists(_folder[DataFolderLock.FileName]));
    }

    [Fact]
    public void A_folder_that_cannot_hold_the_lock_file_does_not_stop_the_game()
    {
        // An ordinary file stands where a parent folder is needed, so the data folder below it
        // cannot be created.
        var blocker = _folder["a-file"];
        File.WriteAllText(blocker, "");

        Assert.True(DataFolderLock.TryAcquire(Path.Combine(blocker, "data"), out var held, out var problem));

        // Success can come without a lock: callers must accept a null holder and look at the
        // problem text.
        Assert.Null(held);
        Assert.Contains("another copy of the game could use it", problem);
    }
}
