using System.Globalization;
using Main.Scripts.Scene;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Winery.App;

/// <summary>
/// Times the game's frames in the window: after the game scene's first <see cref="WarmupFrames"/> frames (art
/// uploads, pools filling), the wall time between one drawn frame and the next for the given number of frames,
/// then one line with the mean, the 95th percentile and the frames per second, a second with the process's CPU
/// time per frame over the same frames (every thread: the software rasteriser's too; unlike wall time it hardly
/// depends on how busy a shared machine is), and the window closes.
/// </summary>
internal sealed class FrameStats
{
    public const int WarmupFrames = 60;

    private readonly double[] _ms;
    private readonly Action _close;
    private int _seen;
    private int _count;
    private long _last;
    private TimeSpan _cpuAtStart;

    public FrameStats(int frames, Action close)
    {
        _ms = new double[frames];
        _close = close;
    }

    public void Attach(World world) => world.FrameDrawn += OnDrawn;

    private void OnDrawn(World world)
    {
        if (world.Scenes.Active.Name != GameScenes.Game) return;
        var now = RealTime.Timestamp();
        if (_seen == WarmupFrames) _cpuAtStart = ProcessCpu();
        if (_seen++ >= WarmupFrames) _ms[_count++] = RealTime.MillisecondsBetween(_last, now);
        _last = now;
        if (_count < _ms.Length) return;
        world.FrameDrawn -= OnDrawn;
        Console.WriteLine(Line(_ms));
        var cpu = (ProcessCpu() - _cpuAtStart).TotalMilliseconds / _count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-stats-cpu: ms-per-frame {cpu:0.00}"));
        _close();
    }

    private static TimeSpan ProcessCpu()
    {
        using var process = System.Diagnostics.Process.GetCurrentProcess();
        return process.TotalProcessorTime;
    }

    /// <summary>"frame-stats: frames N mean-ms M p95-ms P fps F" for frame times in milliseconds.</summary>
    public static string Line(double[] ms)
    {
        var sorted = (double[])ms.Clone();
        Array.Sort(sorted);
        var sum = 0.0;
        foreach (var m in sorted) sum += m;
        var mean = sum / sorted.Length;
        var p95 = sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(0.95 * sorted.Length) - 1)];
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"frame-stats: frames {sorted.Length} mean-ms {mean:0.00} p95-ms {p95:0.00} fps {1000.0 / mean:0.0}");
    }
}
