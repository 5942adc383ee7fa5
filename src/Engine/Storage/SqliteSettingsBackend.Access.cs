/*
 * Reads and writes single settings and replaces the whole set at once. Reads are answered from
 * `_cache` alone; a set or delete changes `_cache` first and then goes through `Run` to the table,
 * so a failed write leaves the new value readable in memory. `ReplaceAll` works the other way
 * round: it commits to the table first and changes `_cache` only after that. The commands and
 * their parameter objects are shared between calls, so they are filled and run under `_gate`.
 */
using Microsoft.Data.Sqlite;
using Winery.Engine.Diagnostics;

namespace Winery.Engine.Storage;

public sealed partial class SqliteSettingsBackend
{
    /// <summary>
    /// The entry comes back as stored, without conversion between kinds: a key set to the integer 7
    /// gives Int, "", 7 and 0f, so the caller must check the kind.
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
        // A dictionary promises no order, so the copied list is sorted by ordinal comparison,
        // outside the lock.
        keys.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return keys;
    }

    public void SetText(string key, string value)
    {
        // Null is stored as empty text, because `ReadRow` skips a row whose value is NULL at the
        // next open.
        value ??= "";
        lock (_gate)
        {
            // The kind must match too: an integer entry has "" as its text, so setting "" over the
            // integer 5 would otherwise count as unchanged.
            if (_cache.TryGetValue(key, out var old) && old.Kind == SettingKind.Text && old.Text == value) return;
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
            // Bits are compared, not numbers: 0 and −0 are equal as floats yet must be stored
            // apart, and NaN never equals itself, so it would be written again on each call.
            if (_cache.TryGetValue(key, out var old) && old.Kind == SettingKind.Float &&
                BitConverter.SingleToInt32Bits(old.Float) == BitConverter.SingleToInt32Bits(value)) return;
            _cache[key] = (SettingKind.Float, "", 0, value);
            // The pattern is stored as an integer, for example 1f as 1065353216; `ReadRow` turns
            // it back.
            Upsert(key, KindFloat, BitConverter.SingleToInt32Bits(value));
        }
    }

    public void Delete(string key)
    {
        lock (_gate)
        {
            if (!_cache.Remove(key)) return;
            if (_deleteKey != null) _deleteKey.Value = key;
            Run(_delete, key);
        }
    }

    public void DeleteAll()
    {
        lock (_gate)
        {
            _cache.Clear();
            // Runs even when the cache was empty, since the table may still hold rows that `Load`
            // skipped.
            Run(_deleteAll, "every key");
        }
    }

    /// <summary>Nothing to do: every set is already committed.</summary>
    public void Flush()
    {
    }

    /// <summary>
    /// All or nothing: on failure it throws and both table and cache keep their former entries. If
    /// a key occurs twice, the last entry wins in both.
    /// </summary>
    public void ReplaceAll(IReadOnlyList<StoredEntry> entries)
    {
        lock (_gate)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            if (_readOnly) throw new SettingsStoreException($"the save {Path} is open for reading only");
            try
            {
                // Not deferred, so the write lock is taken here, before any row is deleted.
                using var transaction = _connection.BeginTransaction(deferred: false);
                _deleteAll!.Transaction = transaction;
                _upsert!.Transaction = transaction;
                try
                {
                    _deleteAll.ExecuteNonQuery();
                    foreach (var e in entries)
                    {
                        _upsertKey!.Value = e.Key;
                        // Relies on the numbers of `SettingKind` matching `KindText`, `KindInt`
                        // and `KindFloat`.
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
                    // A command still tied to a finished transaction would be refused by the next
                    // single set or delete. Without a commit, disposing the transaction rolls it
                    // back.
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
            _writeError = null;
        }
    }

    /// <summary>
    /// The caller must hold `_gate`. On a read-only store the set stays in memory and no error is
    /// raised.
    /// </summary>
    private void Upsert(string key, int kind, object value)
    {
        if (_readOnly) return;
        _upsertKey!.Value = key;
        _upsertKind!.Value = BoxedKinds[kind];
        _upsertValue!.Value = value;
        Run(_upsert!, key);
    }

    private void Run(SqliteCommand? command, string what)
    {
        // Checked outside the try, because `ObjectDisposedException` is an
        // `InvalidOperationException` and would be logged below as a failed write.
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_readOnly || command == null) return;
        try
        {
            command.ExecuteNonQuery();
            if (_writeError != null)
            {
                // The first write that succeeds after a failure clears the reason, so
                // `NotKeptReason` is null again.
                _writeError = null;
                Log.Info($"Settings store {Path} is being written again.");
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException)
        {
            // Keep playing: the value stays in memory; only the first failure of a run of them is logged.
            if (_writeError != null) return;
            _writeError = $"the save {Path} cannot be written ({e.Message})";
            Log.Error($"Settings store {Path} could not save {LogText.Quote(what, 80)} ({e.Message}); values are kept for this run only until writing works again.");
        }
    }
}
