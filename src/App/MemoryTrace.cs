using System.Globalization;
using Winery.Engine.Scene;
using Winery.Engine.Time;

namespace Winery.App;

/// <summary>
/// The memory benchmark's probe: with <see cref="Variable"/> set to a number of seconds, the window prints the
/// process's resident anonymous memory, the managed heap and the collections so far every
/// <see cref="IntervalSeconds"/> seconds of real time, and closes when the time is up.
/// </summary>
internal sealed class MemoryTrace
{
    public const string Variable = "GRAPEVINE_MEMORY_TRACE_SECONDS";
    public const double IntervalSeconds = 30;

    private readonly double _seconds;
    private readonly Action _close;
    private readonly long _start = RealTime.Timestamp();
    private double _next;

    private MemoryTrace(double seconds, Action close)
    {
        _seconds = seconds;
        _close = close;
    }

    /// <summary>Attaches a trace when the variable asks for one.</summary>
    public static void AttachIfAsked(World world, Action close)
    {
        if (!double.TryParse(Environment.GetEnvironmentVariable(Variable), NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0) return;
        var trace = new MemoryTrace(seconds, close);
        world.FrameDrawn += trace.OnDrawn;
    }

    private void OnDrawn(World world)
    {
        var elapsed = RealTime.MillisecondsSince(_start) / 1000.0;
        if (elapsed < _next) return;
        _next += IntervalSeconds;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"memory-trace: seconds {elapsed:0} rss-anon-mib {StartupProbe.StatusMiB("RssAnon:"):0.00} managed-mib {GC.GetTotalMemory(false) / 1048576.0:0.00} gc0 {GC.CollectionCount(0)} gc1 {GC.CollectionCount(1)} gc2 {GC.CollectionCount(2)}"));
        if (elapsed < _seconds) return;
        world.FrameDrawn -= OnDrawn;
        _close();
    }
}
