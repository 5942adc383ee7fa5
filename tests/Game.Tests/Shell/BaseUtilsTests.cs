/*
 * Checks the helpers of BaseUtils, from time texts, day limits and stamps to the ball path, text
 * markup, shuffling, counting, pausing and turning. The plain helpers are called directly with
 * values whose results can be worked out by hand. Those that depend on the present moment read
 * WallClock, which a test pins first. Those that run over several frames, or act on the game
 * clock, need a started TestGame whose host is stepped until a callback sets a flag.
 */
using System.Numerics;
using Main.Scripts.Utils;
using Winery.Engine.Localization;
using Winery.Engine.Randomness;
using Winery.Engine.Scene;
using Winery.Engine.Time;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Shell;

public class BaseUtilsTests : IDisposable
{
    /// <summary>
    /// WallClock is static and outlives the test. xUnit makes and disposes an instance for each
    /// case, so a pinned time ends here and does not leak into the next one.
    /// </summary>
    public void Dispose() => WallClock.Reset();

    /// <summary>
    /// Minutes are not carried into hours: 599 is 9 * 60 + 59, and 3600 stays "60:00".
    /// </summary>
    [Theory]
    [InlineData(59, "00:59")]
    [InlineData(9, "00:09")]
    [InlineData(600, "10:00")]
    [InlineData(599, "09:59")]
    [InlineData(3600, "60:00")]
    public void EventCountdowns(long seconds, string shown) => Assert.Equal(shown, BaseUtils.GetTime(seconds));

    /// <summary>
    /// The argument counts seconds, whatever the method's name says: 86399 / 3600 gives 23 whole
    /// hours, and one second more switches the unit to days.
    /// </summary>
    [Theory]
    [InlineData(86399, "23h")]
    [InlineData(86400, "1d")]
    [InlineData(3599, "0h")]
    public void HoursOrDays(long seconds, string shown) => Assert.Equal(shown, BaseUtils.MillisecondToTime(seconds));

