/*
 * These tests check that the ledger's last hour and lifetime totals are saved, restored and
 * repaired member by member. A test builds a settings store, plays a LedgerGame on it, disposes
 * that game and then reads the store or starts another game on it; the shared store is the only
 * thing that carries state over such a restart. Ring, Sold and Totals write the three stored
 * records by hand, so that a load can be tested without playing an hour. Cases damages one of them
 * at a time, and the last test loads all three intact as the counterpart.
 */
using System.Globalization;
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ledger;
using Winery.Engine.Storage;
using Winery.Game.Tests.Support;
using Winery.Tests.Support;

namespace Winery.Game.Tests.Ledger;

/// <summary>The last hour minute by minute and the lifetime totals, as a player's game keeps them and a restart finds them.</summary>
public sealed class LedgerHistoryTests
{
    // Minute m of play is credited (m + 1) × 10 gold, in two parts.
    private static BigInteger Paid(long minute) => (minute + 1) * 10;

    /// <summary>
    /// Pays minutes from to to - 1 and returns on the first frame of minute to, which is still
    /// unpaid. The two credits lie 20 seconds apart inside one minute, so a ledger that kept just
    /// the latest credit would show 3 instead of the sum.
    /// </summary>
    private static void PlayCrediting(LedgerGame g, long from, long to)
    {
        for (var m = from; m < to; m++)
        {
            g.PlayUntilMinute(m);
            // The smallest payment is 10 (minute 0), so this part stays positive: 7 now and 3
            // later.
            g.Credit(Paid(m) - 3);
            g.Game.Host.StepSeconds(20f);
            g.Credit(3);
        }
        g.PlayUntilMinute(to);
    }

