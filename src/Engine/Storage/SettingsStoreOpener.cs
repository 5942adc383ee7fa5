using Microsoft.Data.Sqlite;
using Winery.Engine.Diagnostics;
using Winery.Engine.Time;

namespace Winery.Engine.Storage;

/// <summary>
/// Opens the settings store of a data folder, telling the ways a save can fail to open apart, because only one
/// of them may touch the file:
/// <list type="bullet">
/// <item>damaged (not a database, malformed, failed integrity check): the file is moved aside (kept, with a UTC
/// timestamp in its name) and a fresh store starts;</item>
/// <item>in use (another process holds it): waited for, then <see cref="SettingsStoreInUseException"/>; nothing
/// is touched;</item>
/// <item>cannot be written (read-only file or folder, full disk, I/O error): the save is read as it is into an
/// in-memory store whose <see cref="ISettingsBackend.NotKeptReason"/> says why; the file is never replaced.</item>
/// </list>
/// </summary>
public static class SettingsStoreOpener
{
    public const string FileName = "settings.sqlite";

    /// <summary>How long a store held by another process is waited for before giving up.</summary>
    public const int DefaultBusyTimeoutSeconds = 3;

    public enum Failure
    {
        Damaged,
        InUse,
        CannotWrite,
    }

    /// <summary>
    /// Opens the store in <paramref name="folder"/>, created if missing. A store that cannot be kept is logged as
    /// an error unless <paramref name="quiet"/> (a caller that refuses to go on without writing says so itself).
    /// </summary>
    public static ISettingsBackend Open(string folder, int busyTimeoutSeconds = DefaultBusyTimeoutSeconds, bool quiet = false)
    {
        var path = Path.Combine(folder, FileName);
        if (!FolderIsWritable(folder, out var reason))
            return ReadOnlyCopy(path, $"the data folder {folder} cannot be written ({reason})", busyTimeoutSeconds, quiet);

        try
        {
            if (CutBesideJournal(path) is { } cut) throw new SqliteException(cut, 26);
            return new SqliteSettingsBackend(path, readOnly: false, busyTimeoutSeconds);
        }
        catch (SqliteException e)
        {
            switch (Classify(e))
            {
                case Failure.InUse:
                    throw InUse(path, e);
                case Failure.CannotWrite:
                    return ReadOnlyCopy(path, $"the save {path} cannot be written ({e.Message})", busyTimeoutSeconds, quiet);
            }
            string aside;
            try
            {
                aside = MoveAside(path, WallClock.UtcNow);
            }
            catch (Exception moveError) when (moveError is IOException or UnauthorizedAccessException)
            {
                return NotKept($"the save {path} is damaged ({e.Message}) and could not be moved aside ({moveError.Message})", [], quiet);
            }
            Log.Warning($"Settings store {path} was damaged ({e.Message}); moved it aside to {aside} and started a fresh store.");
        }

        try
        {
            return new SqliteSettingsBackend(path, readOnly: false, busyTimeoutSeconds);
        }
        catch (SqliteException e)
        {
            if (Classify(e) == Failure.InUse) throw InUse(path, e);
            return NotKept($"a fresh save could not be created at {path} ({e.Message})", [], quiet);
        }
    }

    /// <summary>Which of the three ways an open failed: only <see cref="Failure.Damaged"/> means the file itself is bad.</summary>
    public static Failure Classify(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        5 or 6 => Failure.InUse, // BUSY, LOCKED
        11 or 26 => Failure.Damaged, // CORRUPT, NOTADB (and a failed integrity check)
        _ => Failure.CannotWrite, // READONLY, IOERR, FULL, CANTOPEN, PERM, and anything else: leave the file alone
    };

    /// <summary>
    /// Opens the store of <paramref name="folder"/> for reading only (a <c>save</c> command that changes nothing),
    /// touching nothing; a save that cannot be read at all (damaged) throws a <see cref="SettingsStoreException"/>.
    /// </summary>
    public static ISettingsBackend OpenForReading(string folder, int busyTimeoutSeconds = DefaultBusyTimeoutSeconds)
    {
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return new MemorySettingsBackend($"there is no save in {folder}");
        return ReadOnlyCopy(path, $"the save {path} is open for reading only", busyTimeoutSeconds, quiet: true, mustRead: true);
    }

    private static SettingsStoreInUseException InUse(string path, SqliteException e) =>
        new($"the save is in use by another process ({path}: {e.Message})", e);

