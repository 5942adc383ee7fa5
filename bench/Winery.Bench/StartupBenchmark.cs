using System.Diagnostics;
using System.Globalization;

namespace Winery.Bench;

/// <summary>
/// Start-up and memory of the real executable in a hidden window (under a virtual X server when there is no
/// display), on a fresh data folder each run, against a plain raylib program drawing the same game frame from a
/// snapshot file (<see cref="RenderBenchmark.BareFromVariable"/>). Five rounds, the two alternating; medians. The game's
/// <c>--startup-probe</c> prints each step of its start (ms since the process started, resident MiB), the first game
/// frame and how long it took, the longest frame from the loading bar being full until 120 game frames later, and the
/// peak resident memory; the bare program prints its first frame and its peak after 120 frames.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    private const int Rounds = 5;

    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var app = AppProcess.AppPath;
        if (!File.Exists(app))
        {
            Console.Error.WriteLine($"startup: {app} not found (build the App first)");
            return;
        }
        var snapshot = Path.Combine(Directory.CreateTempSubdirectory("winery-startup-").FullName, "frame.bin");
        try
        {
            RunBench(new Dictionary<string, string> { [RenderBenchmark.SnapshotOutVariable] = snapshot });
            var ours = new Dictionary<string, List<double>>();
            var bare = new Dictionary<string, List<double>>();
            var load = BenchReport.LoadAverage();
            for (var i = 0; i < Rounds; i++)
            {
                // A run that never drew (the shared machine's virtual X server refused it) counts for nothing.
                if (RunGame() is var game && game.Contains("first-game-frame-ms:", StringComparison.Ordinal)) Collect(ours, game);
                if (RunBench(new Dictionary<string, string> { [RenderBenchmark.BareFromVariable] = snapshot }) is var plain && plain.Contains("bare.first-frame-ms:", StringComparison.Ordinal)) Collect(bare, plain);
            }
            if (!ours.ContainsKey("first-game-frame-ms") || !bare.ContainsKey("bare.first-frame-ms"))
            {
                Console.Error.WriteLine("startup: a run did not report its first frame");
                return;
            }
            report.Figure("startup.load-average-1min", (load + BenchReport.LoadAverage()) / 2, "");
            foreach (var (name, values) in ours)
                report.Figure(FigureName(name), Median(values), name.EndsWith("-mib", StringComparison.Ordinal) ? "MiB" : name.EndsWith("-methods", StringComparison.Ordinal) ? "" : "ms");
            report.Figure("startup.first-game-frame-min", ours["first-game-frame-ms"].Min(), "ms");
            report.Figure("startup.bare-raylib.first-frame", Median(bare["bare.first-frame-ms"]), "ms");
            report.Figure("startup.first-frame-ratio", Median(ours["first-game-frame-ms"]) / Median(bare["bare.first-frame-ms"]), "x");
            report.Figure("memory.peak-resident", Median(ours["startup.peak-resident-mib"]), "MiB");
            report.Figure("memory.bare-raylib.peak-resident", Median(bare["bare.peak-resident-mib"]), "MiB");
            report.Figure("memory.peak-ratio", Median(ours["startup.peak-resident-mib"]) / Median(bare["bare.peak-resident-mib"]), "x");
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(snapshot)!, true);
        }
    }

    private static string RunGame()
    {
        var data = Directory.CreateTempSubdirectory("winery-startup-").FullName;
        try
        {
            var (output, error, code) = AppProcess.Run($"--hidden --startup-probe --data-dir \"{data}\"");
            if (code != 0) Console.Error.WriteLine($"startup: the game exited with {code}: {error.Trim()}");
            return output;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    /// <summary>This benchmark program again, in the mode the environment selects (under xvfb-run when there is no display).</summary>
    private static string RunBench(Dictionary<string, string> environment)
    {
        var self = typeof(StartupBenchmark).Assembly.Location;
        var hasDisplay = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var psi = hasDisplay
            ? new ProcessStartInfo("dotnet", $"\"{self}\" render")
            : new ProcessStartInfo("xvfb-run", $"-a -s \"-screen 0 1280x1024x24\" dotnet \"{self}\" render");
        foreach (var (k, v) in environment) psi.Environment[k] = v;
        psi.RedirectStandardOutput = true;
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }

    private static void Collect(Dictionary<string, List<double>> into, string output)
    {
        foreach (var line in output.Split('\n'))
        {
            var colon = line.IndexOf(": ", StringComparison.Ordinal);
            if (colon <= 0 || !double.TryParse(line[(colon + 2)..].Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) continue;
            var name = line[..colon].Trim();
            if (!into.TryGetValue(name, out var list)) into[name] = list = new List<double>();
            list.Add(value);
        }
    }

    /// <summary>"startup.window-open-ms" → "startup.window-open", "startup.window-open-resident-mib" → "startup.window-open.resident".</summary>
    private static string FigureName(string probeName)
    {
        var name = probeName.StartsWith("startup.", StringComparison.Ordinal) ? probeName : "startup." + probeName;
        if (name.EndsWith("-resident-mib", StringComparison.Ordinal)) return name[..^"-resident-mib".Length] + ".resident";
        if (name.EndsWith("-mib", StringComparison.Ordinal)) return name[..^"-mib".Length];
        if (name.EndsWith("-methods", StringComparison.Ordinal)) return name;
        return name.EndsWith("-ms", StringComparison.Ordinal) ? name[..^"-ms".Length] : name;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }
}
