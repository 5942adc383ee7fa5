/*
 * Checks that opening the settings store always yields something usable: the file on disk, a fresh
 * file after a damaged one is moved aside, or a store in memory when the folder cannot be made.
 * Opening for reading is stricter and must throw on damage without touching a file. The tests
 * plant files at StorePath, open the folder, then compare the bytes left behind and the captured
 * log.
 */
using Winery.Engine.Diagnostics;
using Winery.Engine.Storage;
using Winery.Engine.Tests.Diagnostics;
using Winery.Tests.Support;

namespace Winery.Engine.Tests.Storage;

public sealed class SettingsStoreOpenerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so every case has its own folder and log.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Built from the opener's own file name, so a file planted here is the one Open finds.
    /// </summary>
    private string StorePath => _folder.File(SettingsStoreOpener.FileName);

    [Fact]
    public void OpensOnDiskAndCreatesTheFolder()
    {
        var nested = Path.Combine(_folder.Path, "a", "b");
        // The first store is disposed before the folder is opened again, so the key found below
        // must have come from disk.
        using (var store = SettingsStoreOpener.Open(nested)) store.SetInt("coins", 3);
        using var reopened = SettingsStoreOpener.Open(nested);
        Assert.IsType<SqliteSettingsBackend>(reopened);
        Assert.True(reopened.HasKey("coins"));
    }

    /// <summary>
    /// Which bytes are spoiled: the whole file, its first 4096, or the 4096 after those.
    /// </summary>
    public enum Damage
    {
        Garbage,
        HeaderOverwritten,
        PagesOverwritten,
    }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.HeaderOverwritten)]
    [InlineData(Damage.PagesOverwritten)]
    public void DamagedFileIsMovedAsideAndAFreshStoreOpens(Damage damage)
    {
        if (damage == Damage.Garbage)
        {
            File.WriteAllBytes(StorePath, Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 + 7)).ToArray());
        }
        else
        {
            using (var store = new SqliteSettingsBackend(StorePath))
            {
                // 400 entries of 47 characters come to 18,800 bytes of text, so the file reaches
                // well past the second block of 4096.
                for (var i = 0; i < 400; i++) store.SetText($"key{i:D4}", new string('v', 40));
            }
            var bytes = File.ReadAllBytes(StorePath);
            // Starting at 4096 leaves the SQLite header intact, so the file still looks like a
            // database from its first bytes.
            var start = damage == Damage.HeaderOverwritten ? 0 : 4096;
            for (var i = start; i < start + 4096 && i < bytes.Length; i++) bytes[i] = 0xA5;
            File.WriteAllBytes(StorePath, bytes);
        }
        // Taken before opening, to prove that the copy set aside is the damaged file byte for
        // byte.
        var damagedBytes = File.ReadAllBytes(StorePath);

        using var opened = SettingsStoreOpener.Open(_folder.Path);

        var fresh = Assert.IsType<SqliteSettingsBackend>(opened);
        Assert.Empty(fresh.Keys());
        fresh.SetInt("after", 1);
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.damaged-*Z.sqlite"));
        Assert.Equal(damagedBytes, File.ReadAllBytes(aside));
        Assert.True(_log.Has(LogLevel.Warning, aside));
    }

    [Fact]
    public void MovingAsideKeepsEarlierCopiesAndTheJournal()
    {
        // Both moves use the same moment, which forces their names to clash.
        var when = new DateTime(2030, 4, 5, 6, 7, 8, DateTimeKind.Utc);
        File.WriteAllText(StorePath, "first");
        // SQLite keeps its write-ahead journal under the main file's name plus "-wal", so the two
        // must be moved as a pair to stay together.
        File.WriteAllText(StorePath + "-wal", "journal");
        var first = SettingsStoreOpener.MoveAside(StorePath, when);
        File.WriteAllText(StorePath, "second");
        var second = SettingsStoreOpener.MoveAside(StorePath, when);

        Assert.Equal(_folder.File("settings.damaged-20300405T060708Z.sqlite"), first);
        // The second copy gets "-2" instead of replacing the first.
        Assert.Equal(_folder.File("settings.damaged-20300405T060708Z-2.sqlite"), second);
        Assert.Equal("first", File.ReadAllText(first));
        Assert.Equal("journal", File.ReadAllText(first + "-wal"));
        Assert.Equal("second", File.ReadAllText(second));
        Assert.False(File.Exists(StorePath));
    }

    [Fact]
    public void UnwritableFolderFallsBackToMemoryAndSaysSoLoudly()
    {
        // A folder below a plain file can never be created, whoever runs the tests.
        var blocker = _folder.File("not-a-folder");
        File.WriteAllText(blocker, "");
        var folder = Path.Combine(blocker, "data");

        using var errors = TestLog.ExpectErrors();
        using var store = SettingsStoreOpener.Open(folder);

        Assert.IsType<MemorySettingsBackend>(store);
        // The fallback must still hold values while it is open, although nothing reaches the disk.
        store.SetInt("coins", 2);
        Assert.True(store.HasKey("coins"));
        Assert.True(_log.Has(LogLevel.Error, folder));
        Assert.True(errors.Any(folder));
    }
    // What a crash can leave on some file systems: the main file cut to nothing or a byte, while the
    // write-ahead journal beside it still holds the progress.
    private byte[] CutMainFileBesideItsJournal(int mainLength)
    {
        // The live store sits in a subfolder, so only the copies lie where Open and SaveFiles
        // look.
        var work = Path.Combine(_folder.Path, "live");
        var live = Path.Combine(work, SettingsStoreOpener.FileName);
        Directory.CreateDirectory(work);
        using (var store = new SqliteSettingsBackend(live))
        {
            store.SetText("goldCoinNum", "987654");
            // Copied while the store is open, so the journal is not yet folded into the main file.
            File.Copy(live, StorePath);
            File.Copy(live + "-wal", StorePath + "-wal");
        }
        // Guards the setup: with an empty journal, the tests would not cover the case they are
        // for.
        Assert.True(new FileInfo(StorePath + "-wal").Length > 0);
        using (var main = new FileStream(StorePath, FileMode.Open)) main.SetLength(mainLength);
        return File.ReadAllBytes(StorePath + "-wal");
    }

    /// <summary>
    /// Looks only at the top folder, by file name, and so leaves out the live store below it.
    /// </summary>
    private Dictionary<string, byte[]> SaveFiles() =>
        Directory.GetFiles(_folder.Path).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ACutMainFileBesideAJournalIsKeptAsideWithItsJournal(int mainLength)
    {
        var journal = CutMainFileBesideItsJournal(mainLength);

        using var opened = SettingsStoreOpener.Open(_folder.Path);

        var fresh = Assert.IsType<SqliteSettingsBackend>(opened);
        Assert.Empty(fresh.Keys());
        // The pattern ends in "Z.sqlite", so the journal beside the copy is not counted.
        var aside = Assert.Single(Directory.GetFiles(_folder.Path, "settings.damaged-*Z.sqlite"));
        Assert.Equal(mainLength, new FileInfo(aside).Length);
        Assert.Equal(journal, File.ReadAllBytes(aside + "-wal"));
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(aside, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void ReadingACutMainFileBesideAJournalChangesNoFile(int mainLength)
    {
        CutMainFileBesideItsJournal(mainLength);
        var before = SaveFiles();

        // Dispose would release the store if opening did succeed, and ThrowsAny accepts derived
        // exceptions too.
        var e = Assert.ThrowsAny<SettingsStoreException>(() => SettingsStoreOpener.OpenForReading(_folder.Path).Dispose());

        Assert.Contains("damaged", e.Message);
        var after = SaveFiles();
        // Comparing the names first catches a file that was added or removed; the loop then
        // catches changed contents.
        Assert.Equal(before.Keys.Order(), after.Keys.Order());
        foreach (var (name, bytes) in before) Assert.Equal(bytes, after[name]);
    }
}
