namespace Main.Scripts.Utils;

/// <summary>
/// Small operations the whole game shares: time stamps and the game day (UTC+8), clock and countdown texts,
/// the curved path goods fly along, screen conversions, pausing the game clock, rich-text helpers and a few
/// list and widget conveniences.
/// </summary>
public static partial class BaseUtils
{
    /// <summary>The UTC clock the stamps are read from; the command line and tests may replace it.</summary>
    public static Func<DateTime> UtcClock { get; set; } = static () => DateTime.UtcNow;
}