    /// <summary>
    /// 90061 is 86400 + 3600 + 60 + 1, so 1d1h1m with the last second dropped. Leading units that
    /// are zero are left out, but the minutes stay even at 0.
    /// </summary>
    [Theory]
    [InlineData(59, "0m")]
    [InlineData(3600, "1h0m")]
    [InlineData(90061, "1d1h1m")]
    public void TimeLeftUntilAStamp(long secondsLeft, string shown)
    {
        var now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc);
        // The stamp below and the present moment inside GetTimeLeft must agree. On a running clock
        // a second could pass between them and turn 3600 into 3599, losing the hour.
        WallClock.Use(now);
        Assert.Equal(shown, BaseUtils.GetTimeLeft(BaseUtils.GetTimeStamp(true) + secondsLeft));
    }

    [Fact]
    public void SpansDropWholeDaysAndUseFullWidthColonsBetweenStamps()
    {
        // The stamps are 93784 seconds apart, which is 1 day, 2 hours, 3 minutes and 4 seconds.
        // The day is dropped, and with false the hours go too.
        Assert.Equal("02：03：04", BaseUtils.GetTime(1_000_093_784, 1_000_000_000, true));
        Assert.Equal("03：04", BaseUtils.GetTime(1_000_093_784, 1_000_000_000, false));
        Assert.Equal("02:03:04", BaseUtils.GetTime(new TimeSpan(1, 2, 3, 4)));
    }

    [Fact]
    public void TheGameDayChangesAt1600Utc()
    {
        long Stamp(int h, int m, int s) => (long)(new DateTime(2026, 5, 10, h, m, s, DateTimeKind.Utc) - DateTime.UnixEpoch).TotalSeconds;
        DateTime Day(long stamp) => BaseUtils.GetDateTime(stamp.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.False(BaseUtils.IsOneDay(Day(Stamp(15, 59, 59)), Day(Stamp(16, 0, 0))));
        Assert.True(BaseUtils.IsOneDay(Day(Stamp(16, 0, 0)), Day(Stamp(23, 59, 59))));
        // The dates come out eight hours ahead of UTC, so 16:00 on the 10th reads as midnight of
        // the 11th.
        Assert.Equal(new DateTime(2026, 5, 11, 0, 0, 0), Day(Stamp(16, 0, 0)));
        Assert.Throws<FormatException>(() => BaseUtils.GetDateTime("yesterday"));
    }

    [Theory]
    [InlineData(100L, 100L)]
    [InlineData(101L, 102L)]
    public void StampsRoundHalfSecondsToTheEvenNeighbour(long whole, long expected)
    {
        // 100.5 goes down to 100 and 101.5 goes up to 102; plain rounding up would give 101 for
        // the first. The millisecond stamp keeps the half second.
        WallClock.Use(DateTime.UnixEpoch.AddSeconds(whole + 0.5));
        Assert.Equal(expected, BaseUtils.GetTimeStamp(true));
        Assert.Equal(whole * 1000 + 500, BaseUtils.GetTimeStamp(false));
    }

    [Fact]
    public void TheBallPathHasTwentyPointsEndingAtTheTarget()
    {
        var start = new Vector3(0, 0, 0);
        var end = new Vector3(4, 2, 8);
        var path = BaseUtils.CreateBallPath(start, end, 2f);
        Assert.Equal(20, path.Length);
        Assert.Equal(end, path[19]);
        Assert.NotEqual(start, path[0]);
        // Point i lies at (i + 1) / 20 of the curve, so the start is left out and the last point
        // is the target. The control point is the midpoint (2, 1, 4) raised by the height 2.
        Assert.Equal(BaseUtils.GetBezierPoint(0.05f, start, new Vector3(2, 3, 4), end), path[0]);
        // Halfway, a quadratic curve takes half its control point's rise: the midpoint plus 1, not
        // plus 2.
        var mid = (start + end) * 0.5f + new Vector3(0, 1f, 0);
        Assert.True(Vector3.Distance(mid, path[9]) < 1e-5f, $"{path[9]} should be {mid}");
    }

    [Fact]
    public void TextHelpers()
    {
        Assert.Equal("ac d", BaseUtils.StripHtml("a<b>c</b>&nbsp;&nbsp;d"));
        Assert.Equal("Speed <color=#FF0000><size=40>x2</size></color>", BaseUtils.DeviceDescribe("Speed", "x2", "#FF0000", 40));
        Assert.Equal("<color=#00FF00>Go</color>", BaseUtils.DeviceDescribe("Go", "#00FF00"));
        var random = new GameRandom(1);
        Assert.Empty(BaseUtils.RandomSortList(new List<int>(), random));
        var items = new List<int> { 1, 2, 3, 4, 5 };
        var shuffled = BaseUtils.RandomSortList(items, random);
        Assert.NotSame(items, shuffled);
        Assert.Equal([1, 2, 3, 4, 5], items);
        // Equal contents once sorted show that the shuffle neither loses nor repeats an item.
        Assert.Equal(items.Order(), shuffled.Order());

        // The order comes from the seeded source: one seed, one order; without a source named, the current world's.
        var many = Enumerable.Range(0, 20).ToList();
        var first = BaseUtils.RandomSortList(many, new GameRandom(42));
        Assert.Equal(first, BaseUtils.RandomSortList(many, new GameRandom(42)));
        Assert.NotEqual(many, first);
        using var host = new Winery.Engine.Hosting.HeadlessHost();
        host.World.Random.Seed(42);
        Assert.Equal(first, BaseUtils.RandomSortList(many));
    }

    private sealed class Label : ITextTarget
    {
        public List<string> Shown { get; } = new();
        /// <summary>
        /// Keeps each written text, so the steps in between can be checked and not just the last
        /// one.
        /// </summary>
        public string Text { set => Shown.Add(value); }
    }

    [Fact]
    public void ChangeCountsUpInStepsAndEndsAtTheSum()
    {
        using var game = TestGame.Started();
        var label = new Label();
        var done = false;
        game.Host.World.Routines.Start(null, BaseUtils.Change(0, 10, 3, label, () => done = true));
        Assert.True(game.Host.StepUntil(() => done, 200));
        // The step is 10 / 3 = 3 in whole numbers. Three such steps would end at 9, so the last
        // text must be the sum itself.
        Assert.Equal(["3", "6", "10"], label.Shown);
    }

    [Fact]
    public void StopGameHoldsTheClockAndStartGameRestoresTheSpeedItHad()
    {
        using var game = TestGame.Started();
        var clock = game.Host.World.Clock;
        clock.TimeScale = 2f;
        BaseUtils.StopGame();
        // A second stop must not save the speed 0 over the 2 saved by the first, or StartGame
        // would leave the clock standing.
        BaseUtils.StopGame();
        Assert.Equal(0f, clock.TimeScale);
        var before = clock.Time;
        game.Host.Step(10);
        Assert.Equal(before, clock.Time);
        BaseUtils.StartGame();
        Assert.Equal(2f, clock.TimeScale);

        // The speed set while stopped (the speed-up button let go) is the speed it resumes at.
        BaseUtils.StopGame();
        clock.TimeScale = 1f;
        Assert.Equal(0f, clock.TimeScale);
        BaseUtils.StartGame();
        Assert.Equal(1f, clock.TimeScale);
    }

    [Fact]
    public void RotateTurnsInTheHorizontalPlaneAndCallsBack()
    {
        using var game = TestGame.Started();
        var mode = new GameObject(game.Host.World, "Mode");
        var target = new GameObject(game.Host.World, "Target");
        // The height of 9 must not count: with it the forward direction would tilt upwards and
        // miss the X axis.
        target.Transform.Position = new Vector3(5, 9, 0);
        var done = false;
        BaseUtils.Rotate(mode.Transform, target.Transform, () => done = true);
        Assert.True(game.Host.StepUntil(() => done, 60));
        var forward = mode.Transform.Forward;
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 1e-4f, $"forward {forward}");
    }
}
