using System.Diagnostics;

namespace Winery.Bench;

/// <summary>Prints one `name: value unit` line per figure.</summary>
public sealed class BenchReport
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine($"{name}: {value.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture)} {unit}");

    /// <summary>Mean milliseconds per call of <paramref name="frame"/> over <paramref name="frames"/> calls, after a warm-up.</summary>
    public static double MeanMs(int warmup, int frames, Action frame)
    {
        for (var i = 0; i < warmup; i++) frame();
        var sw = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        return sw.Elapsed.TotalMilliseconds / frames;
    }

    /// <summary>Bytes allocated on this thread per call of <paramref name="frame"/>, after a warm-up.</summary>
    public static double BytesPerCall(int warmup, int frames, Action frame)
    {
        for (var i = 0; i < warmup; i++) frame();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) frame();
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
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
