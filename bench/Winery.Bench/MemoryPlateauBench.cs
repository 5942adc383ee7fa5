/*
 * Builds a save in a temporary folder, starts the game on it as a separate process and measures
 * that process from outside while it plays. The folder's path does double duty: it is the game's
 * data directory and the mark by which GameProcess picks the right process out of /proc. Mappings
 * then walks that process's memory map, with Kind naming a bucket for each mapping, and Status
 * takes the totals from its status file. The order matters: the store is closed before the launch,
 * /proc is read while the game still lives, and the captured output is used only after the kill.
 */
using System.Diagnostics;
using System.Globalization;
using Main.Scripts.Scene;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// What the window's memory consists of at its plateau: the built winery played in a hidden window (vsync, as a
/// player has it) for MEMORY_PLATEAU_SECONDS (default 25) of real time, then the game process's mappings read from
/// /proc (smaps) and summed by what they are: the anonymous memory (the managed heap, the native heaps, the software
/// rasteriser's frame and texture memory, JIT code), the game's own assemblies, the runtime's libraries and the
/// framework's assemblies, the graphics driver's libraries, the other shared libraries, the fonts and the rest.
/// Resident MiB of each, the peak resident memory and the managed heap the game reported.
/// </summary>
public sealed class MemoryPlateauBench : IBenchmark
{
    public string Name => "memory-plateau";

    public void Run(BenchReport report)
    {
        // An unset, unreadable, zero or negative value falls back to 25.
        var seconds = int.TryParse(Environment.GetEnvironmentVariable("MEMORY_PLATEAU_SECONDS"), out var s) && s > 0 ? s : 25;
        var data = Directory.CreateTempSubdirectory("winery-plateau-").FullName;
        try
        {
            using (var store = SettingsStoreOpener.Open(data))
            {
                BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()));
                CheckedIn.Today(store);
            }
            var load = BenchReport.LoadAverage();
            var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
            var app = $"\"{AppProcess.AppPath}\" --hidden --data-dir \"{data}\"";
            // Without a display the started process is xvfb-run and not the game, so p's own id
            // cannot be used to read the memory.
            var psi = hasDisplay ? new ProcessStartInfo("dotnet", app) : new ProcessStartInfo("xvfb-run", "-a -s \"-screen 0 1280x1024x24\" dotnet " + app);
            // Asks for a trace 40 s longer than the sleep below, 65 s for the default 25, so that
            // the requested period outlasts the reading of /proc.
            psi.Environment["GRAPEVINE_MEMORY_TRACE_SECONDS"] = (seconds + 40).ToString(CultureInfo.InvariantCulture);
            psi.RedirectStandardOutput = true;
            psi.RedirectStandardError = true;
            using var p = Process.Start(psi)!;
            // Both pipes are drained in the background; otherwise a full pipe could block the game
            // while this thread sleeps.
            var output = p.StandardOutput.ReadToEndAsync();
            var error = p.StandardError.ReadToEndAsync();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            // The error text is fetched only if the process has exited, because error.Result waits
            // until the stream ends.
            var game = GameProcess(data) ?? throw new InvalidOperationException($"memory-plateau: the game's process is not running: {(p.HasExited ? error.Result : "")}");
            // This and the status file must be read before the kill: the entries under /proc
            // vanish with the process.
            var sums = Mappings(game);
            var status = File.ReadAllLines($"/proc/{game}/status");
            try
            {
                // The whole tree has to go, since under xvfb-run the game is a descendant; the
                // exception ignored below covers a process that has already ended.
                p.Kill(entireProcessTree: true);
            }
            catch (InvalidOperationException)
            {
            }
            p.WaitForExit();
            report.Figure("memory-plateau.load-average-1min", (load + BenchReport.LoadAverage()) / 2, "");
            report.Figure("memory-plateau.seconds", seconds, "s");
            report.Figure("memory-plateau.rss", Status(status, "VmRSS:"), "MiB");
            report.Figure("memory-plateau.peak-rss", Status(status, "VmHWM:"), "MiB");
            foreach (var (kind, kib) in sums.OrderByDescending(k => k.Value)) report.Figure($"memory-plateau.rss.{kind}", kib / 1024.0, "MiB");
            var trace = output.Result.Split('\n').Where(l => l.StartsWith("memory-trace:", StringComparison.Ordinal)).LastOrDefault();
            if (trace != null) Console.WriteLine($"memory-plateau.trace: {trace.Trim()["memory-trace: ".Length..]}");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>The dotnet process running the game on this data folder (under xvfb-run it is a grandchild).</summary>
    private static int? GameProcess(string data)
    {
        foreach (var dir in Directory.EnumerateDirectories("/proc"))
        {
            if (!int.TryParse(Path.GetFileName(dir), out var pid)) continue;
            try
            {
                // Arguments in cmdline are separated by NUL characters, so the folder is compared
                // as one whole argument. The wrapper carries the same argument, which is why the
                // program name must be dotnet too.
                var cmd = File.ReadAllText(Path.Combine(dir, "cmdline")).Split('\0');
                if (cmd.Length > 1 && Path.GetFileName(cmd[0]) == "dotnet" && cmd.Contains(data)) return pid;
            }
            catch (IOException)
            {
            }
            catch (UnauthorizedAccessException)
            {
            }
        }
        return null;
    }

