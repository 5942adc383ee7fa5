using System.Diagnostics;
using System.Globalization;
using Main.Scripts.Scene;
using Winery.App.Cli;
using Winery.Engine.Storage;
using Winery.Fixtures;

namespace Winery.Bench;

/// <summary>
/// One hour of game time of a fully built, fully staffed winery without a window, through the real command line
/// (<c>--headless --seconds 3600 --seed 1</c>), process start to exit: wall time, the process's CPU time, the cost of a
/// frame, and the summary line, which must be the same with the picture work skipped (as players run it) and kept.
/// </summary>
public sealed class HeadlessHourBench : IBenchmark
{
    private const int Seconds = 3600;

    public string Name => "headless-hour";

    public void Run(BenchReport report)
    {
        // The real command, cold, in a process of its own; once as players run it, once keeping the picture work.
        var skipped = RunOnce(report, "headless-hour", pictureWork: false);
        var full = RunOnce(report, "headless-hour.with-picture-work", pictureWork: true);
        if (skipped != null && full != null) report.Figure("headless-hour.same-summary", skipped == full ? 1 : 0, "(1: yes)");
    }

    private static string? RunOnce(BenchReport report, string name, bool pictureWork)
    {
        // A run saves as it goes: each starts from a fresh copy of the built winery.
        var data = Directory.CreateTempSubdirectory("winery-hour-").FullName;
        try
        {
            using (var store = SettingsStoreOpener.Open(data)) BuiltWinery.WriteTo(store, DesignDataLoader.Load(ContentFolder.Resolve()));
            return Measure(report, name, data, pictureWork);
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }

    private static string? Measure(BenchReport report, string name, string data, bool pictureWork)
    {
        var load = BenchReport.LoadAverage();
        var cpu0 = ChildCpu.Seconds();
        var watch = Stopwatch.StartNew();
        var (output, error, code) = AppProcess.Run($"--headless --seconds {Seconds} --seed 1 --data-dir \"{data}\"", window: false,
            environment: pictureWork ? new() { ["GRAPEVINE_HEADLESS_PICTURE_WORK"] = "1" } : null);
        watch.Stop();
        var cpu = ChildCpu.Seconds() - cpu0;
        if (code != 0)
        {
            Console.Error.WriteLine($"{name}: exit {code}: {error.Trim()}");
            return null;
        }
        report.Figure($"{name}.load-average-1min", (load + BenchReport.LoadAverage()) / 2, "");
        report.Figure($"{name}.wall", watch.Elapsed.TotalSeconds, "s");
        report.Figure($"{name}.cpu", cpu, "s");
        report.Figure($"{name}.frame", watch.Elapsed.TotalMilliseconds * 1000.0 / (Seconds * 60.0), "us");
        var summary = output.Trim();
        Console.WriteLine($"{name}.summary: {summary}");
        return summary;
    }
}
