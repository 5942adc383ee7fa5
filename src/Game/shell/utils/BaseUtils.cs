namespace Main.Scripts.Utils;

/// <summary>
/// Small operations the whole game shares: time stamps and the game day (UTC+8), clock and countdown texts,
/// the curved path goods fly along, screen conversions, pausing the game clock, rich-text helpers and a few
/// list and widget conveniences.
/// </summary>
/// Time stamps read the engine's wall clock (<see cref="Winery.Engine.Time.WallClock"/>), which tests set.
public static partial class BaseUtils;
