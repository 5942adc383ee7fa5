using Microsoft.Data.Sqlite;
using Winery.Engine.Diagnostics;

namespace Winery.Engine.Storage;

/// <summary>
/// The settings store on disk: one SQLite file with one table (key, kind, value) in WAL mode, every set
/// committed at once, so a value whose set has returned survives the process being killed or crashing.
/// Sync is NORMAL: a power cut or an operating-system crash may drop the last commits but never damages
/// the file; syncing every commit to the disk would cost a fraction of a millisecond per set.
/// All values are read into memory when the store opens; reads never touch the file.
/// Floats are stored as their 32-bit pattern, so NaN, infinities and −0 come back bit for bit.
/// The constructor throws <see cref="SqliteException"/> for a file that is damaged or not a database;
/// <see cref="SettingsStoreOpener"/> handles that. A write that fails later (disk full, file removed) is
/// logged and the value is kept in memory for the rest of the run: the game never stops for the store.
/// </summary>
public sealed partial class SqliteSettingsBackend : ISettingsBackend
{
    private const int KindText = 0;
    private const int KindInt = 1;
    private const int KindFloat = 2;
    private static readonly object[] BoxedKinds = [KindText, KindInt, KindFloat];

    private readonly Dictionary<string, (SettingKind Kind, string Text, int Int, float Float)> _cache = new(StringComparer.Ordinal);
    private readonly object _gate = new();
    private readonly SqliteConnection _connection;
    private readonly SqliteCommand _upsert;
    private readonly SqliteCommand _delete;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertKind;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteParameter _deleteKey;
    private bool _writeFailing;
    private bool _disposed;

    public SqliteSettingsBackend(string path)
    {
        Path = path;
        _connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            Pooling = false,
        }.ToString());
        try
        {
            _connection.Open();
            Execute("PRAGMA journal_mode=WAL;");
            Execute("PRAGMA synchronous=NORMAL;");
            CheckIntegrity();
            Execute("CREATE TABLE IF NOT EXISTS settings (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value) WITHOUT ROWID;");
            Load();

            _upsert = Prepare("INSERT INTO settings (key, kind, value) VALUES ($key, $kind, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET kind = excluded.kind, value = excluded.value;");
            _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
            _upsertKind = _upsert.Parameters.Add("$kind", SqliteType.Integer);
            // No declared type: text binds as TEXT, integers as INTEGER.
            _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
            _delete = Prepare("DELETE FROM settings WHERE key = $key;");
            _deleteKey = _delete.Parameters.Add("$key", SqliteType.Text);
            _deleteAll = Prepare("DELETE FROM settings;");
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

    private void Load()
    {
        using var command = _connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM settings;";
        using var reader = command.ExecuteReader();
        var skipped = 0;
        while (reader.Read())
        {
            if (reader.IsDBNull(0) || reader.IsDBNull(1))
            {
                skipped++;
                continue;
            }
            var key = reader.GetString(0);
            var kind = reader.GetInt64(1);
            var type = reader.GetFieldType(2);
            if (kind == KindText && type == typeof(string))
                _cache[key] = (SettingKind.Text, reader.GetString(2), 0, 0f);
            else if (kind == KindInt && type == typeof(long))
                _cache[key] = (SettingKind.Int, "", (int)reader.GetInt64(2), 0f);
            else if (kind == KindFloat && type == typeof(long))
                _cache[key] = (SettingKind.Float, "", 0, BitConverter.Int32BitsToSingle((int)reader.GetInt64(2)));
            else
                skipped++;
        }
        if (skipped > 0) Log.Warning($"Settings store {Path}: ignored {skipped} unreadable entries.");
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _upsert.Dispose();
            _delete.Dispose();
            _deleteAll.Dispose();
            _connection.Dispose();
        }
    }
}
