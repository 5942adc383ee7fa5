/*
 * Checks that a lock file in a data folder admits one holder at a time, and that a folder which
 * cannot be written is reported differently from one already in use.
 */
using Winery.Engine.Storage;
using Winery.Tests.Support;

namespace Winery.Engine.Tests.Storage;

[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void OneHolderAtATimeAndFreeAgainWhenReleased()
    {
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(_folder.Path, "game.lock", out var first, out _));
        // The second attempt comes from the same process, so the lock must refuse a second holder
        // there too. The refusal hands back no lock object and a reason naming the folder.
        Assert.Equal(DataFolderLock.Outcome.HeldByAnother, DataFolderLock.TryAcquire(_folder.Path, "game.lock", out var second, out var reason));
        Assert.Null(second);
        Assert.Contains(_folder.Path, reason);
        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(_folder.Path, "game.lock", out var third, out _));
        third!.Dispose();
    }

    [Fact]
    public void AReadOnlyFolderCannotBeLockedButIsNotHeld()
    {
        using (new ReadOnlyPath(_folder.Path))
            Assert.Equal(DataFolderLock.Outcome.CannotCreate, DataFolderLock.TryAcquire(_folder.Path, "game.lock", out _, out _));
    }
}
