using System.Globalization;
using Winery.Engine.Time;

namespace Main.Scripts.Utils;

public static partial class BaseUtils
{
    private static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);
    private static readonly DateTime GameDayEpoch = new(1970, 1, 1, 8, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Seconds (<paramref name="bflag"/> true) or milliseconds since 1970-01-01 UTC, halves to the even neighbour.</summary>
    public static long GetTimeStamp(bool bflag)
    {
        var span = WallClock.UtcNow - Epoch;
        return (long)Math.Round(bflag ? span.TotalSeconds : span.TotalMilliseconds, MidpointRounding.ToEven);
    }

    /// <summary>The UTC+8 wall-clock time of a seconds stamp given as decimal text (a non-number throws).</summary>
    public static DateTime GetDateTime(string strLongTime)
    {
        var seconds = long.Parse(strLongTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
        return GameDayEpoch.AddTicks(seconds * TimeSpan.TicksPerSecond);
    }

    /// <summary>The date and time of the game day (UTC+8) at a seconds stamp.</summary>
    public static DateTime GetGameDate(long stamp) => GameDayEpoch.AddTicks(stamp * TimeSpan.TicksPerSecond);

    /// <summary>Whether two date-times fall on the same calendar day; the time of day plays no part.</summary>
    public static bool IsOneDay(DateTime t1, DateTime t2) => t1.Year == t2.Year && t1.Month == t2.Month && t1.Day == t2.Day;

    /// <summary>The stamp (milliseconds or seconds) added to the epoch seen in the device's local time zone.</summary>
    public static DateTime StampToDatetime(float TimeStamp, bool isMinSeconds)
    {
        var start = Epoch.ToLocalTime();
        return isMinSeconds ? start.AddMilliseconds(TimeStamp) : start.AddSeconds(TimeStamp);
    }

    /// <summary>Whether the network can be reached at all.</summary>
    public static bool CheckInternet() => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
}
