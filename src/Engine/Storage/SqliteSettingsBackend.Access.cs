/*
 * Serves the settings from memory and keeps the SQLite table in step with them. Reads look only at
 * `_cache`; a set or delete changes `_cache` first, then adds its key to `_pending` and lets
 * `WritePending` copy the cached state of the pending keys to disk in one transaction. When that
 * fails, the keys stay pending and go along with the next write, `Flush` or `Dispose`.
 * `ReplaceAll` works the other way round: disk first, memory only after the commit, and it throws
 * on failure. The public methods take `_gate`, and the private helpers rely on their caller
 * holding it.
 */
using Microsoft.Data.Sqlite;
using Winery.Engine.Diagnostics;

namespace Winery.Engine.Storage;

public sealed partial class SqliteSettingsBackend
{
    /// <summary>
    /// Only the out value that matches `kind` carries the setting; the other two hold "" or 0. On a
    /// miss, go by the returned false, not by `kind`.
    /// </summary>
    public bool TryGet(string key, out SettingKind kind, out string text, out int integer, out float number)
    {
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var v))
            {
                (kind, text, integer, number) = v;
                return true;
            }
        }
        kind = default;
        text = "";
        integer = 0;
        number = 0f;
        return false;
    }

    public bool HasKey(string key)
    {
        lock (_gate) return _cache.ContainsKey(key);
    }

    public IReadOnlyList<(string Key, SettingKind Kind)> Keys()
    {
        var keys = new List<(string Key, SettingKind Kind)>();
        lock (_gate)
        {
            foreach (var (key, value) in _cache) keys.Add((key, value.Kind));
        }
        // The list is a private copy, so sorting needs no lock. Ordinal order does not vary with
        // the machine's culture.
        keys.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return keys;
    }

    public void SetText(string key, string value)
    {
        // A null is kept as "", because a row whose value is NULL would be skipped at the next
        // load.
        value ??= "";
        lock (_gate)
        {
            // Setting the same value again costs no disk access. The kind must match too, so the
            // text "1" still replaces the integer 1. A key that is still pending stays pending
            // here.
            if (_cache.TryGetValue(key, out var old) && old.Kind == SettingKind.Text && old.Text == value) return;
            // The cache must change before `Upsert`: `WritePending` takes the value from the cache
            // and would delete a key it does not find there.
            _cache[key] = (SettingKind.Text, value, 0, 0f);
            Upsert(key, KindText, value);
        }
    }

    public void SetInt(string key, int value)
    {
        lock (_gate)
        {
            if (_cache.TryGetValue(key, out var old) && old.Kind == SettingKind.Int && old.Int == value) return;
            _cache[key] = (SettingKind.Int, "", value, 0f);
            Upsert(key, KindInt, value);
        }
    }

    public void SetFloat(string key, float value)
    {
        lock (_gate)
        {
            // Comparing bits lets NaN equal itself, so it is not rewritten each time, and sees 0
            // and −0 as different, so that change is saved.
            if (_cache.TryGetValue(key, out var old) && old.Kind == SettingKind.Float &&
                BitConverter.SingleToInt32Bits(old.Float) == BitConverter.SingleToInt32Bits(value)) return;
            _cache[key] = (SettingKind.Float, "", 0, value);
            // The bit pattern goes into an integer column value: 1.0f is stored as 1065353216, and
            // `ReadRow` turns it back.
            Upsert(key, KindFloat, BitConverter.SingleToInt32Bits(value));
        }
    }

    public void Delete(string key)
    {
        lock (_gate)
        {
            if (!_cache.Remove(key)) return;
            if (_deleteKey != null) _deleteKey.Value = key;
            // The key has already left the cache, which is what makes `WritePending` choose the
            // DELETE for it.
            Run(_delete, key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _cache.Clear();
            if (_readOnly) return;
            // Emptying the table covers whatever these keys still had to write. Keys set after a
            // failed attempt are pending again and are written after the DELETE.
            _pending.Clear();
            _pendingDeleteAll = true;
            WritePending();
        }
    }

    /// <summary>Writes what could not be written before (the file was held or full); nothing to do otherwise.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (!_disposed && !_readOnly && (_pending.Count > 0 || _pendingDeleteAll)) WritePending();
        }
    }

    /// <summary>
    /// Swaps the whole content in one transaction. If it throws, table, cache and pending keys stay
    /// as they were. With a duplicate key the last entry wins, on disk and in memory alike.
    /// </summary>
    public void ReplaceAll(IReadOnlyList<StoredEntry> entries)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_readOnly) throw new SettingsStoreException($"the save {Path} is open for reading only");
            try
            {
                using var transaction = _connection.BeginTransaction(deferred: false);
                // The provider refuses a command whose transaction is not the connection's current
                // one.
                _deleteAll!.Transaction = transaction;
                _upsert!.Transaction = transaction;
                try
                {
                    _deleteAll.ExecuteNonQuery();
                    foreach (var e in entries)
                    {
                        _upsertKey!.Value = e.Key;
                        _upsertKind!.Value = BoxedKinds[(int)e.Kind];
                        _upsertValue!.Value = e.Kind switch
                        {
                            SettingKind.Int => e.Int,
                            SettingKind.Float => BitConverter.SingleToInt32Bits(e.Float),
                            _ => e.Text,
                        };
                        _upsert.ExecuteNonQuery();
                    }
                    transaction.Commit();
                }
                finally
                {
                    // Back to null, since `WritePending` opens its transaction by raw SQL, unknown
                    // to the provider; a finished transaction left here would make its commands
                    // throw.
                    _deleteAll.Transaction = null;
                    _upsert.Transaction = null;
                }
            }
            catch (Exception e) when (e is SqliteException or InvalidOperationException)
            {
                throw new SettingsStoreException($"the save {Path} could not be written ({e.Message})", e);
            }
            _cache.Clear();
            foreach (var e in entries) _cache[e.Key] = (e.Kind, e.Text, e.Int, e.Float);
            _pending.Clear();
            _pendingDeleteAll = false;
            _writeError = null;
        }
    }

    private void Upsert(string key, int kind, object value)
    {
        if (_readOnly) return;
        _upsertKey!.Value = key;
        _upsertKind!.Value = BoxedKinds[kind];
        _upsertValue!.Value = value;
        Run(_upsert!, key);
    }

    /// <summary>
    /// The set holds each key once: if gold = 5 and then gold = 7 both fail to write, one later
    /// upsert stores 7.
    /// </summary>
    private void Run(SqliteCommand? command, string what)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_readOnly || command == null) return;
        // Earlier writes that failed go with this one, in one transaction.
        _pending.Add(what);
        WritePending();
    }

    /// <summary>
    /// Writes every pending key as the cache holds it (absent: deleted) in one transaction; true when it went
    /// through. The write lock is asked for once, without waiting (SQLite's own call: the data provider's
    /// commands would retry a held lock for their whole timeout), so a save held by another program never
    /// stalls the game; what is pending then waits for the next try.
    /// </summary>
    private bool WritePending()
    {
        var handle = _connection.Handle!;
        var rc = SQLitePCL.raw.sqlite3_exec(handle, "BEGIN IMMEDIATE;");
        if (rc != SQLitePCL.raw.SQLITE_OK)
        {
            NotWritten(PendingWhat(), new SqliteException(SQLitePCL.raw.sqlite3_errmsg(handle).utf8_to_string(), rc));
            return false;
        }
        try
        {
            // Must run before the loop, or it would wipe the rows just written.
            if (_pendingDeleteAll) _deleteAll!.ExecuteNonQuery();
            foreach (var key in _pending)
            {
                if (_cache.TryGetValue(key, out var v))
                {
                    _upsertKey!.Value = key;
                    _upsertKind!.Value = BoxedKinds[(int)v.Kind];
                    _upsertValue!.Value = v.Kind switch
                    {
                        SettingKind.Int => v.Int,
                        SettingKind.Float => BitConverter.SingleToInt32Bits(v.Float),
                        _ => v.Text,
                    };
                    _upsert!.ExecuteNonQuery();
                }
                else
                {
                    _deleteKey!.Value = key;
                    _delete!.ExecuteNonQuery();
                }
            }
            rc = SQLitePCL.raw.sqlite3_exec(handle, "COMMIT;");
            if (rc != SQLitePCL.raw.SQLITE_OK) throw new SqliteException(SQLitePCL.raw.sqlite3_errmsg(handle).utf8_to_string(), rc);
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // SQLite ends the transaction itself on some errors, such as a full disk, and
            // autocommit is then back on. One left open would make the next BEGIN fail.
            if (SQLitePCL.raw.sqlite3_get_autocommit(handle) == 0) SQLitePCL.raw.sqlite3_exec(handle, "ROLLBACK;");
            NotWritten(PendingWhat(), e);
            return false;
        }
        // Cleared only after the commit, so a failed try loses no key.
        _pending.Clear();
        _pendingDeleteAll = false;
        if (_writeError != null)
        {
            _writeError = null;
            Log.Info($"Settings store {Path} is being written again.");
        }
        return true;
    }

    private string PendingWhat() => _pending.Count == 1 ? _pending.First() : _pendingDeleteAll && _pending.Count == 0 ? "every key" : $"{_pending.Count} keys";

    private void NotWritten(string what, Exception e)
    {
        // Keep playing: the value stays in memory; only the first failure of a run of them is logged.
        if (_writeError != null) return;
        // 5 and 6 are SQLite's busy and locked codes. The text is what `NotKeptReason` reports
        // until a write succeeds.
        _writeError = (e as SqliteException)?.SqliteErrorCode is 5 or 6
            ? $"the save {Path} is held by another program ({e.Message})"
            : $"the save {Path} cannot be written ({e.Message})";
        Log.Error($"Settings store {Path} could not save {LogText.Quote(what, 80)} ({e.Message}); values are kept in memory and written as soon as the save can be written again.");
    }
}
