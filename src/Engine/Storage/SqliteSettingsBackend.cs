using Microsoft.Data.Sqlite;
using Winery.Engine.Diagnostics;

namespace Winery.Engine.Storage;

/// <summary>
/// The settings store on disk: one SQLite file with one table (key, kind, value) in WAL mode, every set
/// committed at once, so a value whose set has returned survives the process being killed or crashing.
/// Sync is NORMAL: a power cut or an operating-system crash may drop the last commits but never damages
/// the file; syncing every commit to the disk would cost a fraction of a millisecond per set.
/// All values are read into memory when the store opens; reads never touch the file. A row that cannot be
/// read (a NULL, a value of the wrong type, a 64-bit number in an integer row) is skipped with one log line.
/// Floats are stored as their 32-bit pattern, so NaN, infinities and −0 come back bit for bit.
/// The constructor throws <see cref="SqliteException"/> when the file cannot be opened (damaged, in use,
/// unwritable); <see cref="SettingsStoreOpener"/> tells these apart. A write that fails later (disk full, file
/// removed) is logged, <see cref="NotKeptReason"/> says so, and the value is kept in memory for the rest of
/// the run: the game never stops for the store.
/// </summary>
public sealed partial class SqliteSettingsBackend : ISettingsBackend
{
    private const int KindText = 0;
    private const int KindInt = 1;
    private const int KindFloat = 2;
    private static readonly object[] BoxedKinds = [KindText, KindInt, KindFloat];

    /// <summary>
    /// How long one save made during play waits for a file another process holds: not at all, so that no frame
    /// stalls; the value is kept in memory and written with the next write, flush or close that finds the file free.
    /// </summary>
    public const int PlayBusyTimeoutMs = 0;

    private readonly Dictionary<string, (SettingKind Kind, string Text, int Int, float Float)> _cache = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand? _upsert;
    private readonly SqliteCommand? _delete;
    private readonly SqliteCommand? _deleteAll;
    private readonly SqliteParameter? _upsertKey;
    private readonly SqliteParameter? _upsertKind;
    private readonly SqliteParameter? _upsertValue;
    private readonly SqliteParameter? _deleteKey;
    private readonly bool _readOnly;
    private string? _writeError;

    // Keys whose value on disk may differ from the cache (their write failed); written again, in one transaction,
    // before the next write. After a failed delete-all, every key on disk goes first.
    private readonly HashSet<string> _pending = new(StringComparer.Ordinal);
    private bool _pendingDeleteAll;
    private bool _disposed;

    /// <summary>Opens (or creates) the store at <paramref name="path"/> for reading and writing.</summary>
    public SqliteSettingsBackend(string path)
        : this(path, readOnly: false, busyTimeoutSeconds: 3)
    {
    }