    /// <summary>What can still be read of the store at <paramref name="path"/>, in memory, marked as not kept.</summary>
    private static ISettingsBackend ReadOnlyCopy(string path, string why, int busyTimeoutSeconds, bool quiet = false, bool mustRead = false)
    {
        if (!File.Exists(path)) return NotKept(why, [], quiet);
        if (CutBesideJournal(path) is { } cut)
        {
            if (mustRead) throw new SettingsStoreException($"the save {path} is damaged ({cut})");
            return NotKept($"{why}; it is damaged ({cut})", [], quiet);
        }
        try
        {
            using var reader = new SqliteSettingsBackend(path, readOnly: true, busyTimeoutSeconds);
            return NotKept(why, reader.Entries(), quiet);
        }
        catch (SqliteException first)
        {
            if (Classify(first) == Failure.InUse) throw InUse(path, first);
            // A save in WAL mode cannot be opened read-only where its shared-memory file cannot be made (a full
            // disk, a read-only folder): read the main file alone, without the journal's newest commits.
            try
            {
                using var reader = new SqliteSettingsBackend($"file:{Uri.EscapeDataString(path).Replace("%2F", "/", StringComparison.Ordinal)}?immutable=1", readOnly: true, busyTimeoutSeconds);
                Log.Warning($"Settings store {path}: read without its journal ({first.Message}); the newest saves may not show.");
                return NotKept(why, reader.Entries(), quiet);
            }
            catch (SqliteException e)
            {
                if (mustRead) throw new SettingsStoreException($"the save {path} cannot be read ({first.Message})", e);
                return NotKept($"{why}; it could not be read either ({e.Message})", [], quiet);
            }
        }
    }

    /// <summary>
    /// Why the main file at <paramref name="path"/> is damage although SQLite would open it: it is not a
    /// database (cut to nothing or to a few bytes, as a crash can leave it on some file systems) while a
    /// write-ahead journal beside it holds commits. Opened, SQLite would take it for a new, empty database and
    /// throw the journal away; null when the file is not such a case.
    /// </summary>
    internal static string? CutBesideJournal(string path)
    {
        try
        {
            var journal = new FileInfo(path + "-wal");
            if (!journal.Exists || journal.Length == 0) return null;
            using var main = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            Span<byte> header = stackalloc byte[16];
            var read = main.ReadAtLeast(header, header.Length, throwOnEndOfStream: false);
            if (read == header.Length && header.SequenceEqual("SQLite format 3\0"u8)) return null;
            return $"the main file holds {main.Length} byte{(main.Length == 1 ? "" : "s")} and is not a database, while its journal holds {journal.Length} bytes";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static MemorySettingsBackend NotKept(string why, List<StoredEntry> entries, bool quiet = false)
    {
        if (!quiet) Log.Error($"PROGRESS WILL NOT BE KEPT: {why}. Playing on from what could be read; nothing is written to the save.");
        return new MemorySettingsBackend(why, entries);
    }

    private static bool FolderIsWritable(string folder, out string reason)
    {
        if (File.Exists(folder))
        {
            reason = "it is a file, not a folder";
            return false;
        }
        var probe = Path.Combine(folder, $".write-probe-{Environment.ProcessId}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, [0]);
            reason = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            reason = e.Message;
            return false;
        }
        finally
        {
            // A full disk makes the file and then refuses its byte: it goes in every case.
            DeleteProbe(probe);
        }
    }

    internal static void DeleteProbe(string probe)
    {
        try
        {
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
        }
    }

    /// <summary>Renames the store file and its journal files to a timestamped name; returns the new path of the store.</summary>
    internal static string MoveAside(string path, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var folder = Path.GetDirectoryName(path)!;
        var stem = Path.GetFileNameWithoutExtension(path);
        var ext = Path.GetExtension(path);
        var aside = Path.Combine(folder, $"{stem}.damaged-{stamp}{ext}");
        for (var n = 2; File.Exists(aside); n++)
            aside = Path.Combine(folder, $"{stem}.damaged-{stamp}-{n}{ext}");
        File.Move(path, aside);
        // A journal left next to a damaged file belongs to it; replayed into a fresh store it would do harm.
        foreach (var suffix in (ReadOnlySpan<string>)["-wal", "-shm", "-journal"])
            if (File.Exists(path + suffix)) File.Move(path + suffix, aside + suffix);
        return aside;
    }
}
