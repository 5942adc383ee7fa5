#pragma warning disable RS0030 // This is the one place that reads the machine's date and time.

namespace Winery.Engine.Time;

/// <summary>
/// The date and time of the real world, in UTC: what time stamps, daily rewards, offline earnings and dated
/// events are measured against. Everything that needs "now" reads it here, so that a test or a replay can set it.
/// </summary>
public static class WallClock
{
    private static Func<DateTime>? _source;

    /// <summary>Now, in UTC (the set source's time, converted to UTC if it was given in another kind).</summary>
    public static DateTime UtcNow
    {
        get
        {
            var source = _source;
            if (source == null) return DateTime.UtcNow;
            var now = source();
            return now.Kind switch
            {
                DateTimeKind.Utc => now,
                DateTimeKind.Local => now.ToUniversalTime(),
                _ => DateTime.SpecifyKind(now, DateTimeKind.Utc),
            };
        }
    }

    /// <summary>Reads the time from <paramref name="source"/> until the returned scope is disposed.</summary>
    public static IDisposable Use(Func<DateTime> source)
    {
        var previous = _source;
        _source = source;
        return new Restore(previous);
    }

    /// <summary>Stands still at <paramref name="utc"/> until the returned scope is disposed.</summary>
    public static IDisposable Use(DateTime utc) => Use(() => utc);

    /// <summary>Back to the machine's clock.</summary>
    public static void Reset() => _source = null;

    private sealed class Restore(Func<DateTime>? previous) : IDisposable
    {
        private bool _done;

        public void Dispose()
        {
            if (_done) return;
            _done = true;
            _source = previous;
        }
    }
}
