/*
 * Checks how long a timed bonus lasts, within one game and across restarts. EventsGame grants
 * bonuses, moves the game and the wall clock together, and records the on and off signals for
 * speed and income. A restart is played by starting a second game on the same store at a chosen
 * time. What is restored depends on two stored values for a kind: the end as a point in time, and
 * the time left, which acts as a cap.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;

using Winery.Tests.Support;

namespace Winery.Game.Tests.Events;

public class BonusTests
{
    /// <summary>
    /// Whole seconds since the Unix epoch, the unit in which a bonus's end is stored. The fraction
    /// is cut off, so comparisons with a running timer allow a second of difference.
    /// </summary>
    private static long Stamp(DateTime t) => (long)(t - DateTime.UnixEpoch).TotalSeconds;

    [Fact]
    public void TakingDoubleSpeedAgainWhileItRunsAddsThreeMinutesToTheOneRowAndSwitchesOnOnce()
    {
        using var g = new EventsGame();
        g.Grant(EventsType.SPEED2);
        g.StepSeconds(80f);
        g.Grant(EventsType.SPEED2);
        var row = Assert.Single(g.Rows());
        // 180 - 80 = 100 seconds remain when the second grant adds 180, giving 280.
        Assert.InRange(row.timer, 279f, 281f);
        Assert.Equal([true], g.Speed);
        // The stored end must move along with the extension: end minus now has to match the row's
        // timer, or a restart would lose the added time.
        Assert.InRange(long.Parse(SettingsStore.GetString("EventSPEED2", "0")) - Stamp(g.Now) - (long)row.timer, -1, 1);

        g.StepSeconds(281f);
        Assert.Equal([true, false], g.Speed);
        Assert.Empty(g.Events.HoldEvents);
        // The bonus stops being held as soon as it ends, while its row needs a little longer to
        // leave the screen.
        g.StepSeconds(1f);
        Assert.Empty(g.Rows());
    }

    [Fact]
    public void AGrantWhileARowLeavesStartsANewRowAndTheEndIsSwitchedOffOnce()
    {
        using var g = new EventsGame();
        g.Grant(EventsType.INCOME2);
        var first = Assert.Single(g.Rows());
        var hub = NotificationManager.Instance!;
        var listeners = hub.eventHoldAddTimeAction!.GetInvocationList().Length;
        // The limit is 12000 steps, about 200 seconds at 60 frames a second, enough for a 180
        // second bonus. Stepping the host directly leaves the test's wall clock where it is, so
        // the row ends by its own countdown.
        Assert.True(g.Game.Host.StepUntil(() => first.IsLeaving, 60 * 200));
        // A row stops listening once it starts to leave. The delegate becomes null when its last
        // listener goes, hence the fallback to 0.
        Assert.Equal(listeners - 1, hub.eventHoldAddTimeAction?.GetInvocationList().Length ?? 0);
        g.Grant(EventsType.INCOME2);
        // The time granted now must not go to the leaving row, whose timer stays at zero. A new
        // row gets it and shows about 179 after one second.
        Assert.InRange(first.timer, -0.01f, 0.01f);
        g.StepSeconds(1f);
        var second = Assert.Single(g.Rows());
        Assert.NotSame(first, second);
        Assert.InRange(second.timer, 178f, 180f);
        Assert.Equal([true, false, true], g.Income);
        Assert.Equal([EventsType.INCOME2], g.Events.HoldEvents);
    }

    [Fact]
    public void ARestartRestoresTheRealTimeLeftAndTheKindIsStillOffered()
    {
        var store = EventsGame.Returning();
        DateTime now;
        // The first game is disposed before the second starts, and only the store and the time are
        // carried over. 180 - 105 leaves 75 seconds.
        using (var g = new EventsGame(store))
        {
            g.Grant(EventsType.INCOME2);
            g.StepSeconds(105f);
            now = g.Now;
        }
        using var again = new EventsGame(store, now);
        var row = Assert.Single(again.Rows());
        Assert.InRange(row.timer, 74f, 76f);
        // A running bonus does not remove its kind from those that can be offered.
        Assert.Contains(EventsType.INCOME2, again.Events.noShowEvents);
        Assert.Contains(EventsType.INCOME2, again.Events.HoldEvents);
    }

    [Theory]
    [InlineData(0, 180, 0)]        // a stored end equal to now restores nothing (not a fresh 180 s)
    [InlineData(3600, 120, 120)]   // an end an hour ahead (the clock turned back) is capped at the time that was left
    [InlineData(50, 180, 50)]
    [InlineData(-5, 180, 0)]
    public void ARestoredBonusIsCappedAtTheTimeLeftStoredWithIt(long endFromNow, long left, int expected)
    {
        var now = EventsGame.Start0;
        // The smaller value wins: an end 3600 seconds ahead with a cap of 120 restores 120, while
        // an end 50 seconds ahead with a cap of 180 restores 50.
        var store = EventsGame.Returning(
            ("EventSPEED2", (Stamp(now) + endFromNow).ToString()), ("EventLeftSPEED2", left.ToString()));
        using var g = new EventsGame(store, now);
        if (expected == 0)
        {
            Assert.Empty(g.Rows());
            Assert.Empty(g.Events.HoldEvents);
            return;
        }
        var row = Assert.Single(g.Rows());
        Assert.InRange(row.timer, expected - 1, expected);
        Assert.Equal([EventsType.SPEED2], g.Events.HoldEvents);
    }

    // A stored end or cap past the longest bonus the game grants is damage for that key alone.
    [Theory]
    [InlineData(1_000_000_000L, "1000000000", 0, "EventINCOME2")]
    [InlineData(1_000_000_000L, null, 0, "EventINCOME2")]
    [InlineData(1_000_000_000L, "120", 0, "EventINCOME2")]
    [InlineData(90L, "1000000000", 90, "EventLeftINCOME2")]
    [InlineData(90L, "9223372036854775807", 90, "EventLeftINCOME2")]
    public void AStoredBonusBeyondWhatTheGameGrantsIsDamageForItsKeyAlone(long endFromNow, string? left, int expected, string damagedKey)
    {
        var now = EventsGame.Start0;
        // The speed bonus is stored intact beside the income one, to show that damage to one key
        // leaves the other kind alone.
        var stored = new List<(string, string)> { ("EventINCOME2", (Stamp(now) + endFromNow).ToString()), ("EventSPEED2", (Stamp(now) + 60).ToString()), ("EventLeftSPEED2", "60") };
        if (left != null) stored.Add(("EventLeftINCOME2", left));
        // Logging is captured before the game starts, because the warning is written while the
        // stored values are loaded.
        using var log = new LogLines();
        using var g = new EventsGame(EventsGame.Returning([.. stored]), now);

        Assert.Single(log.Lines, l => l.StartsWith("Warning: Saved value", StringComparison.Ordinal) && l.Contains($"\"{damagedKey}\"", StringComparison.Ordinal));
        Assert.Contains(EventsType.SPEED2, g.Events.HoldEvents);
        Assert.InRange(g.Rows().Single(r => r.type == EventsType.SPEED2).timer, 59f, 60f);
        // A damaged end leaves nothing to restore, even with a sound cap of 120. A damaged cap is
        // merely ignored, so the end 90 seconds ahead still counts.
        if (expected == 0)
        {
            Assert.DoesNotContain(EventsType.INCOME2, g.Events.HoldEvents);
            return;
        }
        Assert.InRange(g.Rows().Single(r => r.type == EventsType.INCOME2).timer, expected - 1, expected);
    }

    [Fact]
    public void AtTripleSpeedTheCountdownEndsThreeTimesSoonerAndARestartGivesWhatRealTimeIsLeft()
    {
        var store = EventsGame.Returning();
        DateTime now;
        using (var g = new EventsGame(store))
        {
            g.Grant(EventsType.SPEED2);
            // The countdown runs on game time, so 30 seconds at scale 3 use up 90 of the 180. The
            // wall clock moves by only 30, which leaves 150 until the stored end.
            g.Game.Host.World.Clock.TimeScale = 3f;
            // 30 real seconds are 90 game seconds.
            g.StepSeconds(30f);
            Assert.InRange(Assert.Single(g.Rows()).timer, 88f, 92f);
            now = g.Now;
        }
        using var again = new EventsGame(store, now);
        // The stored end is a point in real time: 150 s are left of it, whatever the countdown showed.
        Assert.InRange(Assert.Single(again.Rows()).timer, 149f, 150f);
    }

    // Every save written before the cap was kept has the end alone: that end is restored as it is.
    [Theory]
    [InlineData(75, 75)]
    [InlineData(180, 180)]
    [InlineData(0, 0)]
    public void ABonusStoredWithoutItsCapIsRestoredFromItsEnd(long endFromNow, int expected)
    {
        var now = EventsGame.Start0;
        // No cap is stored here. A full 180 seconds is still accepted, and an end equal to now
        // restores nothing.
        using var g = new EventsGame(EventsGame.Returning(("EventINCOME2", (Stamp(now) + endFromNow).ToString())), now);
        if (expected == 0)
        {
            Assert.Empty(g.Events.HoldEvents);
            return;
        }
        Assert.InRange(Assert.Single(g.Rows()).timer, expected - 1, expected);
        Assert.Equal([EventsType.INCOME2], g.Events.HoldEvents);
    }

    [Fact]
    public void ADamagedStoredRecordFallsBackForThatRecordAlone()
    {
        var now = EventsGame.Start0;
        // Neither text of the income bonus is a number, so that bonus is dropped while the speed
        // bonus beside it is restored.
        var store = EventsGame.Returning( ("EventINCOME2", "yesterday"), ("EventLeftINCOME2", "x"),
            ("EventSPEED2", (Stamp(now) + 60).ToString()), ("EventLeftSPEED2", "60"));
        using var g = new EventsGame(store, now);
        Assert.Equal([EventsType.SPEED2], g.Events.HoldEvents);
        Assert.Empty(g.Income);
    }
}