    /// <summary>Resident KiB of the process's mappings by kind.</summary>
    private static Dictionary<string, long> Mappings(int pid)
    {
        var sums = new Dictionary<string, long>();
        // Holds the bucket of the latest mapping header, to which the attribute lines after it
        // belong.
        var kind = "anonymous";
        foreach (var line in File.ReadLines($"/proc/{pid}/smaps"))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // A header starts with an address range such as 7f00-7f10, whereas attribute lines
            // start with a word ending in a colon. Five words mean a mapping without a path; from
            // the sixth on they are the path, rejoined in case it contains spaces.
            if (words.Length >= 5 && words[0].Contains('-') && !words[0].EndsWith(':'))
            {
                kind = Kind(words.Length >= 6 ? string.Join(' ', words[5..]) : "");
                continue;
            }
            // Sizes add up per kind: two mappings of one kind with 100 and 28 kB resident give
            // 128.
            if (words.Length >= 2 && words[0] == "Rss:") sums[kind] = sums.GetValueOrDefault(kind) + long.Parse(words[1], CultureInfo.InvariantCulture);
        }
        return sums;
    }

    /// <summary>
    /// The first matching test wins, so the narrow tests must stay above the broad ones.
    /// </summary>
    private static string Kind(string path)
    {
        var name = Path.GetFileName(path);
        if (path.Length == 0 || path.StartsWith('[') && path != "[heap]") return path.StartsWith("[stack", StringComparison.Ordinal) ? "stacks" : "anonymous";
        if (path == "[heap]") return "native-heap";
        if (path.StartsWith("/memfd:", StringComparison.Ordinal) || path.Contains("doublemapper")) return "jit-code";
        // Has to precede the .dll test, which would otherwise count the game's assemblies as the
        // framework's.
        if (name.StartsWith("Winery.", StringComparison.Ordinal) || name.StartsWith("grapevine-works", StringComparison.Ordinal)) return "game-assemblies";
        if (name.Contains("raylib", StringComparison.OrdinalIgnoreCase)) return "raylib";
        if (name.Contains("sqlite", StringComparison.OrdinalIgnoreCase)) return "sqlite";
        if (name.Contains("LLVM") || name.Contains("gallium") || name.Contains("mesa") || name.Contains("dri") || name.StartsWith("libGL", StringComparison.Ordinal) || name.StartsWith("libEGL", StringComparison.Ordinal) || name.StartsWith("libglapi", StringComparison.Ordinal))
            return "graphics-driver";
        if (name.StartsWith("libcoreclr", StringComparison.Ordinal) || name.StartsWith("libclrjit", StringComparison.Ordinal) || name.StartsWith("libSystem.", StringComparison.Ordinal) || name.StartsWith("libhostfxr", StringComparison.Ordinal) || name.StartsWith("libhostpolicy", StringComparison.Ordinal) || name == "dotnet")
            return "runtime";
        if (name.EndsWith(".dll", StringComparison.Ordinal)) return "framework-assemblies";
        if (name.EndsWith(".ttf", StringComparison.Ordinal) || name.EndsWith(".otf", StringComparison.Ordinal)) return "fonts";
        // Looks for .so anywhere in the name, since versioned libraries end like libc.so.6.
        if (name.Contains(".so")) return "other-libraries";
        return "other-files";
    }

    /// <summary>
    /// Takes the number after the key and turns kB into MiB, so "VmRSS: 204800 kB" gives 200; a
    /// missing key gives NaN.
    /// </summary>
    private static double Status(string[] lines, string key)
    {
        foreach (var line in lines)
            if (line.StartsWith(key, StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture) / 1024.0;
        return double.NaN;
    }
}
