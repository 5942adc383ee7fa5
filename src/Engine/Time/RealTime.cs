#pragma warning disable RS0030 // This is the one place that reads the machine's high-resolution timer.
using System.Diagnostics;

namespace Winery.Engine.Time;

/// <summary>
/// The machine's monotonic timer, for what must follow real time and never the game: a window's frame
/// delta, a build's time budget in a window, frame-time statistics. Game rules read the game clock instead.
/// </summary>
public static class RealTime
{
    public static long Timestamp() => Stopwatch.GetTimestamp();

    public static double MillisecondsSince(long timestamp) => Stopwatch.GetElapsedTime(timestamp).TotalMilliseconds;

    public static double MillisecondsBetween(long start, long end) => Stopwatch.GetElapsedTime(start, end).TotalMilliseconds;
}
