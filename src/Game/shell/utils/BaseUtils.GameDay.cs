using Winery.Engine.Scene;

namespace Main.Scripts.Utils;

public static partial class BaseUtils
{
    private const long SecondsPerDay = 86400;
    private const long GameDayOffset = 8 * 3600;

    /// <summary>
    /// The seconds stamp to date daily things by: the device clock, but never earlier than the latest stamp
    /// this game has already seen, so turning the clock back does not undo a day.
    /// </summary>
    public static long GetSeenTimeStamp() => World.Current.Service<SeenTimeStamp>().See(GetTimeStamp(true));

    /// <summary>The game day (UTC+8) of a seconds stamp, counted from 1970-01-01; it changes at 16:00 UTC.</summary>
    public static long GetGameDay(long stamp) => FloorDiv(stamp + GameDayOffset, SecondsPerDay);

    /// <summary>
    /// Whether <paramref name="now"/> falls on a later game day than <paramref name="stored"/>. A stored day in
    /// the future (the clock was turned forward and back) is not a new day.
    /// </summary>
    public static bool IsLaterDay(long now, long stored) => GetGameDay(now) > GetGameDay(stored);

    /// <summary>
    /// A stored stamp as daily things may use it: one more than a day ahead of <paramref name="now"/> was written
    /// by a wrong clock (or typed in), so it is logged once and taken as now; otherwise as stored. Only a stamp
    /// that is not in the future can ever fall on an earlier day, so without this one would hold a day forever.
    /// </summary>
    public static long ClockChecked(string key, long stored, long now)
    {
        if (stored <= now || stored - now <= SecondsPerDay) return stored;
        Winery.Engine.Diagnostics.Log.Warning($"Saved time stamp under \"{key}\" ({stored}) is more than a day ahead of now ({now}); the clock was wrong, taking now.");
        return now;
    }

    private static long FloorDiv(long a, long b) => a >= 0 ? a / b : -((-a + b - 1) / b);
}