    [Fact]
    public void TheLastHourKeepsItsMinutesAcrossARestartAndForgetsWhatIsMoreThanAnHourOld()
    {
        var store = TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday());
        using (var g = new LedgerGame(store))
        {
            PlayCrediting(g, 0, 30);
            // Half-way through minute 30, the game is closed.
            g.Credit(Paid(30));
            // With the 310 gold of minute 30 already credited, the game closes 25 seconds into
            // that minute.
            g.Game.Host.StepSeconds(25f);
        }
        using (var g = new LedgerGame(store))
        {
            Assert.Equal(30, g.Ledger.Hour.Minute);
            // Starts at 31 because minute 30 got its full payment before the restart; paying it
            // again would double it.
            PlayCrediting(g, 31, 75);

            var income = new double[LedgerRing.Minutes];
            var shaded = new bool[LedgerRing.Minutes];
            // The ledger fills the caller's arrays oldest minute first: index 0 is minute 16 with
            // 170 gold, index 59 is minute 75.
            g.Ledger.Hour.Hour(income, shaded);
            // The hour ending with minute 75 (not paid yet): minutes 16 to 74 as paid, minute 75 at nothing.
            var expected = Enumerable.Range(16, 60).Select(m => m == 75 ? 0.0 : (double)Paid(m)).ToArray();
            Assert.Equal(expected, income);
            Assert.All(shaded, Assert.False);
            // Lifetime gold still counts the minutes the hour has dropped: 10 × (1 + … + 75) =
            // 28500. The best minute is the last paid one, 74, with 750.
            var total = Enumerable.Range(0, 75).Aggregate(BigInteger.Zero, (sum, m) => sum + Paid(m));
            Assert.Equal(total, g.Ledger.GoldEarned);
            Assert.Equal(Paid(74), g.Ledger.BestMinute);
            Assert.Equal(74, g.Ledger.BestMinuteAt);
        }
    }

    [Fact]
    public void NothingIsStoredWhileTheTutorialRunsAndTheRestIsKeptOnClosing()
    {
        using (var g = new LedgerGame(tutorial: true))
        {
            Assert.True(LedgerGame.TutorialRuns);
            g.Credit(500);
            // 75 seconds pass a full minute, so a save made at a minute's end would show up here.
            // The keys are checked before the game is disposed.
            g.Game.Host.StepSeconds(75f);
            Assert.False(g.Store.HasKey(DataManager.LedgerTotalsKey) || g.Store.HasKey(DataManager.LedgerIncomeKey) || g.Store.HasKey(DataManager.LedgerGoodsKey));
        }

        var store = TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday());
        using (var g = new LedgerGame(store))
        {
            g.Credit(700);
            // Closed before the next timed save.
            g.Game.Host.StepSeconds(3f);
        }
        Assert.Contains("\"goldEarned\":\"700\"", Stored(store, DataManager.LedgerTotalsKey), StringComparison.Ordinal);
        // The 700 sits in slot 0, the slot of minute 0, and the slot after it is still zero.
        Assert.StartsWith("{\"minute\":0,\"gold\":[\"700\",\"0\"", Stored(store, DataManager.LedgerIncomeKey), StringComparison.Ordinal);
    }

    /// <summary>
    /// A missing key gives an empty text, so the calling assertion fails with a readable mismatch.
    /// </summary>
    private static string Stored(MemorySettingsBackend store, string key) => store.TryGet(key, out _, out var text, out _, out _) ? text : "";

    /// <summary>
    /// Builds the stored income record with 60 slots. The delegates return raw JSON, so a case can
    /// supply a quoted number, a bare one or nonsense. With the default minute 59, slot s is also
    /// position s in the hour, which lets the expected values be written by slot.
    /// </summary>
    private static string Ring(Func<int, string> gold, Func<int, string>? bonus = null, string minute = "59") =>
        "{\"minute\":" + minute + ",\"gold\":[" + string.Join(",", Enumerable.Range(0, 60).Select(gold)) + "],\"bonus\":["
        + string.Join(",", Enumerable.Range(0, 60).Select(bonus ?? (_ => "0"))) + "]}";

    /// <summary>
    /// Builds the stored sales record, five products (p) by 60 slots (s), again from raw JSON.
    /// </summary>
    private static string Sold(Func<int, int, string> count, string minute = "59") =>
        "{\"minute\":" + minute + ",\"sold\":[" + string.Join(",", Enumerable.Range(0, 5).Select(p => "[" + string.Join(",", Enumerable.Range(0, 60).Select(s => count(p, s))) + "]")) + "]}";

    /// <summary>
    /// 3570 seconds are 59.5 minutes, which agrees with the minute 59 of Ring and Sold. The cases
    /// damage this text with Replace, which changes all matches, so a replaced piece must occur
    /// here once.
    /// </summary>
    private const string Totals = "{\"goldEarned\":\"123456\",\"goodsSold\":40,\"hires\":7,\"merges\":3,\"dismissals\":2,\"videos\":1,\"playSeconds\":3570,\"bestMinute\":\"9000\",\"bestMinuteAt\":12,\"builtAt\":[5,600,-1,-1,-1]}";

    /// <summary>
    /// Text is stored under Key in place of the intact record, Logged must appear in the warning,
    /// and Check looks at what the ledger holds afterwards.
    /// </summary>
    public sealed record Case(string Name, string Key, string Text, string Logged, Action<LedgerManager> Check)
    {
        /// <summary>
        /// Without this, a record prints all its members, and the long JSON would bury the case's
        /// name.
        /// </summary>
        public override string ToString() => Name;
    }

    private static double[] Hour(LedgerManager l)
    {
        var income = new double[60];
        l.Hour.Hour(income, new bool[60]);
        return income;
    }

    /// <summary>
    /// The damage reaches as far as the broken member. One count of -2 costs its own slot, leaving
    /// 59 × 2 = 118, while a product whose list is a text drops to 0 for the hour, and an
    /// unreadable minute empties the whole hour. In the "many" case the searched text ends in two
    /// brackets, so it matches just the last product's list, sold[4].
    /// </summary>
    public static TheoryData<Case> Cases => new()
    {
        new("a minute's gold that is no number", DataManager.LedgerIncomeKey, Ring(s => s == 7 ? "\"7x\"" : $"\"{s * 10}\""), "ledgerIncome.gold[7]",
            l => Assert.Equal(Enumerable.Range(0, 60).Select(s => s == 7 ? 0.0 : s * 10), Hour(l))),
        new("a minute's gold below nothing", DataManager.LedgerIncomeKey, Ring(s => s == 0 ? "\"-40\"" : "\"5\""), "ledgerIncome.gold[0]",
            l => Assert.Equal(Enumerable.Range(0, 60).Select(s => s == 0 ? 0.0 : 5), Hour(l))),
        new("a bonus flag nobody knows", DataManager.LedgerIncomeKey, Ring(_ => "\"5\"", s => s == 3 ? "64" : s == 4 ? "1" : "0"), "ledgerIncome.bonus[3]",
            l => Assert.Equal((byte)0, l.Hour.BonusAt(3)) ),
        new("an hour whose minute is a text", DataManager.LedgerIncomeKey, Ring(_ => "\"5\"", minute: "\"late\""), "ledgerIncome.minute",
            l => Assert.All(Hour(l), v => Assert.Equal(0.0, v))),
        new("an hour that is no record", DataManager.LedgerIncomeKey, "[1,2,3", "ledgerIncome",
            l => Assert.Equal(7, l.Totals.hires)),
        new("a product's counts that are no list", DataManager.LedgerGoodsKey, Sold((p, s) => "1").Replace("[" + string.Join(",", Enumerable.Repeat("1", 60)) + "]]", "\"many\"]"), "ledgerGoods.sold[4]",
            l => Assert.Equal([60, 60, 60, 60, 0], Enumerable.Range(0, 5).Select(l.Hour.SoldInHour))),
        new("one count below nothing", DataManager.LedgerGoodsKey, Sold((p, s) => p == 1 && s == 9 ? "-2" : "2"), "ledgerGoods.sold[1][9]",
            l => Assert.Equal([120, 118, 120, 120, 120], Enumerable.Range(0, 5).Select(l.Hour.SoldInHour))),
        new("hires that are a word", DataManager.LedgerTotalsKey, Totals.Replace("\"hires\":7", "\"hires\":\"seven\""), "ledgerTotals.hires",
            l => Assert.Equal((0, 3, 2, 1, 40L), (l.Totals.hires, l.Totals.merges, l.Totals.dismissals, l.Totals.videos, l.Totals.goodsSold))),
        new("gold earned below nothing", DataManager.LedgerTotalsKey, Totals.Replace("\"123456\"", "\"-9\""), "ledgerTotals.goldEarned",
            l => Assert.Equal((BigInteger.Zero, new BigInteger(9000), 7), (l.GoldEarned, l.BestMinute, l.Totals.hires))),
        new("a build time before the start", DataManager.LedgerTotalsKey, Totals.Replace("[5,600,", "[5,-60,"), "ledgerTotals.builtAt[1]",
            l => Assert.Equal((5L, -1L), (l.BuiltAfter(Main.Scripts.Base.WorkspaceType.PICKING_AREA), l.BuiltAfter(Main.Scripts.Base.WorkspaceType.JUICING_AREA)))),
        new("a play time that is negative", DataManager.LedgerTotalsKey, Totals.Replace("3570", "-1"), "ledgerTotals.playSeconds",
            l => Assert.Equal((7, 3), (l.Totals.hires, l.Totals.merges))),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ADamagedStoredMemberFallsBackAloneWithOneLine(Case c)
    {
        var store = TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday(),
            (DataManager.LedgerTotalsKey, Totals), (DataManager.LedgerIncomeKey, Ring(_ => "\"1\"")), (DataManager.LedgerGoodsKey, Sold((_, _) => "1")));
        // Overwrites one of the three intact records, so the other two can show that they are
        // unaffected.
        store.SetText(c.Key, c.Text);
        // Must exist before the game starts, because the warnings are written while the store is
        // loaded.
        using var log = new LogLines();
        using var g = new LedgerGame(store);
        var damaged = log.Lines.Where(l => l.StartsWith("Warning: Saved value", StringComparison.Ordinal)).ToList();
        Assert.Single(damaged);
        Assert.Contains(c.Logged, damaged[0], StringComparison.Ordinal);
        c.Check(g.Ledger);
    }

    [Fact]
    public void AnUndamagedStoreIsReadAsItWasKept()
    {
        var store = TestGame.StoreWith(("isGuideBool", "False"), TestGame.CheckedInToday(),
            (DataManager.LedgerTotalsKey, Totals), (DataManager.LedgerIncomeKey, Ring(s => $"\"{s}\"", s => s % 2 == 0 ? "1" : "2")), (DataManager.LedgerGoodsKey, Sold((p, s) => (p + s % 2).ToString(CultureInfo.InvariantCulture))));
        using var log = new LogLines();
        using var g = new LedgerGame(store);
        Assert.DoesNotContain(log.Lines, l => l.Contains("Saved value", StringComparison.Ordinal));
        var l = g.Ledger;
        Assert.Equal((new BigInteger(123456), new BigInteger(9000), 12L, 40L, 7, 3, 2, 1), (l.GoldEarned, l.BestMinute, l.BestMinuteAt, l.Totals.goodsSold, l.Totals.hires, l.Totals.merges, l.Totals.dismissals, l.Totals.videos));
        Assert.Equal(59, l.Hour.Minute);
        Assert.Equal(Enumerable.Range(0, 60).Select(s => (double)s), Hour(l));
        // Product p has 30 slots of p and 30 of p + 1, which makes 60p + 30: 30 for the first, 270
        // for the last.
        Assert.Equal([30, 90, 150, 210, 270], Enumerable.Range(0, 5).Select(l.Hour.SoldInHour));
        Assert.Equal((byte)2, l.Hour.BonusAt(59));
    }
}
