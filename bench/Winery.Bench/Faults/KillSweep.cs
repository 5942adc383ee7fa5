/*
 * Kills real game processes at random moments and checks what each one left in its save. Run
 * writes a built save, then goes through three rounds: playing, importing and, when asked for,
 * bottling. Each round starts the game through Start, sleeps for a random time, kills it and waits
 * for its end before opening the store. The first two rounds share one data folder and carry its
 * state from kill to kill, while bottling has its own folder and rebuilds it each time. Results go
 * into the counters and Problems.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Main.Scripts.Scene;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench.Faults;

/// <summary>
/// Kills the game with SIGKILL at random moments: while it plays a fully built winery headless (selling and
/// saving all the time), and while `save import` replaces the save. After each kill the save must open as it
/// is (nothing moved aside), every area's record must be there, the gold must not have gone down, and an
/// import must have left the whole old save or the whole new one. A second game started on the same folder
/// must be refused. A game killed while it bottles a vintage must leave the old vintage whole or the new one whole.
/// </summary>
internal sealed class KillSweep
{
    public int Tried { get; private set; }
    public int Clean { get; private set; }
    public int Crashed { get; private set; }
    public int Lost { get; private set; }
    public int SecondGamesRefused { get; private set; }
    /// <summary>
    /// A second game that is not refused adds to Problems but to neither Crashed nor Lost, so
    /// compare this with SecondGamesRefused to see such failures in the counts.
    /// </summary>
    public int SecondGamesTried { get; private set; }
    public List<string> Problems { get; } = new();

    /// <summary>Kills while bottling that left the old vintage whole, and the new one whole.</summary>
    public int BottlingOld { get; private set; }
    public int BottlingNew { get; private set; }

    /// <summary>
    /// The fixed seed repeats the same series of random numbers on each run, though the point a
    /// kill hits still shifts with the machine's speed.
    /// </summary>
    private readonly Random _random = new(20261224);

    /// <summary>
    /// Playing must come before importing: an import replaces the save with the test keys, and the
    /// gold and area records that CheckSave looks for would be gone.
    /// </summary>
    public void Run(int playKills, int importKills, int bottlingKills = 0)
    {
        var folder = Path.Combine(Path.GetTempPath(), "winery-kill-sweep-" + Guid.NewGuid().ToString("N"));
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        try
        {
            var design = DesignDataLoader.Load(ContentFolder.Resolve());
            using (var store = new SqliteSettingsBackend(Path.Combine(data, SettingsStoreOpener.FileName))) BuiltWinery.WriteTo(store, design);
            for (var i = 0; i < playKills; i++) KillWhilePlaying(data, design);
            KillWhileImporting(folder, data, importKills);
            if (bottlingKills > 0) KillWhileBottling(folder, design, bottlingKills);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The save is not rebuilt between calls, so each game continues from what the last kill left,
    /// and the gold read first is the floor for the check afterwards.
    /// </summary>
    private void KillWhilePlaying(string data, DesignData design)
    {
        Tried++;
        var before = Gold(data);
        using var game = Start($"--headless --seconds 100000 --data-dir \"{data}\"");
        Thread.Sleep(_random.Next(400, 3000));
        // About one kill in four tries a second game, and it must happen here, while the first is
        // still running and holds the folder.
        if (_random.Next(4) == 0) TrySecondGame(data);
        // Asked for 100000 seconds, the game cannot have finished normally this soon, so having
        // ended already counts as a crash.
        if (game.HasExited)
        {
            Crash($"the game stopped by itself (exit {game.ExitCode}): {FirstLine(game.StandardError.ReadToEnd())}");
            return;
        }
        game.Kill();
        game.WaitForExit();
        var problem = CheckSave(data, design, before);
        if (problem == null) Clean++;
        else Lose(problem);
    }

    /// <summary>
    /// Only exit 4 together with the expected message counts as refused; another failure of the
    /// second game goes into Problems.
    /// </summary>
    private void TrySecondGame(string data)
    {
        SecondGamesTried++;
        var (_, error, code) = AppProcess.Run($"--headless --seconds 1 --data-dir \"{data}\"", window: false);
        if (code == 4 && error.Contains("another Grapevine Works game is running", StringComparison.Ordinal)) SecondGamesRefused++;
        else Problems.Add($"a second game on the same folder was not refused (exit {code}): {FirstLine(error)}");
    }

    private void KillWhileImporting(string folder, string data, int kills)
    {
        // The two exports share no keys, so a half-replaced save shows up as a mix of prefixes or
        // a wrong count.
        var files = new[] { ExportOf(folder, "a", 3000), ExportOf(folder, "b", 3000) };
        // The first import runs undisturbed: it puts the save in the known state "a" and gives the
        // time from which the moments of the kills are worked out.
        var started = Stopwatch.StartNew();
        var (_, error, code) = AppProcess.Run($"save import \"{files[0]}\" --data-dir \"{data}\"", window: false);
        if (code != 0) throw new InvalidOperationException($"the first import failed: {error}");
        var whole = started.Elapsed.TotalMilliseconds;
        var expected = "a";
        for (var i = 0; i < kills; i++)
        {
            Tried++;
            var next = expected == "a" ? "b" : "a";
            using (var import = Start($"save import \"{files[next == "a" ? 0 : 1]}\" --data-dir \"{data}\""))
            {
                // Kills fall between 0.4 and 1.1 times a whole import, so 1000 ms gives 400 to
                // 1100 ms. Past the end the import may have finished by itself, hence the check
                // before killing.
                Thread.Sleep(TimeSpan.FromMilliseconds(whole * (0.4 + 0.7 * _random.NextDouble())));
                if (!import.HasExited) import.Kill();
                import.WaitForExit();
            }
            var stored = ImportedSet(data);
            if (stored == expected || stored == next)
            {
                Clean++;
                // What was found becomes the new starting point. If a kill during the import of b
                // left a, the next round imports b again.
                expected = stored;
            }
            else
            {
                Lose($"a killed import left {stored}");
                // The save is now neither whole set, so later rounds would have no known state to
                // compare with.
                return;
            }
        }
    }

    // Each kill starts again from a vintage ready to bottle; the moments are spread over a whole run, most near its end.
    private void KillWhileBottling(string folder, DesignData design, int kills)
    {
        var data = Path.Combine(folder, "bottling");
        var script = Path.Combine(folder, "bottle.play");
        File.WriteAllText(script, ReadyVintage.Script);
        var args = $"--headless --play \"{script}\" --data-dir \"{data}\"";
        ReadyToBottle(data, design);
        var started = Stopwatch.StartNew();
        var (_, error, code) = AppProcess.Run(args, window: false);
        var whole = started.Elapsed.TotalMilliseconds;
        // The undisturbed run must end in "new"; otherwise the script does not bottle, and finding
        // the old vintage after a kill would prove nothing.
        if (code != 0 || BottlingState(data, design) != "new") throw new InvalidOperationException($"a whole bottling did not end in the new vintage (exit {code}): {FirstLine(error)}");
        for (var i = 0; i < kills; i++)
        {
            Tried++;
            ReadyToBottle(data, design);
            using (var game = Start(args))
            {
                // The square root pushes the moments towards the end: of a 1000 ms run the range
                // is 300 to 1100 ms, and a random 0.5 gives about 866 ms instead of 700.
                Thread.Sleep(TimeSpan.FromMilliseconds(whole * (0.3 + 0.8 * Math.Sqrt(_random.NextDouble()))));
                if (!game.HasExited) game.Kill();
                game.WaitForExit();
            }
            // Looks for files moved aside before opening the store, since what is then in the main
            // file would no longer be the save that was killed.
            var stored = Directory.GetFiles(data, "*damaged*").Length > 0 ? "the save was moved aside as damaged" : BottlingState(data, design);
            if (stored == "old") BottlingOld++;
            else if (stored == "new") BottlingNew++;
            else
            {
                Lose($"a game killed while bottling left {stored}");
                continue;
            }
            Clean++;
        }
    }

    /// <summary>
    /// Deleting the whole folder also removes a journal or damaged files from the last kill, which
    /// would otherwise be taken for results of the next one.
    /// </summary>
    private static void ReadyToBottle(string data, DesignData design)
    {
        if (Directory.Exists(data)) Directory.Delete(data, true);
        Directory.CreateDirectory(data);
        using var store = new SqliteSettingsBackend(Path.Combine(data, SettingsStoreOpener.FileName));
        ReadyVintage.WriteTo(store, design, (long)(Winery.Engine.Time.WallClock.UtcNow - DateTime.UnixEpoch).TotalSeconds);
    }

    private static string BottlingState(string data, DesignData design)
    {
        using var store = new SqliteSettingsBackend(Path.Combine(data, SettingsStoreOpener.FileName));
        return ReadyVintage.Classify(store, design);
    }

    /// <summary>
    /// Writes an import file with numbered text entries: prefix a and number 7 give the key a0007
    /// with the value "a value 7". The prefix must be a single letter, because ImportedSet looks
    /// only at the first character of a key.
    /// </summary>
    private static string ExportOf(string folder, string prefix, int keys)
    {
        var json = new StringBuilder("{\"entries\":[");
        for (var i = 0; i < keys; i++)
            json.Append(i == 0 ? "" : ",").Append(CultureInfo.InvariantCulture, $"{{\"key\":\"{prefix}{i:D4}\",\"kind\":\"text\",\"value\":\"{prefix} value {i}\"}}");
        var file = Path.Combine(folder, prefix + ".json");
        File.WriteAllText(file, json.Append("]}").ToString());
        return file;
    }

    /// <summary>
    /// Gives the prefix only when all keys share it and there are exactly 3000, the number passed
    /// to ExportOf; the two must change together. Anything else gives a description such as "3100
    /// keys of [a,b]", which matches neither set.
    /// </summary>
    private static string ImportedSet(string data)
    {
        using var store = new SqliteSettingsBackend(Path.Combine(data, SettingsStoreOpener.FileName));
        var keys = store.Keys();
        var prefixes = keys.Select(k => k.Key[..1]).Distinct().ToList();
        return prefixes.Count == 1 && keys.Count == 3000 ? prefixes[0] : $"{keys.Count} keys of [{string.Join(",", prefixes)}]";
    }

    /// <summary>
    /// A save without a gold entry counts as 1300, so the check after the kill still has a floor.
    /// </summary>
    private static BigInteger Gold(string data)
    {
        using var store = new SqliteSettingsBackend(Path.Combine(data, SettingsStoreOpener.FileName));
        return store.TryGet("goldCoinNum", out _, out var text, out _, out _) ? BigInteger.Parse(text, CultureInfo.InvariantCulture) : 1300;
    }

    /// <summary>Null when the save came through the kill whole; else what went wrong.</summary>
    private static string? CheckSave(string data, DesignData design, BigInteger goldBefore)
    {
        // Checked before the store is opened, because a new save put in place of the damaged one
        // could open without complaint.
        if (Directory.GetFiles(data, "*damaged*").Length > 0) return "the save was moved aside as damaged";
        try
        {
            using var store = new SqliteSettingsBackend(Path.Combine(data, SettingsStoreOpener.FileName));
            foreach (var w in design.Workspaces.data)
                if (!store.HasKey("WorkspaceData_" + w.type)) return $"WorkspaceData_{w.type} is gone";
            if (!store.TryGet("goldCoinNum", out _, out var text, out _, out _)) return "the gold is gone";
            var gold = BigInteger.Parse(text, CultureInfo.InvariantCulture);
            // Equal gold passes, since a kill may come before anything was sold and saved; only a
            // drop is a loss.
            return gold < goldBefore ? $"the gold went down from {goldBefore} to {gold}" : null;
        }
        catch (Microsoft.Data.Sqlite.SqliteException e)
        {
            return $"the save does not open: {e.Message}";
        }
    }

    /// <summary>
    /// The arguments form one command line, so callers must quote paths themselves. The caller also
    /// owns the process and has to dispose it.
    /// </summary>
    private static Process Start(string args)
    {
        var psi = new ProcessStartInfo("dotnet", $"\"{AppProcess.AppPath}\" {args}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        return Process.Start(psi)!;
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

    private static string FirstLine(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
}
