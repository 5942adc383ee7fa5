using System.Globalization;
using Main.Scripts.Scene;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// Whether the window's memory levels off: the built winery played in a hidden window as a player has it (vsync,
/// 60 frames a second) for MEMORY_SOAK_SECONDS (default 900) of real time, the resident anonymous memory and the
/// managed heap sampled every 30 s. Prints each sample, the growth from the first minute to the end, and the
/// growth over the last third (what a leak keeps adding; a cache filling up stops).
/// </summary>
public sealed class MemorySoakBench : IBenchmark
{
    public string Name => "memory-soak";

    public void Run(BenchReport report)
    {
        var seconds = int.TryParse(Environment.GetEnvironmentVariable("MEMORY_SOAK_SECONDS"), out var s) && s > 0 ? s : 900;
        var data = Directory.CreateTempSubdirectory("winery-soak-").FullName;
        try
        {
            using (var store = SettingsStoreOpener.Open(data))
            {
                BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()));
                CheckedIn.Today(store);
            }
            var load = BenchReport.LoadAverage();
            var (output, error, code) = AppProcess.Run($"--hidden --data-dir \"{data}\"",
                environment: new() { ["GRAPEVINE_MEMORY_TRACE_SECONDS"] = seconds.ToString(CultureInfo.InvariantCulture) });
            var samples = new List<(double Seconds, double Anon, double Managed, int Gen2)>();
            foreach (var line in output.Split('\n'))
            {
                // memory-trace: seconds T rss-anon-mib A managed-mib M gc0 a gc1 b gc2 c
                var w = line.Trim().Split(' ');
                if (w.Length != 13 || w[0] != "memory-trace:") continue;
                samples.Add((Number(w[2]), Number(w[4]), Number(w[6]), int.Parse(w[12], CultureInfo.InvariantCulture)));
                Console.WriteLine($"memory-soak.sample: {line.Trim()["memory-trace: ".Length..]}");
            }
            if (samples.Count < 4)
            {
                Console.Error.WriteLine($"memory-soak: too few samples (exit {code}): {error.Trim()}");
                return;
            }
            var minute = samples.First(p => p.Seconds >= 60);
            var last = samples[^1];
            var third = samples.First(p => p.Seconds >= last.Seconds * 2 / 3);
            report.Figure("memory-soak.load-average-1min", (load + BenchReport.LoadAverage()) / 2, "");
            report.Figure("memory-soak.seconds", last.Seconds, "s");
            report.Figure("memory-soak.rss-anon-after-1min", minute.Anon, "MiB");
            report.Figure("memory-soak.rss-anon-at-end", last.Anon, "MiB");
            report.Figure("memory-soak.rss-anon-growth-after-1min", last.Anon - minute.Anon, "MiB");
            report.Figure("memory-soak.rss-anon-growth-last-third", last.Anon - third.Anon, "MiB");
            report.Figure("memory-soak.managed-growth-after-1min", last.Managed - minute.Managed, "MiB");
            report.Figure("memory-soak.full-collections", last.Gen2, "");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);
}
