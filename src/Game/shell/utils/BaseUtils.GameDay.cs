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

    private static long FloorDiv(long a, long b) => a >= 0 ? a / b : -((-a + b - 1) / b);
}
