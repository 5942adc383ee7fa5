/*
 * Starts the game on a copy of the content folder with one fault in it at a time and sorts the
 * outcomes. Run makes the copy, goes through the JSON files and then the table of terms, and puts
 * each file's text back before it breaks the next. Try runs one fault and counts it as refused,
 * played on or crashed; RunOnce does the start on a worker thread under a time limit. After a
 * timeout Stopped stays set and the remaining faults are passed over.
 */
using Main.Scripts.Manager;
using Main.Scripts.Scene;
using Winery.Engine.Diagnostics;
using Winery.Engine.Hosting;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench.Faults;

/// <summary>
/// Breaks the design data one value at a time (every file under content/, every value in it, every way) and
/// starts the game on each: a fault must stop the start with one line naming the file, or the game must play
/// on; anything else (another exception, a hang, a logged error) is counted as a crash and listed.
/// </summary>
internal sealed class DesignFaultSweep
{
    public const int FramesPlayed = 120;
    /// <summary>
    /// Covers the whole of a case: loading the design, starting the game and playing the frames.
    /// </summary>
    public static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(30);

    public int Tried { get; private set; }
    public int Refused { get; private set; }
    public int PlayedOn { get; private set; }
    public int Crashed { get; private set; }
    /// <summary>
    /// Set by a timeout and not reset; faults skipped because of it are not counted in Tried.
    /// </summary>
    public bool Stopped { get; private set; }
    public double SlowestMs { get; private set; }
    public string Slowest { get; private set; } = "";
    /// <summary>
    /// Sampled after each case without forcing a collection, so it includes garbage not yet
    /// collected.
    /// </summary>
    public long MostManagedBytes { get; private set; }
    public List<string> Crashes { get; } = new();

