using System.Globalization;

namespace Winery.Bench;

/// <summary>
/// Process start to the first drawn frame of the game scene, through the real executable in a hidden window
/// (under a virtual X server when there is no display). Median of five runs on a fresh data folder each.
/// </summary>
public sealed class StartupBenchmark : IBenchmark
{
    public string Name => "startup";

    public void Run(BenchReport report)
    {
        var app = AppProcess.AppPath;
        if (!File.Exists(app))
        {
            Console.Error.WriteLine($"startup: {app} not found (build the App first)");
            return;
        }
        var times = new List<double>();
        for (var i = 0; i < 5; i++)
        {
            var ms = RunOnce();
            if (ms is double v) times.Add(v);
        }
        if (times.Count == 0)
        {
            Console.Error.WriteLine("startup: no run reported its first frame");
            return;
        }
        times.Sort();
        report.Figure("startup-first-game-frame-median", times[times.Count / 2], "ms");
        report.Figure("startup-first-game-frame-min", times[0], "ms");
    }

    private static double? RunOnce()
    {
        var data = Directory.CreateTempSubdirectory("winery-startup-").FullName;
        try
        {
            var (output, _, _) = AppProcess.Run($"--hidden --startup-probe --data-dir \"{data}\"");
            foreach (var line in output.Split('\n'))
            {
                const string prefix = "first-game-frame-ms: ";
                if (line.StartsWith(prefix, StringComparison.Ordinal))
                    return double.Parse(line[prefix.Length..], CultureInfo.InvariantCulture);
            }
            return null;
        }
        finally
        {
            Directory.Delete(data, true);
        }
    }
}
