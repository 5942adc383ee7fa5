using System.Diagnostics;
using System.Globalization;
using Main.Scripts.Scene;
using Winery.App.Cli;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// One hour of game time of a fully built, fully staffed winery without a window, through the real command line
/// (<c>--headless --seconds 3600 --seed 1</c>) in this process: wall time, process CPU time, the cost of a
/// frame, and the summary line, which must not change when the simulation gets faster.
/// </summary>
public sealed class HeadlessHourBench : IBenchmark
{
    private const int Seconds = 3600;

    public string Name => "headless-hour";

    public void Run(BenchReport report)
    {
        var data = Directory.CreateTempSubdirectory("winery-hour-").FullName;
        try
        {
            using (var store = SettingsStoreOpener.Open(data)) BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()));
            var load = BenchReport.LoadAverage();
            var output = new StringWriter();
            var error = new StringWriter();
            var process = Process.GetCurrentProcess();
            var cpu0 = process.TotalProcessorTime;
            var watch = Stopwatch.StartNew();
            var code = CliEntry.Run(new[] { "--headless", "--seconds", Seconds.ToString(CultureInfo.InvariantCulture), "--seed", "1", "--data-dir", data }, output, error, out _);
            watch.Stop();
            process.Refresh();
            var cpu = (process.TotalProcessorTime - cpu0).TotalSeconds;
            if (code != CliEntry.ExitOk)
            {
                Console.Error.WriteLine($"headless-hour: exit {code}: {error.ToString().Trim()}");
                return;
            }
            report.Figure("headless-hour.load-average-1min", (load + BenchReport.LoadAverage()) / 2, "");
            report.Figure("headless-hour.wall", watch.Elapsed.TotalSeconds, "s");
            report.Figure("headless-hour.cpu", cpu, "s");
            report.Figure("headless-hour.frame", watch.Elapsed.TotalMilliseconds * 1000.0 / (Seconds * 60.0), "us");
            Console.WriteLine($"headless-hour.summary: {output.ToString().Trim()}");
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