    /// <summary>
    /// Opens the store at <paramref name="path"/>; with <paramref name="readOnly"/> nothing is ever written (and a
    /// set fails). A file held by another process is waited for up to <paramref name="busyTimeoutSeconds"/>.
    /// </summary>
    public SqliteSettingsBackend(string path, bool readOnly, int busyTimeoutSeconds = 3)
    {
        Path = path;
        _readOnly = readOnly;
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
            DefaultTimeout = Math.Max(1, busyTimeoutSeconds),
        }.ToString());
        try
        {
            _connection.Open();
            // SQLite quietly opens a file it may not write (an immutable or read-only file) for reading only.
            if (!readOnly && SQLitePCL.raw.sqlite3_db_readonly(_connection.Handle, "main") == 1)
                throw new SqliteException("attempt to write a readonly database", 8);
            Execute($"PRAGMA busy_timeout={Math.Max(1, busyTimeoutSeconds) * 1000};");
            if (!readOnly)
            {
                Execute("PRAGMA journal_mode=WAL;");
                Execute("PRAGMA synchronous=NORMAL;");
            }
            CheckIntegrity();
            if (!readOnly)
            {
                Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
                // Another program may hold the write lock (a backup tool, a save editor) while readers go on:
                // take it once, waiting as long as opening waits, so such a save is refused as in use.
                Execute("BEGIN IMMEDIATE; COMMIT;");
            }
            Load();
            if (readOnly) return;

            _upsert = Prepare("INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
            _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
            // No declared type: text binds as TEXT, integers as INTEGER.
            _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            _delete = Prepare("DELETE FROM settings WHERE key = $key;");
            _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
            _deleteAll = Prepare("DELETE FROM settings;");
            // Opening waits for a busy file; a save made during play waits less, since the game waits with it.
            Execute($"PRAGMA busy_timeout={PlayBusyTimeoutMs};");
            _upsert.CommandTimeout = _delete.CommandTimeout = _deleteAll.CommandTimeout = 0;
        }
        catch
        {
            _connection.Dispose();
            throw;
        }
    }

    /// <summary>The store file.</summary>
    public string Path { get; }

    /// <summary>Number of keys held.</summary>
    public int Count
    {
        get
        {
            lock (_gate) return _cache.Count;
        }
    }

    public string? NotKeptReason
    {
        get
        {
            lock (_gate) return _readOnly ? $"the save {Path} is open for reading only" : _writeError;
        }
    }

    /// <summary>Every value held, in key order.</summary>
    public List<StoredEntry> Entries()
    {
        var entries = new List<StoredEntry>();
        lock (_gate)
        {
            foreach (var (key, v) in _cache) entries.Add(new StoredEntry(key, v.Kind, v.Text, v.Int, v.Float));
        }
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    private void Execute(string sql)
    {
        using var command = _connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteCommand Prepare(string sql)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        return command;
    }

    private void CheckIntegrity()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "PRAGMA quick_check;";
        var result = command.ExecuteScalar() as string;
        if (result != "ok") throw new SqliteException($"integrity check failed: {result}", 11);
    }

    private bool TableExists()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'settings';";
        return Convert.ToInt64(command.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) > 0;
    }

    private void Load()
    {
        if (_readOnly && !TableExists()) return;
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings;";
        SqliteDataReader reader;
        try
        {
            reader = command.ExecuteReader();
        }
        catch (SqliteException e) when (e.SqliteErrorCode == 1)
        {
            // A database, but its settings table is not this game's (no key, kind and value columns): not a save.
            throw new SqliteException($"the settings table is not this game's ({e.Message})", 11);
        }
        using var _ = reader;
        var row = 0;
        while (reader.Read())
        {
            row++;
            if (ReadRow(reader, out var key, out var value, out var problem)) _cache[key] = value;
            else Log.Warning($"Settings store {Path}: skipped row {row} ({problem}).");
        }
    }

    /// <summary>One row as a cached value; false with the reason when the row cannot be read.</summary>
    private static bool ReadRow(SqliteDataReader reader, out string key, out (SettingKind, string, int, float) value, out string problem)
    {
        key = "";
        value = default;
        if (reader.IsDBNull(0) || reader.GetFieldType(0) != typeof(string))
        {
            problem = "its key is not a text";
            return false;
        }
        key = reader.GetString(0);
        var shownKey = LogText.Quote(key, 80);
        if (reader.IsDBNull(1) || reader.GetFieldType(1) != typeof(long))
        {
            problem = $"key {shownKey}: its kind is not a number";
            return false;
        }
        var kind = reader.GetInt64(1);
        if (reader.IsDBNull(2))
        {
            problem = $"key {shownKey}: its value is NULL";
            return false;
        }
        var type = reader.GetFieldType(2);
        if (kind == KindText && type == typeof(string))
        {
            value = (SettingKind.Text, reader.GetString(2), 0, 0f);
            problem = "";
            return true;
        }
        if ((kind == KindInt || kind == KindFloat) && type == typeof(long))
        {
            var n = reader.GetInt64(2);
            if (n < int.MinValue || n > int.MaxValue)
            {
                problem = $"key {shownKey}: {n} does not fit a 32-bit {(kind == KindInt ? "integer" : "float")}";
                return false;
            }
            value = kind == KindInt ? (SettingKind.Int, "", (int)n, 0f) : (SettingKind.Float, "", 0, BitConverter.Int32BitsToSingle((int)n));
            problem = "";
            return true;
        }
        problem = $"key {shownKey}: kind {kind} with a value of type {type.Name}";
        return false;
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            if (!_readOnly && (_pending.Count > 0 || _pendingDeleteAll)) WritePending();
            _disposed = true;
            _upsert?.Dispose();
            _delete?.Dispose();
            _deleteAll?.Dispose();
            _connection.Dispose();
        }
    }
}
