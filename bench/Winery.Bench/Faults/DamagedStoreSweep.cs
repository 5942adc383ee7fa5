/*
 * Writes one good save, then tries the game on many spoiled copies of it and counts how each case
 * ends. Run builds the save and calls the three groups of cases: damage to the file's bytes, wrong
 * values in single rows, and a sound save that cannot be written. Each case goes through Play,
 * which prepares a folder of its own, runs the command line entry on a worker thread and adds the
 * case to Clean, Crashed or Lost. The groups need the root folder and good save that Run sets up
 * first, and they never write to that save.
 */
using System.Diagnostics;
using Main.Scripts.Scene;
using Microsoft.Data.Sqlite;
using Winery.App.Cli;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench.Faults;

/// <summary>
/// Damages a fully built winery's save every way a disk, a crash or a hand edit can, and plays it headless on
/// each: the file cut short, pages overwritten, bytes flipped, garbage, an empty file, a stray journal; every
/// stored value replaced by every kind of wrong value; rows no reader expects; the save read-only, its folder
/// read-only, the file held by another process. Clean: the game played on (exit 0) or refused in one line
/// (exit 4) as it should. Crashed: anything else. Lost: a save that was not damaged was moved aside or changed
/// while the game could not write, or one bad value cost the whole save.
/// </summary>
internal sealed class DamagedStoreSweep
{
    /// <summary>
    /// Also numbers the case folders, so it is raised before a folder is made.
    /// </summary>
    public int Tried { get; private set; }
    public int Clean { get; private set; }
    public int Crashed { get; private set; }
    public int Lost { get; private set; }
    public List<string> Problems { get; } = new();

    /// <summary>
    /// The fixed seed makes every new sweep draw the same sequence of case seeds.
    /// </summary>
    private readonly Random _random = new(7);
    private string _root = "";
    private string _good = "";

