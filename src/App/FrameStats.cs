using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Main.Scripts.Scene;
using Winery.Engine.Raylib;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Winery.App;

/// <summary>
/// Times the game's frames in the window: after the game scene's first <see cref="WarmupFrames"/> frames (art
/// uploads, pools filling), the wall time between one drawn frame and the next for the given number of frames,
/// then one line with the mean, the 95th percentile and the frames per second, a second with the process's CPU
/// time per frame over the same frames (every thread: the software rasteriser's too; unlike wall time it hardly
/// depends on how busy a shared machine is), a third with where the main thread's time went (update, draw calls,
/// present) on average and at the 95th percentile, a fourth comparing the slowest 5 % of frames with the rest (wall,
/// phases, process and main-thread CPU: whether a slow frame did more work or waited), and the window closes.
/// A fifth line gives the bytes allocated per timed frame, on the main thread and in the whole process (a count, so it
/// does not depend on the machine's load). With <c>warmupSeconds</c> the timing starts only after that many seconds of
/// the game scene (busy play after pools have filled) instead of after <see cref="WarmupFrames"/> frames.
/// With <see cref="CsvVariable"/> set to a path, every timed frame is also written there, one row each.
/// </summary>
internal sealed class FrameStats
{
    public const string CsvVariable = "GRAPEVINE_FRAME_STATS_CSV";

    public const int WarmupFrames = 60;

    private readonly double[] _ms;
    private readonly double[] _update, _submit, _present, _cpu, _mainCpu;
    private readonly Func<FramePhases> _phases;
    private readonly Action _close;
    private double _lastCpu, _lastMainCpu;
    private int _seen;
    private int _count;
    private long _last;
    private TimeSpan _cpuAtStart;
    private long _mainBytesAtStart, _processBytesAtStart;
    private readonly double _warmupSeconds;
    private long _firstFrame = -1;
    private bool _timing;
    private double _startedAfterSeconds;

    public FrameStats(int frames, Func<FramePhases> phases, Action close, double warmupSeconds = 0)
    {
        _warmupSeconds = warmupSeconds;
        _ms = new double[frames];
        _update = new double[frames];
        _submit = new double[frames];
        _present = new double[frames];
        _cpu = new double[frames];
        _mainCpu = new double[frames];
        _phases = phases;
        _close = close;
    }

    public void Attach(World world) => world.FrameDrawn += OnDrawn;