    /// <summary>
    /// Tries every n-th mutation of each JSON file. The count starts again per file, so a file with
    /// any mutations gets at least its first one tried. The step must not be 0. The given folder is
    /// only read.
    /// </summary>
    public void Run(string content, int every = 1)
    {
        var copy = Path.Combine(Path.GetTempPath(), "winery-design-faults-" + Guid.NewGuid().ToString("N"));
        CopyFolder(content, copy);
        try
        {
            // Forward slashes and ordinal order give the same names and the same sequence on every
            // system.
            var files = Directory.GetFiles(copy, "*.json", SearchOption.AllDirectories).Select(f => Path.GetRelativePath(copy, f).Replace('\\', '/')).Order(StringComparer.Ordinal).ToList();
            foreach (var file in files)
            {
                var path = Path.Combine(copy, file);
                var original = File.ReadAllText(path);
                var n = 0;
                foreach (var m in JsonMutations.Of(original))
                {
                    if (Stopped) break;
                    if (n++ % every != 0) continue;
                    File.WriteAllText(path, m.Text);
                    Try(copy, $"content/{file}", $"{m.Where} {m.What}");
                }
                // Reached after a break too, so the next file is never tried while this one is
                // still broken.
                File.WriteAllText(path, original);
            }
            var terms = Path.Combine(copy, "localization", "terms.tsv");
            var table = File.ReadAllText(terms);
            // When the table ends with a newline, the last piece is empty and lines[^2] is the
            // last real row, which the repeated-term case adds again.
            var lines = table.Split('\n');
            // These are tried in full, whatever the step. The garbage characters stay below
            // 0xD7FF, thus short of the surrogates, so they can be written as UTF-8 unchanged: i =
            // 7 gives 55,433 % 55,295 = 138.
            foreach (var (what, text) in new[]
            {
                ("empty", ""),
                ("no header", string.Join('\n', lines.Skip(1))),
                ("only the header", lines[0]),
                ("a header without languages", "term\n" + string.Join('\n', lines.Skip(1))),
                ("a repeated term", table + "\n" + lines[^2]),
                ("a row with too many cells", table + "\nExtra\ta\tb\tc\td\te"),
                ("binary garbage", new string(Enumerable.Range(0, 4096).Select(i => (char)((i * 7919) % 0xD7FF)).ToArray())),
                ("cut in half", table[..(table.Length / 2)]),
            })
            {
                File.WriteAllText(terms, text);
                Try(copy, "content/localization/terms.tsv", what);
            }
            File.WriteAllText(terms, table);
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

    /// <summary>
    /// Counts one fault. A refusal is judged by its message alone, which must be one line starting
    /// with "content/"; logged errors count only against a game that played on.
    /// </summary>
    private void Try(string content, string file, string what)
    {
        if (Stopped) return;
        Tried++;
        if (Environment.GetEnvironmentVariable("FAULTS_VERBOSE") == "1") Console.Error.WriteLine($"  trying {file} {what}");
        var errors = new ErrorCount();
        Log.AddSink(errors);
        try
        {
            Outcome outcome;
            string message;
            try
            {
                var started = System.Diagnostics.Stopwatch.GetTimestamp();
                outcome = RunOnce(content, out message);
                var ms = System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                if (ms > SlowestMs)
                {
                    SlowestMs = ms;
                    Slowest = $"{file} {what}";
                }
                MostManagedBytes = Math.Max(MostManagedBytes, GC.GetTotalMemory(false));
            }
            catch (TimeoutException e)
            {
                Crash($"{file} {what}: {e.Message}");
                // The stuck game still runs and shares the static settings store with any later
                // case, so no further result could be relied on.
                Stopped = true;
                return;
            }
            // A refusal may name another file than the broken one (a term missing from the table is the dialogue's).
            if (outcome == Outcome.Refused && !message.Contains('\n') && message.StartsWith("content/", StringComparison.Ordinal)) Refused++;
            else if (outcome == Outcome.Played && errors.Count == 0) PlayedOn++;
            else Crash($"{file} {what}: {(outcome == Outcome.Played ? $"{errors.Count} logged error(s): {errors.First}" : message)}");
        }
        finally
        {
            Log.RemoveSink(errors);
        }
    }

    private enum Outcome
    {
        Refused,
        Played,
        Crashed,
    }

    /// <summary>
    /// Reports exceptions from the game as an outcome with a message; a timeout is the one thing it
    /// throws for.
    /// </summary>
    private static Outcome RunOnce(string content, out string message)
    {
        // Crashed is the starting value, so only a run that reaches its end or a proper refusal
        // changes it. The caller's side reads it after Join, when the worker is done.
        var result = Outcome.Crashed;
        var text = "";
        // The 256 MB stack leaves room for deep recursion, because a stack overflow would end the
        // process and could not be caught.
        var worker = new Thread(() =>
        {
            try
            {
                var design = DesignDataLoader.Load(content);
                var store = new MemorySettingsBackend();
                BuiltWinery.WriteTo(store, design);
                SettingsStore.Use(store);
                using var host = new HeadlessHost();
                // The same seed each time, so that cases differ by the broken value and not by
                // chance.
                host.World.Random.Seed(1);
                GameScenes.Start(host.World, design);
                // Ends in the general catch below and so counts as a crash.
                if (!host.StepUntil(() => GameManager.IsInitialized, 600)) throw new InvalidOperationException("the game scene never started");
                host.Step(FramesPlayed);
                result = Outcome.Played;
            }
            catch (DesignDataException e)
            {
                text = e.Message;
                result = Outcome.Refused;
            }
            catch (Exception e)
            {
                // Keeps the message's first line and the first stack frame from the game's or
                // engine's namespaces, passing over library frames above it.
                text = $"{e.GetType().Name}: {e.Message.Split('\n')[0]} at {e.StackTrace?.Split('\n').FirstOrDefault(l => l.Contains("Main.Scripts", StringComparison.Ordinal) || l.Contains("Winery", StringComparison.Ordinal))?.Trim()}";
                result = Outcome.Crashed;
            }
        }, 256 * 1024 * 1024) { IsBackground = true };
        worker.Start();
        if (!worker.Join(StartLimit))
        {
            message = $"still starting after {StartLimit.TotalSeconds} s";
            // The stuck thread cannot be stopped; the sweep cannot go on in this process.
            throw new TimeoutException(message);
        }
        message = text;
        // Puts an empty store in place, so nothing this game saved is left for whatever uses the
        // settings next.
        SettingsStore.Use(new MemorySettingsBackend());
        return result;
    }

    private void Crash(string line)
    {
        Crashed++;
        Crashes.Add(line.Length > 300 ? line[..300] + "…" : line);
    }

    /// <summary>
    /// Makes the folders first, because File.Copy does not create them. Font files are left out of
    /// the copy.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories)) Directory.CreateDirectory(dir.Replace(from, to, StringComparison.Ordinal));
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            if (!f.EndsWith(".ttf", StringComparison.Ordinal)) File.Copy(f, f.Replace(from, to, StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts every message at error level or above but keeps the text of the first alone, cut to
    /// 200 characters.
    /// </summary>
    private sealed class ErrorCount : ILogSink
    {
        public int Count;
        public string First = "";

        public void Write(LogLevel level, string message)
        {
            if (level < LogLevel.Error) return;
            if (Count++ == 0) First = message.Length > 200 ? message[..200] : message;
        }
    }
}
