using System.Globalization;
using Main.Scripts.Scene;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// The real executable in a hidden 540 x 960 window (under a virtual X server when there is no display), without
/// vsync, on a store where the tutorial is over and every area and workstation is built and staffed, so the
/// whole winery works: 600 game frames timed by the App's <c>--frame-stats</c>, best of three runs by mean, at the
/// default number of raster threads and with LP_NUM_THREADS=4; each run's phase lines as the App prints them.
/// </summary>
public sealed class GameWindowBench : IBenchmark
{
    private const int Frames = 600;

    public string Name => "game-window";

    public void Run(BenchReport report)
    {
        var app = AppProcess.AppPath;
        if (!File.Exists(app))
        {
            Console.Error.WriteLine($"game-window: {app} not found (build the App first)");
            return;
        }
        // GAME_WINDOW_THREADS=4 (or "default,2", ...) measures only those.
        var wanted = Environment.GetEnvironmentVariable("GAME_WINDOW_THREADS") is { Length: > 0 } list ? list.Split(',') : new[] { "default", "4" };
        foreach (var threads in wanted)
        {
            var load = BenchReport.LoadAverage();
            (double Mean, double P95, double Fps, double Cpu)? best = null;
            for (var i = 0; i < 3; i++)
            {
                if (RunOnce(threads) is { } run && (best == null || run.Mean < best.Value.Mean)) best = run;
            }
            if (best is not { } b)
            {
                Console.Error.WriteLine($"game-window: no run with {threads} raster threads reported its frame times");
                continue;
            }
            var prefix = $"game-window.threads-{threads}";
            report.Figure($"{prefix}.load-average-1min", (load + BenchReport.LoadAverage()) / 2, "");
            report.Figure($"{prefix}.frame-mean", b.Mean, "ms");
            report.Figure($"{prefix}.frame-p95", b.P95, "ms");
            report.Figure($"{prefix}.frames-per-second", b.Fps, "fps");
            report.Figure($"{prefix}.frame-cpu", b.Cpu, "ms");
        }
    }

    private static (double Mean, double P95, double Fps, double Cpu)? RunOnce(string threads)
    {
        var data = Directory.CreateTempSubdirectory("winery-window-").FullName;
        try
        {
            using (var store = SettingsStoreOpener.Open(data))
            {
                BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()));
                CheckedIn.Today(store);
            }
            var (output, error, exitCode) = AppProcess.Run($"--hidden --frame-stats {Frames} --data-dir \"{data}\"",
                environment: threads == "default" ? null : new() { ["LP_NUM_THREADS"] = threads });
            (double, double, double)? frames = null;
            var cpu = double.NaN;
            foreach (var line in output.Split('\n'))
            {
                // frame-stats: frames N mean-ms M p95-ms P fps F
                // frame-stats-cpu: ms-per-frame C
                var words = line.Trim().Split(' ');
                if (words.Length == 9 && words[0] == "frame-stats:") frames = (Number(words[4]), Number(words[6]), Number(words[8]));
                if (words.Length == 3 && words[0] == "frame-stats-cpu:") cpu = Number(words[2]);
                // Where each run's main thread spent its frames, and what its slowest frames did: printed as they come.
                if (words[0] is "frame-stats-phases:" or "frame-stats-slowest-5%:") Console.WriteLine($"game-window.threads-{threads}.run: {line.Trim()}");
            }
            if (frames is var (mean, p95, fps)) return (mean, p95, fps, cpu);
            Console.Error.WriteLine($"game-window: exit {exitCode}: {error.Trim()}");
            return null;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
