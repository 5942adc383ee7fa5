using System.Diagnostics;
using System.Globalization;

namespace Winery.Bench;

/// <summary>
/// The designer's simulate command: the wall time of one seed and of eight seeds of an hour each (the seeds run as
/// processes side by side on the machine's cores), and how many cores' worth of speed the eight got.
/// <c>SIMULATE_MINUTES</c> changes the length.
/// </summary>
public sealed class SimulateBench : IBenchmark
{
    public string Name => "simulate";

    public void Run(BenchReport report)
    {
        var minutes = int.TryParse(Environment.GetEnvironmentVariable("SIMULATE_MINUTES"), out var m) ? m : 60;
        var one = Seconds(minutes, 1);
        var eight = Seconds(minutes, 8);
        report.Figure("simulate.cores", Environment.ProcessorCount, "cores");
        report.Figure($"simulate.{minutes}min-1-seed", one, "s");
        report.Figure($"simulate.{minutes}min-8-seeds", eight, "s");
        report.Figure("simulate.speed-up", 8 * one / eight, "x");
        report.Figure("simulate.load-average", BenchReport.LoadAverage(), "");
    }

    private static double Seconds(int minutes, int seeds)
    {
        var dir = Path.Combine(Path.GetTempPath(), "gw-simulate-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            var watch = Stopwatch.StartNew();
            var (output, error, code) = AppProcess.Run(string.Create(CultureInfo.InvariantCulture, $"simulate --minutes {minutes} --seeds {seeds} --out {dir}"), window: false);
            var seconds = watch.Elapsed.TotalSeconds;
            if (code != 0) throw new InvalidOperationException($"simulate failed ({code}): {error}");
            Console.WriteLine($"  {output.Trim()}");
            return seconds;
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
