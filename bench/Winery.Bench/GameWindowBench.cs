using System.Globalization;
using Main.Scripts.Scene;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// The real executable in a hidden 540 x 960 window (under a virtual X server when there is no display), without
/// vsync, on a store where the tutorial is over and every area and workstation is built and staffed, so the
/// whole winery works: 600 game frames timed by the App's <c>--frame-stats</c>, three runs at the default number of
/// raster threads and with LP_NUM_THREADS=4, the median of the runs for each figure; each run's phase lines as the
/// App prints them. A run that fails (a crash, no figures) is printed with its exit code and output and makes the
/// benchmark fail at the end: it is never silently left out of the median. Then one longer run for allocation in
/// busy play: 3600 frames after the first 20 s, the bytes allocated a frame on the main thread and in the process.
/// </summary>
public sealed class GameWindowBench : IBenchmark
{
    private const int Frames = 600;
    private const int Runs = 3;
    private const int AllocationFrames = 3600;
    private const double AllocationWarmupSeconds = 20;

    public string Name => "game-window";

    private sealed record RunFigures(double Mean, double P95, double Fps, double Cpu, double MainBytes, double ProcessBytes);

    public void Run(BenchReport report)
    {
        var app = AppProcess.AppPath;
        if (!File.Exists(app)) throw new InvalidOperationException($"game-window: {app} not found (build the App first)");
        var failures = new List<string>();
        // GAME_WINDOW_THREADS=4 (or "default,2", ...) measures only those.
        var wanted = Environment.GetEnvironmentVariable("GAME_WINDOW_THREADS") is { Length: > 0 } list ? list.Split(',') : new[] { "default", "4" };
        foreach (var threads in wanted)
        {
            var load = BenchReport.LoadAverage();
            var runs = new List<RunFigures>();
            for (var i = 0; i < Runs; i++)
            {
                if (RunOnce(threads, $"--frame-stats {Frames}", out var failure) is { } run) runs.Add(run);
                else failures.Add($"threads {threads}, run {i + 1}: {failure}");
            }
            var prefix = $"game-window.threads-{threads}";
            report.Figure($"{prefix}.load-average-1min", (load + BenchReport.LoadAverage()) / 2, "");
            report.Figure($"{prefix}.runs", runs.Count, $"of {Runs}");
            if (runs.Count == 0) continue;
            report.Figure($"{prefix}.frame-mean", Median(runs, r => r.Mean), "ms");
            report.Figure($"{prefix}.frame-p95", Median(runs, r => r.P95), "ms");
            report.Figure($"{prefix}.frames-per-second", Median(runs, r => r.Fps), "fps");
            report.Figure($"{prefix}.frame-cpu", Median(runs, r => r.Cpu), "ms");
            report.Figure($"{prefix}.allocated-main-thread", Median(runs, r => r.MainBytes), "bytes/frame");
            report.Figure($"{prefix}.allocated-process", Median(runs, r => r.ProcessBytes), "bytes/frame");
        }
        if (Environment.GetEnvironmentVariable("GAME_WINDOW_ALLOCATION") != "0")
        {
            var load = BenchReport.LoadAverage();
            var args = string.Create(CultureInfo.InvariantCulture, $"--frame-stats {AllocationFrames} --frame-stats-warmup {AllocationWarmupSeconds}");
            if (RunOnce(wanted[0], args, out var failure) is { } busy)
            {
                var prefix = $"game-window.busy-after-{AllocationWarmupSeconds}s";
                report.Figure($"{prefix}.load-average-1min", (load + BenchReport.LoadAverage()) / 2, "");
                report.Figure($"{prefix}.frames", AllocationFrames, "");
                report.Figure($"{prefix}.allocated-main-thread", busy.MainBytes, "bytes/frame");
                report.Figure($"{prefix}.allocated-process", busy.ProcessBytes, "bytes/frame");
            }
            else failures.Add($"allocation run: {failure}");
        }
        if (failures.Count == 0) return;
        foreach (var f in failures) Console.Error.WriteLine($"game-window: FAILED {f}");
        throw new InvalidOperationException($"game-window: {failures.Count} run(s) failed");
    }

    private static double Median(List<RunFigures> runs, Func<RunFigures, double> figure)
    {
        var values = runs.Select(figure).Order().ToArray();
        return values.Length % 2 == 1 ? values[values.Length / 2] : (values[values.Length / 2 - 1] + values[values.Length / 2]) / 2;
    }

    /// <summary>The 3-D render scale the runs play at: GAME_WINDOW_SCALE 100 (the default, the full picture), 75 or auto.</summary>
    private static int StoredScale() => Environment.GetEnvironmentVariable("GAME_WINDOW_SCALE") switch
    {
        "auto" => 0,
        "75" => 2,
        _ => 1,
    };

    private static RunFigures? RunOnce(string threads, string stats, out string failure)
    {
        failure = "";
        var data = Directory.CreateTempSubdirectory("winery-window-").FullName;
        try
        {
            using (var store = SettingsStoreOpener.Open(data))
            {
                BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()));
                store.SetInt("SettingRenderScale", StoredScale());
                CheckedIn.Today(store);
            }
            var (output, error, exitCode) = AppProcess.Run($"--hidden {stats} --data-dir \"{data}\"",
                environment: threads == "default" ? null : new() { ["LP_NUM_THREADS"] = threads });
            (double, double, double)? frames = null;
            double cpu = double.NaN, mainBytes = double.NaN, processBytes = double.NaN;
            foreach (var line in output.Split('\n'))
            {
                // frame-stats: frames N mean-ms M p95-ms P fps F
                // frame-stats-cpu: ms-per-frame C
                // frame-stats-alloc: main-bytes-per-frame B process-bytes-per-frame P after-seconds S
                var words = line.Trim().Split(' ');
                if (words.Length == 9 && words[0] == "frame-stats:") frames = (Number(words[4]), Number(words[6]), Number(words[8]));
                if (words.Length == 3 && words[0] == "frame-stats-cpu:") cpu = Number(words[2]);
                if (words.Length == 7 && words[0] == "frame-stats-alloc:") (mainBytes, processBytes) = (Number(words[2]), Number(words[4]));
                // Where each run's main thread spent its frames, and what its slowest frames did: printed as they come.
                if (words[0] is "frame-stats-phases:" or "frame-stats-slowest-5%:" or "frame-stats-alloc:") Console.WriteLine($"game-window.threads-{threads}.run: {line.Trim()}");
            }
            if (exitCode == 0 && frames is var (mean, p95, fps) && !double.IsNaN(mainBytes)) return new RunFigures(mean, p95, fps, cpu, mainBytes, processBytes);
            failure = $"exit {exitCode}{(frames == null ? ", no frame figures" : "")}\n--- output ---\n{output.Trim()}\n--- error ---\n{error.Trim()}";
            Console.Error.WriteLine($"game-window: run with {threads} raster threads failed: {failure}");
            return null;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
