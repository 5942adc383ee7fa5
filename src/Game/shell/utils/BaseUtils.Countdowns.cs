using System.Globalization;

namespace Main.Scripts.Utils;

public static partial class BaseUtils
{
    private const string FullWidthColon = "：";

    /// <summary>The span between two seconds stamps as h：m：s or m：s (full-width colons, whole days dropped).</summary>
    public static string GetTime(long arrivedTime, long nowTime, bool isHaveHour)
    {
        var span = GetDateTime(arrivedTime.ToString(CultureInfo.InvariantCulture)) - GetDateTime(nowTime.ToString(CultureInfo.InvariantCulture));
        var m = Pad(span.Minutes) + FullWidthColon + Pad(span.Seconds);
        return isHaveHour ? Pad(span.Hours) + FullWidthColon + m : m;
    }

    /// <summary>A span as h:m:s (whole days dropped).</summary>
    public static string GetTime(TimeSpan s) => Pad(s.Hours) + ":" + Pad(s.Minutes) + ":" + Pad(s.Seconds);

    /// <summary>Seconds as minutes:seconds; the minutes are not capped (3600 gives 60:00).</summary>
    public static string GetTime(long time)
    {
        var minutes = (time / 60).ToString(CultureInfo.InvariantCulture);
        if (time <= 599) minutes = "0" + minutes;
        return minutes + ":" + Pad(time % 60);
    }

    /// <summary>Whole days ("1d") from a day on, else whole hours ("0h" under an hour); the argument is in seconds.</summary>
    public static string MillisecondToTime(long second) =>
        second >= 86400
            ? (second / 86400).ToString(CultureInfo.InvariantCulture) + "d"
            : (second / 3600).ToString(CultureInfo.InvariantCulture) + "h";

    /// <summary>The time until a seconds stamp as "5m", "2h5m" or "1d2h5m" (seconds dropped, nothing padded).</summary>
    public static string GetTimeLeft(long expireDate)
    {
        var diff = expireDate - GetTimeStamp(true);
        var days = diff / 86400;
        var rest = diff % 86400;
        var hours = rest / 3600;
        var minutes = rest % 3600 / 60;
        var inv = CultureInfo.InvariantCulture;
        if (days == 0 && hours == 0) return minutes.ToString(inv) + "m";
        if (days == 0) return hours.ToString(inv) + "h" + minutes.ToString(inv) + "m";
        return days.ToString(inv) + "d" + hours.ToString(inv) + "h" + minutes.ToString(inv) + "m";
    }

    private static string Pad(long value)
    {
        var text = value.ToString(CultureInfo.InvariantCulture);
        return value <= 9 ? "0" + text : text;
    }
}