    private void OnDrawn(World world)
    {
        if (world.Scenes.Active.Name != GameScenes.Game) return;
        var now = RealTime.Timestamp();
        if (_firstFrame < 0) _firstFrame = now;
        var cpuNow = CpuMs(RusageSelf);
        var mainCpuNow = CpuMs(RusageThread);
        if (!_timing)
        {
            // The timing starts after a fixed count of frames, or on the first frame once the warm-up's seconds have passed.
            _timing = _warmupSeconds > 0 ? RealTime.MillisecondsBetween(_firstFrame, now) >= _warmupSeconds * 1000 : ++_seen > WarmupFrames;
            if (_timing)
            {
                _startedAfterSeconds = RealTime.MillisecondsBetween(_firstFrame, now) / 1000;
                _cpuAtStart = ProcessCpu();
                _mainBytesAtStart = GC.GetAllocatedBytesForCurrentThread();
                _processBytesAtStart = GC.GetTotalAllocatedBytes(true);
            }
        }
        else
        {
            var phases = _phases();
            _ms[_count] = RealTime.MillisecondsBetween(_last, now);
            (_update[_count], _submit[_count], _present[_count]) = (phases.UpdateMs, phases.SubmitMs, phases.PresentMs);
            (_cpu[_count], _mainCpu[_count]) = (cpuNow - _lastCpu, mainCpuNow - _lastMainCpu);
            _count++;
        }
        (_last, _lastCpu, _lastMainCpu) = (now, cpuNow, mainCpuNow);
        if (_count < _ms.Length) return;
        var mainBytes = GC.GetAllocatedBytesForCurrentThread() - _mainBytesAtStart;
        var processBytes = GC.GetTotalAllocatedBytes(true) - _processBytesAtStart;
        world.FrameDrawn -= OnDrawn;
        Console.WriteLine(Line(_ms));
        var cpu = (ProcessCpu() - _cpuAtStart).TotalMilliseconds / _count;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"frame-stats-cpu: ms-per-frame {cpu:0.00}"));
        Console.WriteLine(PhasesLine());
        Console.WriteLine(SlowFramesLine());
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frame-stats-alloc: main-bytes-per-frame {mainBytes / (double)_count:0.0} process-bytes-per-frame {processBytes / (double)_count:0.0} after-seconds {_startedAfterSeconds:0.0}"));
        if (Environment.GetEnvironmentVariable(CsvVariable) is { Length: > 0 } csv) WriteCsv(csv);
        _close();
    }

    private string PhasesLine()
    {
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"frame-stats-phases: update-ms {Mean(_update):0.00} p95 {P95(_update):0.00} submit-ms {Mean(_submit):0.00} p95 {P95(_submit):0.00} present-ms {Mean(_present):0.00} p95 {P95(_present):0.00} main-cpu-ms {Mean(_mainCpu):0.00}");
    }

    /// <summary>The frames at or over the 95th percentile of wall time against the others, each column a mean.</summary>
    private string SlowFramesLine()
    {
        var p95 = P95(_ms);
        double[] slow = new double[7], rest = new double[7];
        for (var i = 0; i < _count; i++)
        {
            var into = _ms[i] >= p95 ? slow : rest;
            into[0]++;
            into[1] += _ms[i];
            into[2] += _update[i];
            into[3] += _submit[i];
            into[4] += _present[i];
            into[5] += _cpu[i];
            into[6] += _mainCpu[i];
        }
        string Columns(double[] a) => string.Create(CultureInfo.InvariantCulture,
            $"frames {a[0]} wall-ms {a[1] / a[0]:0.00} update-ms {a[2] / a[0]:0.00} submit-ms {a[3] / a[0]:0.00} present-ms {a[4] / a[0]:0.00} cpu-ms {a[5] / a[0]:0.00} main-cpu-ms {a[6] / a[0]:0.00}");
        return $"frame-stats-slowest-5%: {Columns(slow)} | others: {Columns(rest)}";
    }

    private void WriteCsv(string path)
    {
        var text = new StringBuilder("wall_ms,update_ms,submit_ms,present_ms,process_cpu_ms,main_cpu_ms\n");
        for (var i = 0; i < _count; i++)
            text.Append(CultureInfo.InvariantCulture, $"{_ms[i]:0.000},{_update[i]:0.000},{_submit[i]:0.000},{_present[i]:0.000},{_cpu[i]:0.000},{_mainCpu[i]:0.000}\n");
        File.WriteAllText(path, text.ToString());
    }

    private static double Mean(double[] values)
    {
        var sum = 0.0;
        foreach (var v in values) sum += v;
        return sum / values.Length;
    }

    private static double P95(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(0.95 * sorted.Length) - 1)];
    }

    private const int RusageSelf = 0;
    private const int RusageThread = 1;

    [StructLayout(LayoutKind.Sequential)]
    private struct Rusage
    {
        public long UserSeconds, UserMicroseconds, SystemSeconds, SystemMicroseconds;
        public long MaxRss, Ixrss, Idrss, Isrss, Minflt, Majflt, Nswap, Inblock, Oublock, Msgsnd, Msgrcv, Nsignals, Nvcsw, Nivcsw;
    }

#pragma warning disable SYSLIB1054 // a plain blittable call; the source-generated form would need unsafe code in the App
    [DllImport("libc", EntryPoint = "getrusage")]
    private static extern int GetRusage(int who, out Rusage usage);
#pragma warning restore SYSLIB1054

    /// <summary>CPU milliseconds (user and system) of the process or of the calling thread; NaN where getrusage is not there.</summary>
    private static double CpuMs(int who)
    {
        if (!OperatingSystem.IsLinux()) return double.NaN;
        if (GetRusage(who, out var u) != 0) return double.NaN;
        return (u.UserSeconds + u.SystemSeconds) * 1000.0 + (u.UserMicroseconds + u.SystemMicroseconds) / 1000.0;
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
