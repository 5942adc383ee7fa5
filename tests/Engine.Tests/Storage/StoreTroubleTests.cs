/*
 * Runs the save store against real SQLite files that are locked, unwritable, partly unreadable or
 * foreign, and checks both what the player sees and what stays on disk. Most tests build a save,
 * snapshot its bytes, cause the trouble and then open the save through SettingsStoreOpener or
 * write through a SqliteSettingsBackend. NotKeptReason tells whether changes are reaching the
 * file, and a second backend opened on the same path proves what was really written. A lock lasts
 * as long as the connection that took it, so the using blocks set the order of events.
 */
using Microsoft.Data.Sqlite;
using Winery.Engine.Diagnostics;
using Winery.Engine.Storage;
using Winery.Engine.Tests.Diagnostics;
using Winery.Tests.Support;

namespace Winery.Engine.Tests.Storage;

/// <summary>A healthy save that cannot be opened or written for a while is never mistaken for a damaged one.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class StoreTroubleTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so every test case gets its own
    /// folder and log capture.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly LogCapture _log = new();

    public void Dispose()
    {
        _log.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The backend is disposed when the method returns, so callers can snapshot the file's bytes
    /// without a connection of their own still open on it.
    /// </summary>
    private static void WriteSave(string folder)
    {
        using var store = new SqliteSettingsBackend(Path.Combine(folder, SettingsStoreOpener.FileName));
        store.SetText("goldCoinNum", "98765");
        store.SetInt("employeeLength", 3);
    }

    /// <summary>
    /// Compares the bytes before reopening the save, because opening a database may itself touch
    /// the file. Call it once the lock or the read-only state is gone, since the reopening needs
    /// normal access.
    /// </summary>
    private static void AssertSaveIntact(string folder, byte[] before)
    {
        var path = Path.Combine(folder, SettingsStoreOpener.FileName);
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Empty(Directory.GetFiles(folder, "*damaged*"));
        using var reopened = new SqliteSettingsBackend(path);
        Assert.True(reopened.TryGet("goldCoinNum", out _, out var gold, out _, out _));
        Assert.Equal("98765", gold);
    }

    /// <summary>
    /// The two read-only values choose which path ReadOnlyPath covers. FullDisk instead moves the
    /// whole test onto a mounted disk, and reaches the shared test body through its own fact rather
    /// than the theory's data.
    /// </summary>
    public enum Trouble
    {
        ReadOnlyFile,
        ReadOnlyFolder,
        FullDisk,
    }

    [FullDiskFact]
    public void ASaveOnAFullDiskIsPlayedReadOnlyAndNeverReplaced() => AnUnwritableSaveIsPlayedReadOnlyAndNeverReplaced(Trouble.FullDisk);

    [Theory]
    [InlineData(Trouble.ReadOnlyFile)]
    [InlineData(Trouble.ReadOnlyFolder)]
    public void AnUnwritableSaveIsPlayedReadOnlyAndNeverReplaced(Trouble trouble)
    {
        // Stays null for the read-only cases, which use the temporary folder; a using declaration
        // accepts null and then disposes nothing.
        using var disk = trouble == Trouble.FullDisk ? FullDisk.Mount(256) : null;
        var folder = disk?.Path ?? _folder.Path;
        WriteSave(folder);
        var path = Path.Combine(folder, SettingsStoreOpener.FileName);
        // The snapshot and the save itself must come before Fill, as the save needs room to be
        // written.
        var before = File.ReadAllBytes(path);
        disk?.Fill();

        using var errors = TestLog.ExpectErrors();
        // The store is declared second and so is disposed first, which means that it also closes
        // while the path is still read-only. Access comes back after that, in time for the checks
        // below.
        using (trouble == Trouble.FullDisk ? null : new ReadOnlyPath(trouble == Trouble.ReadOnlyFile ? path : folder))
        using (var store = SettingsStoreOpener.Open(folder, busyTimeoutSeconds: 1))
        {
            Assert.True(store.TryGet("goldCoinNum", out _, out var gold, out _, out _));
            Assert.Equal("98765", gold);
            Assert.NotNull(store.NotKeptReason);
            // The change is accepted and read back as "1" during the session, although the file
            // must still hold "98765" afterwards.
            store.SetText("goldCoinNum", "1");
            Assert.True(store.TryGet("goldCoinNum", out _, out var played, out _, out _));
            Assert.Equal("1", played);
        }
        // Makes room again while the disk is still mounted, because AssertSaveIntact reopens the
        // save there.
        if (disk != null) File.Delete(Path.Combine(folder, "filler"));

        AssertSaveIntact(folder, before);
        Assert.True(errors.Any("PROGRESS WILL NOT BE KEPT"));
    }

    [Fact]
    public void ASaveHeldByAnotherProcessIsWaitedForThenRefusedUntouched()
    {
        WriteSave(_folder.Path);
        var path = _folder.File(SettingsStoreOpener.FileName);
        var before = File.ReadAllBytes(path);
        // Without pooling, disposing the connection closes it for real and lets go of the file; a
        // pooled one could keep the lock past the block.
        using (var holder = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            holder.Open();
            using (var lockIt = holder.CreateCommand())
            {
                // The update sets every value to itself and the transaction is never committed, so
                // closing the holder rolls it back and the save's bytes can still be compared with
                // the snapshot.
                lockIt.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = value;";
                lockIt.ExecuteNonQuery();
            }
            // The one-second timeout bounds the wait for a lock that is not released until after
            // this call.
            var e = Assert.Throws<SettingsStoreInUseException>(() => SettingsStoreOpener.Open(_folder.Path, busyTimeoutSeconds: 1));
            Assert.StartsWith("the save is in use by another process", e.Message);
        }
        AssertSaveIntact(_folder.Path, before);
    }

    [Fact]
    public void ASaveHeldDuringPlayIsNotKeptUntilItIsFreeAgain()
    {
        var path = _folder.File(SettingsStoreOpener.FileName);
        // This store is opened before the lock is taken and stays open throughout, so the trouble
        // starts in the middle of a session rather than at the opening.
        using var store = new SqliteSettingsBackend(path);
        store.SetText("goldCoinNum", "1");
        using var errors = TestLog.ExpectErrors();
        using (var holder = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            holder.Open();
            using var lockIt = holder.CreateCommand();
            // BEGIN IMMEDIATE takes the write lock at once, and leaving the transaction open keeps
            // it until the holder is disposed.
            lockIt.CommandText = "BEGIN IMMEDIATE; UPDATE settings SET value = value;";
            lockIt.ExecuteNonQuery();
            store.SetText("goldCoinNum", "2");
            Assert.NotNull(store.NotKeptReason);
            // The value that could not be saved is still the one the running session reads.
            Assert.True(store.TryGet("goldCoinNum", out _, out var played, out _, out _) && played == "2");
        }
        // The lock is gone by now, so this set reaches the file and clears the reason left by the
        // failed one.
        store.SetText("goldCoinNum", "3");
        Assert.Null(store.NotKeptReason);
        Assert.True(errors.Any("could not save"));
        // Reads through a separate backend, so the "3" has to come from the database and not from
        // the first store's memory.
        using var reopened = new SqliteSettingsBackend(path);
        Assert.True(reopened.TryGet("goldCoinNum", out _, out var kept, out _, out _) && kept == "3");
    }

    [Fact]
    public void RowsThatCannotBeReadAreSkippedOneLineEachAndTheRestLoads()
    {
        var path = _folder.File(SettingsStoreOpener.FileName);
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var fill = raw.CreateCommand();
            // What a hand edit or a failing disk can leave in the store's own table.
            fill.CommandText = """
                CREATE TABLE settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;
                INSERT INTO settings VALUES ('goldCoinNum', 0, '5000');
                INSERT INTO settings VALUES ('nullValue', 0, NULL);
                INSERT INTO settings VALUES (X'00FF', 0, 'blob key');
                INSERT INTO settings VALUES ('blobValue', 0, X'0102');
                INSERT INTO settings VALUES ('textKind', 'zero', 'x');
                INSERT INTO settings VALUES ('wide', 1, 4294967296);
                INSERT INTO settings VALUES ('intAsText', 1, '12');
                INSERT INTO settings VALUES ('realValue', 2, 1.5);
                INSERT INTO settings VALUES ('strangeKind', 7, 'x');
                INSERT INTO settings VALUES ('forged' || char(10) || '[ERROR] fake line', 0, NULL);
                INSERT INTO settings VALUES ('employeeLength', 1, 3);
                """;
            // Of the eleven rows only goldCoinNum and employeeLength are readable. The other nine
            // each break one expectation, such as 4294967296, which is 2^32 and too large for a
            // 32-bit integer.
            fill.ExecuteNonQuery();
        }

        using var store = SettingsStoreOpener.Open(_folder.Path);

        Assert.IsType<SqliteSettingsBackend>(store);
        Assert.Null(store.NotKeptReason);
        // The keys come back in key order, not in the order of insertion, where goldCoinNum was
        // first.
        Assert.Equal(["employeeLength", "goldCoinNum"], store.Keys().Select(k => k.Key));
        Assert.Empty(Directory.GetFiles(_folder.Path, "*damaged*"));
        var skipped = _log.Lines.Where(l => l.Message.Contains(path, StringComparison.Ordinal) && l.Message.Contains("skipped row", StringComparison.Ordinal)).ToList();
        Assert.Equal(9, skipped.Count);
        // One of the bad keys contains a line break followed by text that looks like an error
        // entry. Its message must stay on one line, or the log would show an entry that nobody
        // wrote.
        Assert.All(skipped, l => Assert.DoesNotContain('\n', l.Message));
        // A key whose row was skipped must remain usable: setting it has to work although the
        // table was filled with an unreadable row under the same key.
        store.SetText("nullValue", "mended");
        Assert.True(store.HasKey("nullValue"));
    }

    [Fact]
    public void ADatabaseOfSomethingElseIsKeptAsideNotPlayedReadOnly()
    {
        var path = _folder.File(SettingsStoreOpener.FileName);
        using (var raw = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            raw.Open();
            using var fill = raw.CreateCommand();
            // A valid SQLite database with a settings table of the wrong columns: SQLite opens it
            // without complaint, so only the table's shape shows that it is not a save.
            fill.CommandText = "CREATE TABLE settings (a, b); INSERT INTO settings VALUES (1, 2);";
            fill.ExecuteNonQuery();
        }

        using var store = SettingsStoreOpener.Open(_folder.Path);

        Assert.IsType<SqliteSettingsBackend>(store);
        Assert.Null(store.NotKeptReason);
        // The foreign file is kept under a new name, and play goes on in a fresh store that can be
        // written, hence the null reason above.
        Assert.Single(Directory.GetFiles(_folder.Path, "settings.damaged-*.sqlite"));
        Assert.True(_log.Has(LogLevel.Warning, "is not this game's"));
    }

    /// <summary>
    /// The large codes are SQLite extended codes, whose low byte is the primary code. 517 is 2 ×
    /// 256 + 5 and is classed like 5, while 3850 is 15 × 256 + 10 and is classed like 10.
    /// </summary>
    [Theory]
    [InlineData(5, SettingsStoreOpener.Failure.InUse)]
    [InlineData(6, SettingsStoreOpener.Failure.InUse)]
    [InlineData(517, SettingsStoreOpener.Failure.InUse)]
    [InlineData(11, SettingsStoreOpener.Failure.Damaged)]
    [InlineData(26, SettingsStoreOpener.Failure.Damaged)]
    [InlineData(8, SettingsStoreOpener.Failure.CannotWrite)]
    [InlineData(10, SettingsStoreOpener.Failure.CannotWrite)]
    [InlineData(13, SettingsStoreOpener.Failure.CannotWrite)]
    [InlineData(14, SettingsStoreOpener.Failure.CannotWrite)]
    [InlineData(3850, SettingsStoreOpener.Failure.CannotWrite)]
    public void OnlyRealDamageCountsAsDamage(int code, SettingsStoreOpener.Failure expected) =>
        Assert.Equal(expected, SettingsStoreOpener.Classify(new SqliteException("x", code)));

    [Fact]
    public void ReplacingEverythingIsAllOrNothing()
    {
        var path = _folder.File(SettingsStoreOpener.FileName);
        using var store = new SqliteSettingsBackend(path);
        store.SetText("a", "old");
        store.SetInt("b", 1);
        // Neither a nor b is in the new list, so both must disappear: the call replaces the whole
        // content and does not merge.
        store.ReplaceAll([StoredEntry.OfText("c", "new"), StoredEntry.OfFloat("d", 2.5f)]);
        Assert.Equal(["c", "d"], store.Keys().Select(k => k.Key));

        // A replacement that fails half-way (a key twice breaks the insert) leaves the store as it was.
        using (var blocker = new SqliteConnection($"Data Source={path};Pooling=False"))
        {
            blocker.Open();
            using var trigger = blocker.CreateCommand();
            // The trigger refuses only the key e. In the list below x stands ahead of it, so a
            // replacement without rollback could leave x behind or lose c and d.
            trigger.CommandText = "CREATE TRIGGER no_e BEFORE INSERT ON settings WHEN NEW.key = 'e' BEGIN SELECT RAISE(ABORT, 'refused'); END;";
            trigger.ExecuteNonQuery();
        }
        Assert.Throws<SettingsStoreException>(() => store.ReplaceAll([StoredEntry.OfText("x", "1"), StoredEntry.OfText("e", "2")]));
        Assert.Equal(["c", "d"], store.Keys().Select(k => k.Key));
        // The check above covers the live store's own view; this one covers what the database
        // holds after the failure.
        using var reopened = new SqliteSettingsBackend(path);
        Assert.Equal(["c", "d"], reopened.Keys().Select(k => k.Key));
    }
    // What a backup tool or a save editor does to a save in WAL mode: it holds the write lock, readers go on.
    private static SqliteConnection HoldWriteLock(string path, string begin)
    {
        // The caller owns the returned connection and must dispose it. The open transaction
        // belongs to the connection, not to the command disposed here, so the lock outlives this
        // method.
        var holder = new SqliteConnection($"Data Source={path};Pooling=False");
        holder.Open();
        using var lockIt = holder.CreateCommand();
        lockIt.CommandText = $"{begin}; UPDATE settings SET value = value;";
        lockIt.ExecuteNonQuery();
        return holder;
    }

    [Theory]
    [InlineData("BEGIN EXCLUSIVE")]
    [InlineData("BEGIN IMMEDIATE")]
    public void AWriteLockHeldByAnotherProgramIsRefusedAtTheStartUntouched(string begin)
    {
        WriteSave(_folder.Path);
        var path = _folder.File(SettingsStoreOpener.FileName);
        // Opens, changes and closes the save once more. The snapshot has to follow this write, or
        // the final byte comparison would fail because of the added key.
        using (var store = new SqliteSettingsBackend(path)) store.SetInt("walMode", 1);
        var before = File.ReadAllBytes(path);
        // The holder is disposed at the end of this block, so the intact check after it can open
        // the save again.
        using (HoldWriteLock(path, begin))
        {
            var e = Assert.Throws<SettingsStoreInUseException>(() => SettingsStoreOpener.Open(_folder.Path, busyTimeoutSeconds: 1));
            Assert.StartsWith("the save is in use by another process", e.Message);
        }
        AssertSaveIntact(_folder.Path, before);
    }

    /// <summary>
    /// Names what gives the store its chance to write the held-back changes after the lock is gone:
    /// another set, an explicit flush, or closing.
    /// </summary>
    public enum Release
    {
        NextSet,
        Flush,
        Close,
    }

    [Theory]
    [InlineData(Release.NextSet)]
    [InlineData(Release.Flush)]
    [InlineData(Release.Close)]
    public void WhatIsSetWhileAnotherProgramHoldsTheWriteLockIsWrittenOnceItIsFree(Release release)
    {
        var path = _folder.File(SettingsStoreOpener.FileName);
        using var errors = TestLog.ExpectErrors();
        // Not a using declaration, because disposing the store is a step of the test and must
        // happen before the save is reopened.
        var store = new SqliteSettingsBackend(path);
        store.SetText("goldCoinNum", "1");
        using (HoldWriteLock(path, "BEGIN EXCLUSIVE"))
        {
            store.SetText("goldCoinNum", "2");
            store.SetInt("employeeLength", 4);
            // The order of the held-back changes matters: goldCoinNum is set, deleted and set
            // again, so it must end as "5". Applying the delete last would lose the key.
            store.Delete("goldCoinNum");
            store.SetText("goldCoinNum", "5");
            Assert.NotNull(store.NotKeptReason);
            // A flush under the lock cannot write either; it must keep both the reason and the
            // pending changes.
            store.Flush();
            Assert.NotNull(store.NotKeptReason);
        }
        // Close has no case here, as the Dispose call below is what releases its changes. That is
        // also why its reason is not checked before then.
        switch (release)
        {
            case Release.NextSet: store.SetText("other", "x"); break;
            case Release.Flush: store.Flush(); break;
        }
        if (release != Release.Close) Assert.Null(store.NotKeptReason);
        store.Dispose();
        // Four changes and a flush met the lock, yet the trouble is logged as a single error and
        // not once per attempt.
        Assert.Single(_log.Lines, l => l.Level == LogLevel.Error);
        using var reopened = new SqliteSettingsBackend(path);
        Assert.True(reopened.TryGet("goldCoinNum", out _, out var gold, out _, out _) && gold == "5");
        Assert.True(reopened.TryGet("employeeLength", out _, out _, out var length, out _) && length == 4);
    }
}