    /// <summary>
    /// The step applies to the value cases alone: 1 tries them all, 10 tries every tenth. It must
    /// not be 0, as it is used as a divisor. File damage and troubles are run in full.
    /// </summary>
    public void Run(int every)
    {
        _root = Path.Combine(Path.GetTempPath(), "winery-damaged-stores-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_root);
        try
        {
            var design = DesignDataLoader.Load(ContentFolder.Resolve());
            _good = Path.Combine(_root, "good.sqlite");
            // The store is disposed at the end of this block, before FileDamage reads the file's
            // bytes and other cases copy it.
            using (var store = new SqliteSettingsBackend(_good))
            {
                BuiltWinery.WriteTo(store, design);
                store.SetText("goldCoinNum", "123456");
                // What the rest of a played game stores: its tasks, the check-in, events, the lounge, the settings.
                foreach (var task in design.Tasks.dailyTaskData.tasks.Concat(design.Tasks.mainLineTasks))
                    store.SetText($"TaskData{task.taskId}", Main.Scripts.Utils.RecordJson.ToJson(task));
                var now = Winery.Engine.Time.WallClock.UtcNow;
                // Unix seconds taken from the game's own clock, so that the stored times fit the
                // time the game will see.
                var stamp = new DateTimeOffset(now).ToUnixTimeSeconds();
                store.SetText("dailyCheckInData", $"{{\"signInTime\":{stamp},\"isReceive\":false,\"data\":[100,200,300]}}");
                store.SetText("loungeEmployeeData", "{\"target\":[{\"isHaveEmployee\":true,\"level\":3,\"employeeType\":0},{\"isHaveEmployee\":false,\"level\":0,\"employeeType\":0},{\"isHaveEmployee\":true,\"level\":2,\"employeeType\":4}]}");
                store.SetText("EventINCOME2", (stamp + 100).ToString(System.Globalization.CultureInfo.InvariantCulture));
                store.SetText("EventLeftSPEED2", "50");
                store.SetText("employeePrice", "500");
                store.SetInt("employeeLength", 5);
                store.SetInt("languageIndex", 1);
                store.SetText("SettingMusicBool", "False");
                store.SetInt("reputationStars", 3);
                store.SetInt("vintageNumber", 2);
                store.SetText("vintageEarned", "1000000");
                store.SetText("lifetimeSalesGold", "5000000");
                // 300 rows of 60 characters are 18,000 characters, which spreads the file over
                // several pages for the cuts and overwrites to hit. ValueDamage skips these rows
                // by their prefix.
                for (var i = 0; i < 300; i++) store.SetText($"filler{i:D3}", new string('f', 60));
            }
            FileDamage();
            ValueDamage(every);
            Troubles();
        }
        finally
        {
            Directory.Delete(_root, true);
        }
    }

    /// <summary>
    /// Cases where the file itself is harmed. They pass damaged: true, so moving the save aside is
    /// accepted, but the game must still exit with 0 and log no error.
    /// </summary>
    private void FileDamage()
    {
        var bytes = File.ReadAllBytes(_good);
        // The cast drops the fraction of a byte; 0.0 leaves a file of no bytes.
        foreach (var fraction in new[] { 0.0, 0.01, 0.1, 0.5, 0.9, 0.99 })
            Play($"cut to {fraction:P0}", f => File.WriteAllBytes(f, bytes[..(int)(bytes.Length * fraction)]), damaged: true);
        // Walks the file in blocks of 4096 bytes, SQLite's default page size. A file of 10,000
        // bytes would give blocks 0, 1 and 2, the last one stopped at the file's end by Math.Min.
        for (var page = 0; page * 4096 < bytes.Length; page++)
        {
            var p = page;
            Play($"page {p} overwritten", f =>
            {
                // Works on a clone because the later cases start from the same array.
                var copy = (byte[])bytes.Clone();
                for (var i = p * 4096; i < Math.Min(copy.Length, (p + 1) * 4096); i++) copy[i] = 0xA5;
                File.WriteAllBytes(f, copy);
            }, damaged: true);
        }
        for (var n = 0; n < 20; n++)
        {
            // The seed is part of the case's name, so a reported case can be repeated on the same
            // bytes.
            var seed = _random.Next();
            Play($"16 bytes flipped (seed {seed})", f =>
            {
                var copy = (byte[])bytes.Clone();
                var r = new Random(seed);
                // Each draw flips one bit of one byte. Positions may repeat, so 16 is the upper
                // limit of bytes changed, and the same bit drawn twice is back as it was.
                for (var i = 0; i < 16; i++) copy[r.Next(copy.Length)] ^= (byte)(1 << r.Next(8));
                File.WriteAllBytes(f, copy);
            }, damaged: true);
        }
        // The cast keeps the low eight bits: i = 9 gives 286, stored as 30. The pattern is the
        // same in every sweep.
        Play("garbage", f => File.WriteAllBytes(f, Enumerable.Range(0, 9000).Select(i => (byte)(i * 31 + 7)).ToArray()), damaged: true);
        Play("empty file", f => File.WriteAllBytes(f, []), damaged: true);
        Play("a stray journal", f =>
        {
            File.Copy(_good, f);
            // SQLite looks for its write-ahead log under the database's name plus "-wal", so it
            // finds these bytes beside a sound database.
            File.WriteAllBytes(f + "-wal", Enumerable.Range(0, 5000).Select(i => (byte)i).ToArray());
        }, damaged: true);
        Play("a foreign table", f =>
        {
            // Without pooling, disposing the connection really closes the file, so no handle is
            // left open when the game starts on it.
            using var c = new SqliteConnection($"Data Source={f};Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            // A valid database with a settings table, but without the key, kind and value columns
            // that the save's own table has.
            cmd.CommandText = "CREATE TABLE settings (a, b); INSERT INTO settings VALUES (1, 2);";
            cmd.ExecuteNonQuery();
        }, damaged: true);
    }

    /// <summary>
    /// Replaces one value per case in an otherwise sound save. With damaged: false, a save moved
    /// aside counts as Lost, since one bad value must not cost the rest.
    /// </summary>
    private void ValueDamage(int every)
    {
        List<StoredEntry> entries;
        using (var store = new SqliteSettingsBackend(_good)) entries = store.Entries();
        // Counts across all entries and is not reset, so a step of 10 over entries with 8 faults
        // each picks fault 0 of the first, 2 of the second and 4 of the third.
        var n = 0;
        foreach (var entry in entries.Where(e => !e.Key.StartsWith("filler", StringComparison.Ordinal)))
        {
            // The last item is written to the row's kind column. Kind and value need not agree:
            // the NULL and the blob go in under the same kind as the strings.
            var faults = new List<(string What, object? Value, int Kind)>
            {
                ("NULL", null, 0), ("an integer", 5000L, 1), ("a 64-bit integer", 1L << 40, 1), ("a float", 1.5, 2), ("a blob", new byte[] { 1, 2, 3 }, 0),
                ("a million digits", new string('9', 1_000_000), 0), ("empty", "", 0), ("not JSON", "{\"type\":", 0),
            };
            // Only text that looks like a JSON object also gets the JSON mutations; a plain number
            // such as the stored gold does not.
            if (entry.Kind == SettingKind.Text && entry.Text.StartsWith('{'))
                foreach (var m in JsonMutations.Of(entry.Text)) faults.Add(($"{m.Where} {m.What}", m.Text, 0));
            foreach (var (what, value, kind) in faults)
            {
                if (n++ % every != 0) continue;
                var key = entry.Key;
                Play($"{key}: {what}", f =>
                {
                    File.Copy(_good, f);
                    using var c = new SqliteConnection($"Data Source={f};Pooling=False");
                    c.Open();
                    using var cmd = c.CreateCommand();
                    cmd.CommandText = "UPDATE settings SET kind = $kind, value = $value WHERE key = $key;";
                    cmd.Parameters.AddWithValue("$kind", kind);
                    // ADO.NET expects DBNull.Value for an SQL NULL.
                    cmd.Parameters.AddWithValue("$value", value ?? DBNull.Value);
                    cmd.Parameters.AddWithValue("$key", key);
                    cmd.ExecuteNonQuery();
                }, damaged: false);
            }
        }
    }

    /// <summary>
    /// The save is sound here and only the conditions are bad. Play then demands exit 4, exactly
    /// one error line and a save unchanged byte for byte.
    /// </summary>
    private void Troubles()
    {
        Play("the save read-only", f => File.Copy(_good, f), damaged: false, trouble: (folder, file) => new Immutable(file));
        // An immutable folder accepts no new, renamed or deleted entries, so neither a journal nor
        // a moved save can appear in it.
        Play("the folder read-only", f => File.Copy(_good, f), damaged: false, trouble: (folder, file) => new Immutable(folder));
        Play("held by another process", f => File.Copy(_good, f), damaged: false, trouble: (folder, file) => new Holder(file));
    }

    /// <summary>Builds a data folder with <paramref name="prepare"/>, plays it for two seconds headless and judges the outcome.</summary>
    private void Play(string what, Action<string> prepare, bool damaged, Func<string, string, IDisposable>? trouble = null)
    {
        Tried++;
        var folder = Path.Combine(_root, $"case{Tried}");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, SettingsStoreOpener.FileName);
        prepare(file);
        // Taken after the preparation and before the trouble starts, for the later check that the
        // save was left alone.
        var before = File.ReadAllBytes(file);
        var error = new StringWriter();
        var logged = new ErrorLines();
        int? code;
        try
        {
            Winery.Engine.Diagnostics.Log.AddSink(logged);
            // A null trouble is allowed in a using. Disposal lifts the lock or flag before the
            // outcome is judged, which the reading of the file and the deletion of the folder
            // depend on.
            using (trouble?.Invoke(folder, file))
                code = RunHeadless(folder, error);
        }
        catch (Exception e)
        {
            Crash($"{what}: {e.GetType().Name}: {e.Message.Split('\n')[0]}");
            Directory.Delete(folder, true);
            return;
        }
        finally
        {
            Winery.Engine.Diagnostics.Log.RemoveSink(logged);
        }
        var errLines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var movedAside = Directory.GetFiles(folder, "*damaged*").Length > 0;
        // Loss is checked first, so a changed save counts as Lost even if the exit code was right.
        if (trouble != null)
        {
            var untouched = File.Exists(file) && before.AsSpan().SequenceEqual(File.ReadAllBytes(file)) && !movedAside;
            if (!untouched) Lose($"{what}: the save was changed or moved aside");
            else if (code == 4 && errLines.Length == 1) Clean++;
            else Crash($"{what}: exit {code}, {errLines.Length} lines: {errLines.FirstOrDefault()}");
        }
        else if (code != 0) Crash($"{what}: exit {code}: {errLines.FirstOrDefault()}");
        else if (logged.First != null) Crash($"{what}: the game logged an error: {logged.First}");
        else if (!damaged && movedAside) Lose($"{what}: one bad value cost the whole save (moved aside)");
        else Clean++;
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// Runs the game on its own thread, which allows a time limit and a 256 MB stack. The large
    /// stack matters for deep recursion, since a stack overflow cannot be caught and would end the
    /// whole sweep. A null code matches neither 0 nor 4, so Play counts it as a crash.
    /// </summary>
    private static int? RunHeadless(string folder, TextWriter error)
    {
        int? code = null;
        Exception? failure = null;
        var worker = new Thread(() =>
        {
            try
            {
                code = CliEntry.Run(["--headless", "--seconds", "2", "--data-dir", folder], TextWriter.Null, error, out _);
            }
            catch (Exception e)
            {
                // An exception that left the thread would end the process, so it is kept and
                // thrown again on the caller's side, where Play counts it.
                failure = e;
            }
        }, 256 * 1024 * 1024) { IsBackground = true };
        worker.Start();
        // On a timeout the sweep goes on with the next case; as a background thread, the worker
        // does not keep the process alive.
        if (!worker.Join(TimeSpan.FromSeconds(60))) throw new TimeoutException("the game was still starting after a minute");
        if (failure != null) throw failure;
        return code;
    }

    private void Crash(string what)
    {
        Crashed++;
        Problems.Add(what);
    }

    private void Lose(string what)
    {
        Lost++;
        Problems.Add(what);
    }

    /// <summary>
    /// Keeps the first message at error level or above, cut to 300 characters. One is enough to
    /// turn an exit of 0 into a crash.
    /// </summary>
    private sealed class ErrorLines : Winery.Engine.Diagnostics.ILogSink
    {
        public string? First;

        public void Write(Winery.Engine.Diagnostics.LogLevel level, string message)
        {
            if (level >= Winery.Engine.Diagnostics.LogLevel.Error && First == null) First = message.Length > 300 ? message[..300] : message;
        }
    }

    /// <summary>
    /// Sets the immutable flag for as long as the object lives. chattr needs Linux and the right to
    /// change that flag, normally root's. The flag must be cleared again, or the case folder cannot
    /// be deleted.
    /// </summary>
    private sealed class Immutable : IDisposable
    {
        private readonly string _path;

        public Immutable(string path)
        {
            _path = path;
            Chattr("+i");
        }

        public void Dispose() => Chattr("-i");

        private void Chattr(string flag)
        {
            using var p = Process.Start(new ProcessStartInfo("chattr", $"{flag} \"{_path}\"") { UseShellExecute = false })!;
            // Waits so that the flag is in place before the game starts, and gone before the
            // folder is judged.
            p.WaitForExit();
        }
    }

    private sealed class Holder : IDisposable
    {
        private readonly SqliteConnection _connection;

        public Holder(string file)
        {
            _connection = new SqliteConnection($"Data Source={file};Pooling=False");
            _connection.Open();
            using var cmd = _connection.CreateCommand();
            // The transaction stays open, and with it the exclusive lock, until Dispose closes the
            // connection. WHERE 0 matches no row, so the file's bytes stay as they were, which the
            // comparison in Play relies on.
            cmd.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE settings SET value = value WHERE 0;";
            cmd.ExecuteNonQuery();
        }

        public void Dispose() => _connection.Dispose();
    }
}
