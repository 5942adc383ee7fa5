/*
 * Checks how the command line treats a data folder that it cannot write, that another game or
 * program holds, or whose save is damaged. Most tests store a value through Run, bring about the
 * obstacle, run further commands in the same process, and compare the exit code, the output and
 * the error text. A refusal has to give ExitDataFolder and a single line of error, checked by
 * AssertOneLine, and a later read shows that the stored value survived. Order matters: the value
 * must be stored before the obstacle is there, and a lock must be released before a test expects a
 * change to succeed. Other tests cover the escaping of printed values and the handling of the log
 * and of recordings.
 */
using Winery.App.Cli;
using Winery.Engine.Diagnostics;
using Winery.Engine.Storage;
using Main.Scripts.Scene;
using Winery.Tests.Support;

namespace Winery.App.Tests.Cli;

/// <summary>The command line never reports success for a save it did not store, and never lets two games share a folder.</summary>
[System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
public sealed class DataFolderCommandTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder of its own and no save
    /// carries over.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "gw-folder-" + Guid.NewGuid().ToString("N"));

    public DataFolderCommandTests() => Directory.CreateDirectory(_dir);

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, true);
    }

    /// <summary>
    /// Gives each command fresh writers, so the code and both texts belong to that one command and
    /// can be compared as a tuple.
    /// </summary>
    private static (int? Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = CliEntry.Run(args, output, error, out _);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// The line end is trimmed first, since splitting "reason\n" as it stands would give two
    /// pieces. An empty fragment matches any text, which leaves only the line count to be checked.
    /// </summary>
    private static void AssertOneLine(string err, string fragment)
    {
        Assert.Contains(fragment, err);
        Assert.Single(err.TrimEnd('\n').Split('\n'));
    }

    public enum Unwritable
    {
        /// <summary>
        /// The path given as the folder is the save file itself, so nothing can be created beneath
        /// it.
        /// </summary>
        FileAsDataDir,
        ReadOnlyFolder,
        ReadOnlySaveFile,
    }

    [Theory]
    [InlineData(Unwritable.FileAsDataDir)]
    [InlineData(Unwritable.ReadOnlyFolder)]
    [InlineData(Unwritable.ReadOnlySaveFile)]
    public void ChangesThatCannotBeStoredFailWithTheReasonAndReadsStillWork(Unwritable kind)
    {
        // The save and the export are made while the folder can still be written: the value is
        // what the refused changes must not touch, and the import needs a valid file to read. The
        // export lies outside the folder, so the finally block has to delete it.
        Assert.Equal(0, Run("save", "set", "goldCoinNum", "4242", "--data-dir", _dir).Code);
        var export = Path.Combine(Path.GetTempPath(), $"gw-export-{Guid.NewGuid():N}.json");
        Assert.Equal(0, Run("save", "export", export, "--data-dir", _dir).Code);
        var target = kind == Unwritable.FileAsDataDir ? Path.Combine(_dir, "settings.sqlite") : _dir;
        try
        {
            // A using statement accepts null, so the file case runs the same body without a
            // ReadOnlyPath. The scope ends before the last read below and before Dispose deletes
            // the folder.
            using (kind == Unwritable.FileAsDataDir ? null : new ReadOnlyPath(kind == Unwritable.ReadOnlyFolder ? _dir : Path.Combine(_dir, "settings.sqlite")))
            {
                foreach (var change in new[] { new[] { "save", "set", "goldCoinNum", "1" }, ["save", "delete", "goldCoinNum"], ["save", "import", export] })
                {
                    var (code, output, err) = Run([.. change, "--data-dir", target]);
                    Assert.Equal(CliEntry.ExitDataFolder, code);
                    Assert.Equal("", output);
                    AssertOneLine(err, "nothing was");
                }
                var headless = Run("--headless", "--seconds", "0.1", "--data-dir", target);
                Assert.Equal(CliEntry.ExitDataFolder, headless.Code);
                AssertOneLine(headless.Err, "--no-save");
                // The same target is accepted once nothing is to be stored, which is the way out
                // that the refusal just named.
                Assert.Equal(0, Run("--headless", "--seconds", "0.1", "--no-save", "--data-dir", target).Code);
                // In the file case the target holds no save of its own to read.
                if (kind != Unwritable.FileAsDataDir) Assert.Equal((0, "4242\n", ""), Run("save", "get", "goldCoinNum", "--data-dir", target));
            }
            // Read through the real folder: a change that had slipped through would show as 1 or
            // as a missing value.
            Assert.Equal("4242\n", Run("save", "get", "goldCoinNum", "--data-dir", _dir).Out);
        }
        finally
        {
            File.Delete(export);
        }
    }

    [Fact]
    public void WhileAGameHoldsTheFolderASecondRunIsRefusedAndTheSaveCanOnlyBeRead()
    {
        Assert.Equal(0, Run("save", "set", "goldCoinNum", "500", "--data-dir", _dir).Code);
        // The test takes the lock itself, under the file name the product uses, and so plays the
        // part of the running game until the using block ends.
        Assert.Equal(DataFolderLock.Outcome.Acquired, DataFolderLock.TryAcquire(_dir, Product.LockFileName, out var game, out _));
        using (game)
        {
            var second = Run("--headless", "--seconds", "0.1", "--data-dir", _dir);
            Assert.Equal(CliEntry.ExitDataFolder, second.Code);
            AssertOneLine(second.Err, "another Grapevine Works game is running");
            var set = Run("save", "set", "goldCoinNum", "1", "--data-dir", _dir);
            Assert.Equal(CliEntry.ExitDataFolder, set.Code);
            AssertOneLine(set.Err, "can be read but not changed");
            Assert.Equal((0, "500\n", ""), Run("save", "get", "goldCoinNum", "--data-dir", _dir));
            Assert.Equal(0, Run("save", "list", "--data-dir", _dir).Code);
        }
        // The same command that was refused above now succeeds, so it was the lock that stopped it
        // and nothing else about the folder.
        Assert.Equal(0, Run("save", "set", "goldCoinNum", "1", "--data-dir", _dir).Code);
    }

    [Fact]
    public void ASaveLockedByAnotherProcessIsRefusedInOneLineAndLeftAlone()
    {
        Assert.Equal(0, Run("save", "set", "goldCoinNum", "500", "--data-dir", _dir).Code);
        var path = Path.Combine(_dir, SettingsStoreOpener.FileName);
        // Without pooling, disposing the connection really closes the file and the lock goes with
        // it; a pooled connection could stay open and block the read at the end.
        using (var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={path};Pooling=False"))
        {
            holder.Open();
            using var lockIt = holder.CreateCommand();
            // The exclusive locking mode shuts out readers as well, which BEGIN EXCLUSIVE alone
            // does not do to a save with a write-ahead log. The update writes each value back to
            // itself and is never committed, so closing the connection rolls it back.
            lockIt.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = value;";
            lockIt.ExecuteNonQuery();
            var headless = Run("--headless", "--seconds", "0.1", "--data-dir", _dir);
            Assert.Equal(CliEntry.ExitDataFolder, headless.Code);
            AssertOneLine(headless.Err, "the save is in use by another process");
        }
        // A save that is merely locked must not be taken for a damaged one and set aside under
        // another name.
        Assert.Empty(Directory.GetFiles(_dir, "*damaged*"));
        Assert.Equal("500\n", Run("save", "get", "goldCoinNum", "--data-dir", _dir).Out);
    }

    [Fact]
    public void ReadingADamagedSaveSaysSoAndLeavesItWhereItIs()
    {
        var path = Path.Combine(_dir, SettingsStoreOpener.FileName);
        // A fixed pattern of 5000 bytes (7, 38, 69 and so on, wrapping at 256), so each run sees
        // the same content. It does not begin with the header of a SQLite file.
        File.WriteAllBytes(path, Enumerable.Range(0, 5000).Select(i => (byte)(i * 31 + 7)).ToArray());
        var (code, output, err) = Run("save", "list", "--data-dir", _dir);
        Assert.Equal(CliEntry.ExitDataFolder, code);
        Assert.Equal("", output);
        AssertOneLine(err, "cannot be read");
        Assert.True(File.Exists(path));
        Assert.Empty(Directory.GetFiles(_dir, "*damaged*"));
    }

    [Fact]
    public void StoredValuesArePrintedEscapedSoTheyCannotForgeLinesOrReachTheTerminal()
    {
        // A raw line break in the value would print a second line that looks like a log entry, and
        // a raw escape character would colour the terminal.
        Run("save", "set", "note", "first\n[ERROR] forged\u001b[31mred", "--data-dir", _dir);
        Run("save", "set", "a\tkey", "x", "--data-dir", _dir);
        Assert.Equal("first\\n[ERROR] forged\\x1b[31mred\n", Run("save", "get", "note", "--data-dir", _dir).Out);
        // Tabs separate the columns of the list, so the tab inside the key has to be escaped or
        // the row would gain a column. The key stored second comes first here: the list does not
        // follow the order of storing.
        Assert.Equal("a\\tkey\ttext\tx\nnote\ttext\tfirst\\n[ERROR] forged\\x1b[31mred\n", Run("save", "list", "--data-dir", _dir).Out);

        // The log has to escape line breaks too, so that one warning stays one line.
        using var lines = new LogLines();
        Log.Warning("value \"first\n[ERROR] forged\"");
        Assert.Equal("Warning: value \"first\\n[ERROR] forged\"", Assert.Single(lines.Lines));
    }

    [Fact]
    public void OnlyTheWindowGameStartsANewLogFile()
    {
        var log = Path.Combine(_dir, Product.LogFileName);
        // This text serves as a marker: it must still open the file after the four commands, which
        // may append to it but not replace it. A file ending in ".1" would mean that the log had
        // been rotated.
        File.WriteAllText(log, "the window game's log\n");
        Run("save", "list", "--data-dir", _dir);
        Run("save", "set", "k", "v", "--data-dir", _dir);
        Run("--headless", "--seconds", "0.1", "--data-dir", _dir);
        Run("save", "get", "k", "--data-dir", _dir);
        Assert.StartsWith("the window game's log\n", File.ReadAllText(log));
        Assert.False(File.Exists(log + ".1"));
    }

    [FullDiskFact]
    public void ClosingTheLogOnAFullDiskDoesNotThrow()
    {
        using var disk = FullDisk.Mount(64);
        var sink = FileLogSink.TryOpen(disk.Path, Product.LogFileName)!;
        disk.Fill();
        // There is no assertion; an exception from any of these writes or from Dispose fails the
        // test.
        for (var i = 0; i < 2000; i++) sink.Write(LogLevel.Info, "a line that no longer fits on the disk");
        sink.Dispose();
    }
    [FullDiskFact]
    public void ARefusedCommandOnAFullDiskLeavesNoProbeFileBehind()
    {
        using var disk = FullDisk.Mount(256);
        // Stored before the disk is filled, so that the refused commands have a value to leave
        // alone and the read at the end has one to find.
        Assert.Equal(0, Run("save", "set", "goldCoinNum", "4242", "--data-dir", disk.Path).Code);
        disk.Fill();
        foreach (var args in new[] { new[] { "save", "set", "goldCoinNum", "1" }, ["save", "delete", "goldCoinNum"], ["--headless", "--seconds", "0.1"] })
        {
            var (code, _, err) = Run([.. args, "--data-dir", disk.Path]);
            Assert.Equal(CliEntry.ExitDataFolder, code);
            // Only the number of lines is checked here, not the wording.
            AssertOneLine(err, "");
        }
        Assert.Equal("4242\n", Run("save", "get", "goldCoinNum", "--data-dir", disk.Path).Out);
        Assert.Empty(Directory.GetFiles(disk.Path, ".*probe*"));
    }

    [FullDiskFact]
    public void ARecordingCutShortByAFullDiskIsSaidInOneLineAndExitsFour()
    {
        using var disk = FullDisk.Mount(64);
        var script = Path.Combine(_dir, "taps.play");
        // The script and the data folder are on the ordinary disk and only the recording goes to
        // the full one. The game's progress is therefore stored, and the exit code comes from the
        // recording alone.
        File.WriteAllText(script, "wait 0.5\ntap 270 480\nwait 0.5\n");
        var recording = Path.Combine(disk.Path, "taps-recorded.play");
        disk.Fill();

        var (code, output, err) = Run("--headless", "--play", script, "--record", recording, "--data-dir", Path.Combine(_dir, "data"));

        Assert.Equal(CliEntry.ExitDataFolder, code);
        Assert.Contains("\"stored\":true", output);
        AssertOneLine(err, $"grapevine-works: the recording \"{recording}\" is not whole: ");
    }

    // Another program (a backup tool, a save editor) holds the save's write lock; readers go on.
    private static Microsoft.Data.Sqlite.SqliteConnection HoldWriteLock(string folder)
    {
        var holder = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={Path.Combine(folder, "settings.sqlite")};Pooling=False");
        holder.Open();
        using var lockIt = holder.CreateCommand();
        // Unlike the test above that also sets the locking mode, this leaves readers free. The
        // transaction belongs to the connection, not to the command disposed on return, so the
        // lock lasts until the caller disposes the connection; nothing is committed, and the
        // values stay as they were.
        lockIt.CommandText = "BEGIN EXCLUSIVE; UPDATE settings SET value = value;";
        lockIt.ExecuteNonQuery();
        return holder;
    }

    [Fact]
    public void ASaveWhoseWriteLockAnotherProgramHoldsIsRefusedInOneLineAndStillReads()
    {
        Assert.Equal(0, Run("save", "set", "goldCoinNum", "4242", "--data-dir", _dir).Code);
        using var errors = TestLog.ExpectErrors();
        using (HoldWriteLock(_dir))
        {
            foreach (var args in new[] { new[] { "save", "set", "goldCoinNum", "1" }, ["save", "delete", "goldCoinNum"], ["--headless", "--seconds", "0.1"] })
            {
                var (code, output, err) = Run([.. args, "--data-dir", _dir]);
                Assert.Equal(CliEntry.ExitDataFolder, code);
                Assert.Equal("", output);
                AssertOneLine(err, "in use by another process");
            }
            Assert.Equal((0, "4242\n", ""), Run("save", "get", "goldCoinNum", "--data-dir", _dir));
        }
        Assert.Equal("4242\n", Run("save", "get", "goldCoinNum", "--data-dir", _dir).Out);
    }

    [Fact]
    public void AHeadlessRunWhoseLastWritesWereRefusedSaysSoAndExitsFour()
    {
        // The store is closed before the run starts, so the test holds nothing that could get the
        // run refused at its start.
        using (var store = SettingsStoreOpener.Open(_dir)) BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()), employeeLevel: 3);
        using var errors = TestLog.ExpectErrors();
        var output = new StringWriter();
        var error = new StringWriter();
        int? code = null;
        // The run needs its own thread because the lock has to arrive while it plays. The code is
        // read only after Join, when the thread has set it.
        var run = new Thread(() => code = CliEntry.Run(["--headless", "--seconds", "600", "--data-dir", _dir], output, error, out _));
        run.Start();
        // The run has opened the save once its journal is there; then another program takes the write lock.
        var wal = Path.Combine(_dir, "settings.sqlite-wal");
        while (!File.Exists(wal) && run.IsAlive) Thread.Sleep(5);
        // Leaves the run time to get past its start, where a lock would refuse it outright instead
        // of spoiling later writes. If the run has already ended, the loop above stops waiting and
        // the assertions decide.
        Thread.Sleep(300);
        // Joining inside the using block keeps the lock until the run is over; released earlier,
        // the closing write could still succeed.
        using (HoldWriteLock(_dir)) run.Join();

        Assert.Equal(CliEntry.ExitDataFolder, code);
        var summary = output.ToString();
        Assert.Contains("\"stored\":false", summary);
        // The run plays its full 600 seconds even though its writes are refused.
        Assert.Contains("\"seconds\":600", summary);
        // The store's own line when the first write was refused, then the closing one with the reason.
        var lines = error.ToString().TrimEnd('\n').Split('\n');
        Assert.Contains("the last progress was not stored: ", lines[^1]);
        Assert.Contains("held by another program", lines[^1]);
    }
}
