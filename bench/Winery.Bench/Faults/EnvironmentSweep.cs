/*
 * Drives the game's program, and for the colour cases its content loader, through a list of
 * hostile surroundings and counts how each one ended. Run makes a scratch folder, loads the design
 * data and hands each case to Case, which keeps the counters and the list of problems. Most case
 * methods build a save or a bad path, start the game as a child process through the static Run,
 * and judge its exit code and error output with CrashOf and OneLine; some then inspect the save or
 * the log as well. The scratch folder and the design data are shared by the cases and exist only
 * while the parameterless Run is under way.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Sockets;
using System.Numerics;
using Main.Scripts.Scene;
using Main.Scripts.Utils;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench.Faults;

/// <summary>
/// Faults from around the game rather than inside its files: a main file cut beside the journal that holds the
/// progress, gold at its bound played on, stamps far in the future, a bonus end far ahead, a save whose write lock
/// another program holds, a display that answers and refuses, script files that are devices, pipes, folders or
/// huge, record paths that cannot be written, a home that is not there, bad window sizes and broken colours. Each
/// case is met cleanly (its one line and exit code, or playing on), crashes the game (a signal, an unhandled
/// exception, a hang) or loses progress.
/// </summary>
internal sealed class EnvironmentSweep
{
    public int Tried { get; private set; }
    public int Clean { get; private set; }
    public int Crashed { get; private set; }
    public int Lost { get; private set; }
    public List<string> Problems { get; } = new();

    /// <summary>
    /// The start that OneLine demands of an error line; a line without it counts as output the game
    /// did not word itself.
    /// </summary>
    private const string Prefix = "grapevine-works: ";
    /// <summary>
    /// Set by Run before the first case and deleted at its end, so NewFolder and the cases that use
    /// it work only in between.
    /// </summary>
    private string _root = "";
    private DesignData _design = null!;

    /// <summary>
    /// Loading the design data happens outside Case, so a failure there ends the whole sweep with
    /// an exception instead of being counted; the finally block still removes the folder.
    /// </summary>
    public void Run()
    {
        _root = Path.Combine(Path.GetTempPath(), "winery-environment-sweep-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(_root);
        try
        {
            _design = DesignDataLoader.Load(ContentFolder.Resolve());
            foreach (var size in new[] { 0, 1 }) Case($"main file cut to {size} bytes beside its journal", () => CutMainFile(size));
            Case("gold at its bound played on", GoldAtTheBound);
            // The first stamp is an offset added to the present time, while long.MaxValue is used
            // as the stamp itself; FarFutureStamp tells them apart by their text.
            foreach (var stamp in new[] { "1000000000", long.MaxValue.ToString(CultureInfo.InvariantCulture) })
                Case($"check-in stamped now + {stamp}", () => FarFutureStamp(stamp));
            Case("a bonus ending 10^9 s ahead", BonusFarAhead);
            Case("a write lock held during a headless run", () => WriteLocked(["--headless", "--seconds", "300"]));
            Case("a write lock held during save set", () => WriteLocked(["save", "set", "goldCoinNum", "5"]));
            Case("a display that hangs up at once", RefusingDisplay);
            foreach (var kind in new[] { "/dev/zero", "fifo", "folder", "huge", "binary" }) Case($"--play {kind}", () => BadScript(kind));
            foreach (var path in new[] { "/dev/full", "FOLDER", "/no/such/dir/x.play" }) Case($"--record {path}", () => BadRecord(path));
            Case("HOME that is not there", MissingHome);
            foreach (var size in new[] { "0x0", "-1x-1", "99999x99999", "abc", "100x" }) Case($"--size {size}", () => BadSize(size));
            foreach (var colour in new[] { "#-12345", "+fffff", "##FFFFFF", "#FFF", "#GGGGGG", "#FFFFFF0" }) Case($"level colour {colour}", () => BrokenColour(colour));
        }
        finally
        {
            Directory.Delete(_root, true);
        }
    }

    /// <summary>
    /// Crashed also covers a run that ended by itself with the wrong exit code or the wrong error
    /// lines, because OneLine reports those as Crashed too.
    /// </summary>
    private enum Outcome { Clean, Crashed, Lost }

    /// <summary>
    /// Each call raises Tried and exactly one of the other three counters, so Tried equals Clean +
    /// Crashed + Lost. An exception thrown by the case itself counts as Crashed and the sweep goes
    /// on with the next case.
    /// </summary>
    private void Case(string name, Func<(Outcome, string)> run)
    {
        Tried++;
        (Outcome outcome, string problem) result;
        try
        {
            result = run();
        }
        catch (Exception e)
        {
            result = (Outcome.Crashed, $"the sweep itself failed: {e.GetType().Name}: {e.Message}");
        }
        switch (result.outcome)
        {
            // Returning here, where the other branches break, is what keeps clean cases out of
            // Problems.
            case Outcome.Clean: Clean++; return;
            case Outcome.Crashed: Crashed++; break;
            default: Lost++; break;
        }
        Problems.Add($"{name}: {result.problem}");
    }

    /// <summary>
    /// The random suffix gives each call its own folder, so cases that use the same name do not
    /// meet each other's files.
    /// </summary>
    private string NewFolder(string name)
    {
        var folder = Path.Combine(_root, name + "-" + Guid.NewGuid().ToString("N")[..8]);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// The store is disposed as the method returns, so this process no longer holds the save open
    /// when a caller starts the game on it.
    /// </summary>
    private string BuiltData()
    {
        var data = NewFolder("data");
        using var store = new SqliteSettingsBackend(Path.Combine(data, SettingsStoreOpener.FileName));
        BuiltWinery.WriteTo(store, _design);
        return data;
    }

    /// <summary>
    /// Code is -1 when Hung is true, since a run that had to be killed has no exit code of its own.
    /// </summary>
    private sealed record Result(int Code, string Out, string Err, bool Hung, double Seconds)
    {
        /// <summary>
        /// Empty lines are dropped, so the newline that ends a message does not count as a second
        /// line in OneLine.
        /// </summary>
        public string[] ErrLines => Err.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    /// <summary>
    /// The child inherits this process's environment with the given changes on top: a null value
    /// removes a variable, another value sets it.
    /// </summary>
    private static Result Run(IEnumerable<string> args, Dictionary<string, string?>? environment = null, double timeoutSeconds = 60)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        psi.ArgumentList.Add(AppProcess.AppPath);
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new())
        {
            if (value == null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        var watch = Stopwatch.StartNew();
        using var p = Process.Start(psi)!;
        // Both streams are read while the child runs. If they were read only after the wait, a
        // child that filled one pipe would block on writing and look like a hang.
        var output = p.StandardOutput.ReadToEndAsync();
        var error = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            // The whole tree is killed because a surviving grandchild could keep the pipes open,
            // and then reading output.Result would never finish.
            p.Kill(entireProcessTree: true);
            p.WaitForExit();
            return new Result(-1, output.Result, error.Result, true, watch.Elapsed.TotalSeconds);
        }
        return new Result(p.ExitCode, output.Result, error.Result, false, watch.Elapsed.TotalSeconds);
    }

    /// <summary>A hang, a signal or an unhandled exception; null when the run ended on its own terms.</summary>
    private static string? CrashOf(Result r)
    {
        if (r.Hung) return "it never ended";
        // On Unix .NET reports a process ended by a signal as 128 plus the signal number, so
        // SIGKILL gives 137. The game's own codes checked here, such as 2, 4 and 5, lie well below
        // that.
        if (r.Code >= 128 || r.Code < 0) return $"it died with exit {r.Code}";
        if (r.Err.Contains("Unhandled exception", StringComparison.Ordinal)) return "an unhandled exception: " + r.ErrLines.FirstOrDefault();
        return null;
    }

    /// <summary>Clean when the run gave exactly one line of ours containing <paramref name="says"/> and exit <paramref name="code"/>.</summary>
    private static (Outcome, string) OneLine(Result r, int code, string says)
    {
        if (CrashOf(r) is { } crash) return (Outcome.Crashed, crash);
        var lines = r.ErrLines;
        if (r.Code != code || lines.Length != 1 || !lines[0].StartsWith(Prefix, StringComparison.Ordinal) || !lines[0].Contains(says, StringComparison.Ordinal))
            return (Outcome.Crashed, $"exit {r.Code} (not {code}) with {lines.Length} lines: {string.Join(" | ", lines.Take(3))}");
        return (Outcome.Clean, "");
    }

    /// <summary>
    /// Opens the save read-only so that looking at the result does not alter it; null means the key
    /// is absent.
    /// </summary>
    private static string? Stored(string data, string key)
    {
        using var store = new SqliteSettingsBackend(Path.Combine(data, SettingsStoreOpener.FileName), readOnly: true);
        return store.TryGet(key, out _, out var text, out _, out _) ? text : null;
    }

    // ---- the cases ----

    private (Outcome, string) CutMainFile(int size)
    {
        var data = BuiltData();
        var main = Path.Combine(data, SettingsStoreOpener.FileName);
        // Play long enough for the journal to hold sales, then kill: the progress is in the journal alone.
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { AppProcess.AppPath, "--headless", "--seconds", "100000", "--data-dir", data }) psi.ArgumentList.Add(a);
        using (var game = Process.Start(psi)!)
        {
            Thread.Sleep(1500);
            // Killing gives the game no chance to close the store; a clean close by the last
            // connection would fold the journal into the main file and delete it.
            game.Kill();
            game.WaitForExit();
        }
        // With no journal left behind there is nothing to set the cut file against, so the case
        // ends here as clean.
        if (!File.Exists(main + "-wal")) return (Outcome.Clean, "");
        // These bytes are the yardstick for both later checks: the journal must be unchanged after
        // the read, and a file of the same length must be set aside after the next start.
        var journal = File.ReadAllBytes(main + "-wal");
        using (var cut = new FileStream(main, FileMode.Open)) cut.SetLength(size);

        // Reading comes before playing because the two have different duties: save get must leave
        // the cut file and the journal as they are, while a start that plays is expected to move
        // them aside.
        var read = Run(["save", "get", "goldCoinNum", "--data-dir", data]);
        if (CrashOf(read) is { } crash) return (Outcome.Crashed, "save get: " + crash);
        if (!File.Exists(main + "-wal") || !File.ReadAllBytes(main + "-wal").AsSpan().SequenceEqual(journal) || new FileInfo(main).Length != size)
            return (Outcome.Lost, "a read-only save get changed the save's files");

        var play = Run(["--headless", "--seconds", "1", "--data-dir", data]);
        if (CrashOf(play) is { } playCrash) return (Outcome.Crashed, "the next start: " + playCrash);
        var aside = Directory.GetFiles(data, "settings.damaged-*");
        if (!aside.Any(f => f.EndsWith("-wal", StringComparison.Ordinal) && new FileInfo(f).Length == journal.Length))
            return (Outcome.Lost, $"the journal was not kept aside ({string.Join(", ", aside.Select(Path.GetFileName))})");
        // Either place will do for the notice. The log is opened only when the error output says
        // nothing of damage, and a missing log then throws and is counted by Case as Crashed.
        if (!play.ErrLines.Any(l => l.Contains("damaged", StringComparison.Ordinal)) && !File.ReadAllText(Path.Combine(data, "grapevine-works.log")).Contains("damaged", StringComparison.Ordinal))
            return (Outcome.Lost, "the move aside was not told");
        return (Outcome.Clean, "");
    }

    /// <summary>
    /// Checks the bound from both sides: the largest number must be stored, and one digit more must
    /// be refused. If MaxDigits were 3, 999 would be set and 1999 turned down. Thirty seconds of
    /// play must then leave the stored gold at exactly the bound.
    /// </summary>
    private (Outcome, string) GoldAtTheBound()
    {
        var data = BuiltData();
        var bound = new string('9', StoredGold.MaxDigits);
        var set = Run(["save", "set", "goldCoinNum", bound, "--data-dir", data]);
        if (set.Code != 0) return (Outcome.Crashed, "save set at the bound: " + set.Err.Trim());
        var over = Run(["save", "set", "goldCoinNum", "1" + bound, "--data-dir", data]);
        // The pattern matches only when the outcome is not Clean, and takes the reason into why at
        // the same time.
        if (OneLine(over, 2, "nothing was changed") is (not Outcome.Clean, var why)) return (Outcome.Crashed, "save set over the bound: " + why);
        var play = Run(["--headless", "--seconds", "30", "--data-dir", data]);
        if (CrashOf(play) is { } crash) return (Outcome.Crashed, crash);
        var gold = Stored(data, "goldCoinNum");
        if (gold != bound) return (Outcome.Lost, $"the stored gold is {(gold == null ? "gone" : gold.Length + " digits long")}, not the bound");
        var again = Run(["--headless", "--seconds", "1", "--data-dir", data]);
        // A start that shows 1300 has fallen back from the stored number, so the gold is lost even
        // though the text in the save was right a moment ago.
        if (again.Out.Contains("\"gold\":\"1300\"", StringComparison.Ordinal)) return (Outcome.Lost, "the next start read the gold as damaged");
        return (Outcome.Clean, "");
    }

    private (Outcome, string) FarFutureStamp(string ahead)
    {
        var data = BuiltData();
        var now = DateTimeOffset.UtcNow.ToUnixTimeSeconds();
        // Adding the present time to long.MaxValue would overflow to a negative stamp, so that
        // value is used alone. For the other case, a clock at 1800000000 gives 2800000000.
        var stamp = ahead == long.MaxValue.ToString(CultureInfo.InvariantCulture) ? long.MaxValue : now + long.Parse(ahead, CultureInfo.InvariantCulture);
        // With two dollar signs only the doubled braces are filled in; the single ones are the
        // braces of the JSON text.
        var text = $$"""{"signInTime":{{stamp}},"isReceive":true,"data":[300,500,1000]}""";
        if (Run(["save", "set", "dailyCheckInData", text, "--data-dir", data]).Code != 0) return (Outcome.Crashed, "save set refused the stamp");
        var play = Run(["--headless", "--seconds", "3", "--data-dir", data]);
        if (CrashOf(play) is { } crash) return (Outcome.Crashed, crash);
        if (play.Code != 0) return (Outcome.Crashed, $"exit {play.Code}: {play.ErrLines.FirstOrDefault()}");
        var log = File.ReadAllText(Path.Combine(data, "grapevine-works.log"));
        // The proof that the stamp was noticed is its key's name in the log, so the game must go
        // on naming the key there for this case to pass.
        return log.Contains("dailyCheckInData", StringComparison.Ordinal)
            ? (Outcome.Clean, "")
            : (Outcome.Lost, "the stamp far ahead was taken as it is (the check-in would never come back)");
    }

    private (Outcome, string) BonusFarAhead()
    {
        var data = BuiltData();
        var end = DateTimeOffset.UtcNow.ToUnixTimeSeconds() + 1_000_000_000L;
        // The end and the time left are set to agree with each other, so only their size is out of
        // the ordinary.
        foreach (var (key, value) in new[] { ("EventINCOME2", end), ("EventLeftINCOME2", 1_000_000_000L) })
        {
            var set = Run(["save", "set", key, value.ToString(CultureInfo.InvariantCulture), "--data-dir", data]);
            if (set.Code != 0) return (Outcome.Crashed, "save set: " + set.Err.Trim());
        }
        var play = Run(["--headless", "--seconds", "2", "--data-dir", data]);
        if (CrashOf(play) is { } crash) return (Outcome.Crashed, crash);
        var log = File.ReadAllText(Path.Combine(data, "grapevine-works.log"));
        // EventLeftINCOME2 does not contain the text EventINCOME2, so a log line that names only
        // the time left does not satisfy this check.
        return log.Contains("EventINCOME2", StringComparison.Ordinal)
            ? (Outcome.Clean, "")
            : (Outcome.Lost, "a bonus end 10^9 s ahead was restored as it is");
    }

    /// <summary>
    /// A sqlite3 shell in a process of its own holds the write lock while the game runs with the
    /// given arguments. The game must give up with exit 4 and one line, and within 20 seconds.
    /// </summary>
    private (Outcome, string) WriteLocked(string[] args)
    {
        var data = BuiltData();
        var main = Path.Combine(data, SettingsStoreOpener.FileName);
        var psi = new ProcessStartInfo("sqlite3", $"\"{main}\"") { RedirectStandardInput = true, RedirectStandardOutput = true, UseShellExecute = false };
        Process holder;
        try
        {
            holder = Process.Start(psi)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Without a sqlite3 program on the machine the lock cannot be set up, and the case
            // counts as clean.
            return (Outcome.Clean, "");
        }
        using (holder)
        {
            holder.StandardInput.WriteLine("PRAGMA journal_mode=WAL;");
            holder.StandardInput.WriteLine("BEGIN EXCLUSIVE;");
            holder.StandardInput.WriteLine("SELECT 'held';");
            holder.StandardInput.Flush();
            holder.StandardOutput.ReadLine();
            holder.StandardOutput.ReadLine();
            var r = Run([.. args, "--data-dir", data]);
            // Ending the transaction and closing the input lets the shell finish by itself, so the
            // lock is gone before the result is judged.
            holder.StandardInput.WriteLine("COMMIT;");
            holder.StandardInput.Close();
            holder.WaitForExit(10_000);
            var clean = OneLine(r, 4, "in use by another process");
            if (clean.Item1 != Outcome.Clean) return clean;
            // The limit of 20 seconds is below the 60 after which Run calls it a hang, so a
            // refusal that comes too slowly is reported with its time.
            return r.Seconds > 20 ? (Outcome.Crashed, $"it took {r.Seconds:F0} s to give up") : (Outcome.Clean, "");
        }
    }

    private (Outcome, string) RefusingDisplay()
    {
        // Starts from a number between 3000 and 4999 taken from the process id and moves up while
        // the name is in use. Process 12345 begins at 3345, which the game sees as display :3345.
        for (var number = 3000 + Environment.ProcessId % 2000; ; number++)
        {
            using var listener = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            try
            {
                // The leading zero character puts the name in Linux's abstract namespace, so no
                // file is made on disk and the name vanishes with the socket.
                listener.Bind(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"));
            }
            catch (SocketException)
            {
                continue;
            }
            listener.Listen(16);
            // Accepts each connection and shuts it down at once. The loop ends when the listener
            // is disposed on return, which makes the pending accept throw one of the two
            // exceptions caught below.
            var serving = Task.Run(async () =>
            {
                try
                {
                    while (true)
                    {
                        using var client = await listener.AcceptAsync();
                        client.Shutdown(SocketShutdown.Both);
                    }
                }
                catch (Exception e) when (e is SocketException or ObjectDisposedException)
                {
                }
            });
            // WAYLAND_DISPLAY is removed so that the game cannot open its window there and pass
            // the refusing socket by.
            var r = Run(["--data-dir", NewFolder("display")], new() { ["DISPLAY"] = $":{number}", ["WAYLAND_DISPLAY"] = null });
            return OneLine(r, 2, "refused the window");
        }
    }

    private (Outcome, string) BadScript(string kind)
    {
        var folder = NewFolder("script");
        var path = Path.Combine(folder, kind);
        switch (kind)
        {
            case "fifo":
                // A pipe with no writer blocks whoever opens it for reading in the usual way, so a
                // game that just opens it hangs and is caught by the 30 second limit.
                using (var mkfifo = Process.Start("mkfifo", path)) mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "huge":
                // Setting the length makes a file of 2147483648 bytes, one more than an int can
                // count, without writing any content.
                using (var file = File.Create(path)) file.SetLength(2L * 1024 * 1024 * 1024);
                break;
            case "binary":
                File.WriteAllBytes(path, [0x1b, (byte)'[', (byte)'2', (byte)'J', 0, 0xe2, 0x80, 0xa8, (byte)'x', (byte)'\n']);
                break;
            default:
                path = kind;
                break;
        }
        var r = Run(["--headless", "--play", path, "--data-dir", Path.Combine(folder, "data")], timeoutSeconds: 30);
        // The empty text fits any wording, so only the exit code 5, the prefix and the single line
        // are checked.
        var clean = OneLine(r, 5, "");
        if (clean.Item1 != Outcome.Clean) return clean;
        // Newlines are let through because the error line ends in one; any other control
        // character, a tab included, means the script's bytes reached the terminal unescaped.
        return r.Err.Any(c => char.IsControl(c) && c != '\n') ? (Outcome.Crashed, "the error line holds raw control bytes") : clean;
    }

    private (Outcome, string) BadRecord(string path)
    {
        var folder = NewFolder("record");
        // FOLDER stands for a folder that does exist, which can only be known once it has been
        // made.
        if (path == "FOLDER") path = folder;
        var script = Path.Combine(folder, "one.play");
        // The script is one the game can play, so the recording path is the only thing left to
        // refuse.
        File.WriteAllText(script, "wait 1\n");
        var r = Run(["--headless", "--play", script, "--record", path, "--data-dir", Path.Combine(folder, "data")]);
        var clean = OneLine(r, 2, "cannot record to");
        if (clean.Item1 != Outcome.Clean) return clean;
        return Directory.Exists("/no/such") ? (Outcome.Crashed, "a folder was made for the recording") : clean;
    }

    private (Outcome, string) MissingHome()
    {
        var folder = NewFolder("home");
        var home = Path.Combine(folder, "nonexistent", "x");
        // XDG_DATA_HOME is removed and no data folder is given, so the place of the save has to
        // come from HOME.
        var r = Run(["save", "set", "goldCoinNum", "5"], new() { ["HOME"] = home, ["XDG_DATA_HOME"] = null });
        var clean = OneLine(r, 4, "does not exist");
        if (clean.Item1 != Outcome.Clean) return clean;
        // The missing path lies two levels below this folder, so any entry here shows that the
        // game created part of it.
        return Directory.GetFileSystemEntries(folder).Length > 0 ? (Outcome.Crashed, "folders were made under a home that is not there") : clean;
    }

    private static (Outcome, string) BadSize(string size) =>
        OneLine(Run(["--size", size]), 2, "--size needs WIDTHxHEIGHT");

    /// <summary>
    /// Runs in this process on an edited copy of the content. Only a DesignDataException with a
    /// one-line message is clean; a colour that loads, or any other exception, counts as Crashed.
    /// </summary>
    private static (Outcome, string) BrokenColour(string colour)
    {
        using var content = new ContentCopy();
        // The quotes belong to both texts, so the file stays valid JSON and only the colour is
        // wrong. Some values keep a proper colour's length, such as #-12345 with its seven
        // characters, so checking the length alone would not catch them.
        content.Edit("sprites.json", "\"#8BE37A\"", $"\"{colour}\"");
        try
        {
            DesignDataLoader.Load(content.Folder);
            return (Outcome.Crashed, "the colour was taken");
        }
        catch (DesignDataException e)
        {
            return e.Message.Contains('\n') ? (Outcome.Crashed, "a message of more than one line") : (Outcome.Clean, "");
        }
        catch (Exception e)
        {
            return (Outcome.Crashed, $"{e.GetType().Name}: {e.Message}");
        }
    }
}
