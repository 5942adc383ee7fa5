using System.Diagnostics;

namespace Winery.Bench;

/// <summary>Prints one `name: value unit` line per figure.</summary>
public sealed class BenchReport
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine($"{name}: {value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} {unit}");

    /// <summary>Shortest warm-up: the tiered JIT recompiles hot code with full optimisation some 100 ms after it got hot.</summary>
    public static readonly TimeSpan MinimumWarmup = TimeSpan.FromSeconds(0.5);

    /// <summary>Calls <paramref name="frame"/> at least <paramref name="calls"/> times and for at least <see cref="MinimumWarmup"/>.</summary>
    public static void WarmUp(int calls, Action frame)
    {
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < calls || watch.Elapsed < MinimumWarmup; i++) frame();
    }

    /// <summary>Mean milliseconds per call of <paramref name="frame"/> over <paramref name="frames"/> calls, after a warm-up.</summary>
    public static double MeanMs(int warmup, int frames, Action frame)
    {
        WarmUp(warmup, frame);
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>Bytes allocated on this thread per call of <paramref name="frame"/>, after a warm-up.</summary>
    public static double BytesPerCall(int warmup, int frames, Action frame)
    {
        WarmUp(warmup, frame);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    /// <summary>The machine's one-minute load average (shared machines: printed next to timings), NaN where unknown.</summary>
    public static double LoadAverage()
    {
        try
        {
            var first = File.ReadAllText("/proc/loadavg").Split(' ')[0];
            return double.Parse(first, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (IOException)
        {
            return double.NaN;
        }
    }

    /// <summary>This process's peak resident memory (VmHWM) in MiB, NaN where unknown.</summary>
    public static double PeakResidentMiB()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal))
                    return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        catch (IOException)
        {
        }
        return double.NaN;
    }

    /// <summary>Median of several runs of a measurement.</summary>
    public static double Median(int runs, Func<double> measure)
    {
        var values = new double[runs];
        for (var i = 0; i < runs; i++) values[i] = measure();
        Array.Sort(values);
        return values[runs / 2];
    }
}
