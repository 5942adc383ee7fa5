using System.Globalization;
using System.Numerics;
using Main.Scripts.Manager;
using Main.Scripts.Utils;
using Winery.Engine.Ads;
using Winery.Engine.Input;
using Winery.Engine.Storage;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Progression;

public class OfflineEarningsTests
{
    // 120 gold a minute: two hours away pay 14 400 at the design's share of 1.
    private const string Rate = "120";

    private static MemorySettingsBackend Returning(long awaySeconds, string? rate = Rate, string? offer = null)
    {
        var store = new MemorySettingsBackend();
        store.SetText(OfflineValues.lastSeenTimeKey, (RewardsGame.Stamp(RewardsGame.Noon) - awaySeconds).ToString(CultureInfo.InvariantCulture));
        if (rate != null) store.SetText(OfflineValues.offlineIncomePerMinuteKey, rate);
        if (offer != null) store.SetText(OfflineValues.offlineOfferKey, offer);
        return store;
    }

    private static OfflineEarningsManager Offline => OfflineEarningsManager.Instance!;

    private static Button Collect(RewardsGame g) => Offline.view!.collectBtn!;

    private static Button Double(RewardsGame g) => Offline.view!.doubleBtn!;

    private static Button Close(RewardsGame g) => Offline.view!.closeBtn!;

    /// <summary>Starts at noon and lets the dialog finish opening, when there is one.</summary>
    private static RewardsGame Start(MemorySettingsBackend store, bool checkIn = false, bool tutorial = false)
    {
        var game = RewardsGame.Start(store, checkIn: checkIn, tutorial: tutorial);
        game.StepSeconds(0.4f);
        return game;
    }

    private static bool Settled(RewardsGame g) => g.Ui.IsSettled(g.Ui.Dialogs.Find("OfflineEarningsDialog")!);

    private static string? StoredOffer(RewardsGame g) => g.Stored(OfflineValues.offlineOfferKey);

    public static TheoryData<string, int> Ways => new()
    {
        { "collect", 1 },
        { "close", 1 },
        { "escape", 1 },
        { "double", 2 },
    };

    [Theory]
    [MemberData(nameof(Ways))]
    public void TwoHoursAwayPayTheStoredRateOnceEveryWayTheDialogIsAnswered(string way, int times)
    {
        using var g = Start(Returning(7200));
        Assert.True(Settled(g));
        Assert.Equal("You were away for 2 h", Offline.view!.away!.Value);
        Assert.Equal(new GoldNum("14400").GoldCountText, Offline.view!.amount!.Value);
        var before = g.Gold;

        switch (way)
        {
            case "collect": g.Tap(Collect(g)); break;
            case "close": g.Tap(Close(g)); break;
            case "escape": g.Game.Host.Driver.PressKey(KeyCode.Escape); break;
            default:
                g.Tap(Double(g));
                g.StepUntilAdClosed();
                break;
        }
        var paid = new BigInteger(14400 * times);
        Assert.Equal(before + paid, g.Gold);
        Assert.Equal(paid, Offline.Paid);
        Assert.Contains("\"taken\":true", StoredOffer(g));
        Assert.Equal((before + paid).ToString(CultureInfo.InvariantCulture), g.Stored("goldCoinNum"));

        // Taps during the closing animation, Esc and a second button pay nothing more.
        g.Tap(Collect(g));
        g.Tap(Double(g));
        g.Game.Host.Driver.PressKey(KeyCode.Escape);
        g.StepSeconds(3f);
        Assert.Equal(before + paid, g.Gold);
        Assert.False(g.Ui.OfflineEarningsDialogShown);
        // The coins flew to the counter, which shows the whole balance once they are in.
        Assert.Equal(GoldShortForm.Wallet.Of(g.Gold), g.Ui.goldCoinText!.Value);
    }

    [Fact]
    public void ADoubleTapInOneFramePaysOnce()
    {
        using var g = Start(Returning(7200));
        var before = g.Gold;
        var target = g.Game.Host.Driver;
        // Two presses reach the button before the release: the second finds it switched off.
        target.Tap(Collect(g));
        target.Tap(Collect(g));
        Assert.Equal(before + 14400, g.Gold);
    }

    [Theory]
    // Closed before the end, or not shown at all: the plain amount, and the dialog goes.
    [InlineData(AdShowOutcome.ClosedEarly, 1)]
    [InlineData(AdShowOutcome.FailedToShow, 1)]
    // Watched, its reward reported just after the close: twice the amount, once.
    [InlineData(AdShowOutcome.ClosedBeforeEarned, 2)]
    public void WatchAndDoubleIsPaidOnceByHowTheAdvertisementEnded(AdShowOutcome outcome, int times)
    {
        using var g = Start(Returning(7200));
        var before = g.Gold;
        g.Ads.ShowScript.Enqueue(outcome);
        g.Tap(Double(g));
        g.StepUntilAdClosed();
        g.StepSeconds(3f);
        Assert.Equal(before + 14400 * times, g.Gold);
        Assert.Equal(new BigInteger(14400 * times), Offline.Paid);
        Assert.Equal(1, g.Ads.Shows);
        Assert.False(g.Ui.OfflineEarningsDialogShown);
    }

    [Fact]
    public void ARewardReportedAfterThePlainAmountWasPaidPaysNothingMore()
    {
        using var g = Start(Returning(7200));
        var before = g.Gold;
        g.Ads.ShowScript.Enqueue(AdShowOutcome.Hold);
        g.Tap(Double(g));
        // The advertisement holds the screen: the buttons and Esc do nothing meanwhile.
        g.Game.Host.Driver.PressKey(KeyCode.Escape);
        Assert.Equal(before, g.Gold);
        var ad = (RewardedAd)g.Ads.Holding!;
        g.Ads.Finish(AdShowOutcome.ClosedEarly);
        g.StepUntilAdClosed();
        g.Game.Host.Step(2);
        Assert.Equal(before + 14400, g.Gold);
        // The network's late "earned" for the advertisement that closed.
        ad.DeliverEarned(new AdReward("reward", 1));
        g.StepSeconds(3f);
        // It reached the game as a reward paid, and paid nothing.
        Assert.Equal(1, Main.Scripts.Modules.Ads.AdsManager.instance!.RewardsPaid);
        Assert.Equal(before + 14400, g.Gold);
        Assert.Equal(new BigInteger(14400), Offline.Paid);
    }

    [Fact]
    public void AQuitWithTheDialogOpenShowsTheSameOfferAtTheNextStartAndPaysItOnce()
    {
        var store = Returning(7200);
        using (var g = Start(store))
        {
            Assert.True(Settled(g));
            Assert.Contains("\"gold\":\"14400\"", StoredOffer(g));
        }
        // An hour later the offer is the same, not a new computation on top.
        RewardsGame.Clock = RewardsGame.Noon.AddHours(1);
        using (var g = RewardsGame.Start(store, clock: RewardsGame.Noon.AddHours(1)))
        {
            g.StepSeconds(0.4f);
            Assert.True(Settled(g));
            Assert.Equal(new BigInteger(14400), Offline.OfferGold);
            var before = g.Gold;
            g.Tap(Collect(g));
            Assert.Equal(before + 14400, g.Gold);
        }
        using (var g = RewardsGame.Start(store, clock: RewardsGame.Noon.AddHours(1).AddMinutes(1)))
        {
            g.StepSeconds(0.4f);
            // A minute since the last start at the stored rate: the next offer is the minute only.
            Assert.Equal(new BigInteger(120), Offline.OfferGold);
        }
    }

    public static TheoryData<long, string?, long> Clocks => new()
    {
        // The clock turned back: nothing.
        { -3600, null, 0 },
        // Turned forward by a week: the two hours of the cap.
        { 7 * 86400, "You were away for 2 h (max)", 14400 },
        { 2 * 3600 + 14 * 60, "You were away for 2 h (max)", 14400 },
        { 3600 + 30 * 60 + 59, "You were away for 1 h 30 min", 120 * 5459 / 60 },
        { 60, "You were away for 1 min", 120 },
        // Less than a minute: no dialog.
        { 59, null, 0 },
    };

    [Theory]
    [MemberData(nameof(Clocks))]
    public void TheTimeAwayIsCountedFromTheLastSeenStampAndCapped(long away, string? text, long gold)
    {
        var store = Returning(away);
        using var g = Start(store);
        Assert.Equal(text != null, g.Ui.OfflineEarningsDialogShown);
        if (text == null)
        {
            Assert.Null(StoredOffer(g));
            // A stamp in the future stays where it is.
            Assert.Equal(Math.Max(RewardsGame.Stamp(RewardsGame.Noon) - away, RewardsGame.Stamp(RewardsGame.Noon)).ToString(CultureInfo.InvariantCulture),
                g.Stored(OfflineValues.lastSeenTimeKey));
            return;
        }
        Assert.Equal(text, Offline.view!.away!.Value);
        var before = g.Gold;
        g.Tap(Collect(g));
        Assert.Equal(before + gold, g.Gold);
    }

    [Fact]
    public void NothingDuringTheTutorialNorForASaveWithoutARate()
    {
        using (var g = Start(Returning(7200), tutorial: true))
        {
            g.StepSeconds(1f);
            Assert.False(g.Ui.OfflineEarningsDialogShown);
            Assert.Null(StoredOffer(g));
        }
        using (var g = Start(Returning(7200, rate: null)))
        {
            g.StepSeconds(1f);
            Assert.False(g.Ui.OfflineEarningsDialogShown);
            Assert.Null(StoredOffer(g));
        }
    }

    [Fact]
    public void TheCheckInWaitsBehindTheDialogAndOpensOnceItHasGone()
    {
        using var g = Start(Returning(7200), checkIn: true);
        g.StepSeconds(1.5f);
        Assert.True(g.Ui.OfflineEarningsDialogShown);
        Assert.False(g.Ui.CheckInDialogShown);
        Assert.Equal("OfflineEarningsDialog", g.Ui.Dialogs.Top?.Name);
        g.Tap(Collect(g));
        Assert.False(g.Ui.CheckInDialogShown);
        g.StepSeconds(0.5f);
        Assert.True(g.Ui.CheckInDialogShown);
        Assert.Equal("CheckInDialog", g.Ui.Dialogs.Top?.Name);
    }

    public static TheoryData<string, string> Damaged => new()
    {
        { OfflineValues.lastSeenTimeKey, "yesterday" },
        { OfflineValues.lastSeenTimeKey, "-5" },
        { OfflineValues.offlineIncomePerMinuteKey, "NaN" },
        { OfflineValues.offlineIncomePerMinuteKey, "-120" },
        { OfflineValues.offlineIncomePerMinuteKey, "1" + new string('0', 40) },
        { OfflineValues.offlineOfferKey, "{\"gold\":\"-1\",\"seconds\":7200,\"capped\":false,\"taken\":false,\"claimedBalance\":\"\"}" },
        { OfflineValues.offlineOfferKey, "{\"gold\":\"1" + new string('0', 40) + "\",\"seconds\":7200,\"capped\":false,\"taken\":false,\"claimedBalance\":\"\"}" },
        { OfflineValues.offlineOfferKey, "{\"gold\":\"100\",\"seconds\":99999,\"capped\":false,\"taken\":false,\"claimedBalance\":\"\"}" },
        { OfflineValues.offlineOfferKey, "not an offer" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedValueFallsBackAloneAndPaysNothingExtra(string key, string text)
    {
        var store = Returning(7200);
        store.SetText(key, text);
        using var g = Start(store);
        var before = g.Gold;
        if (key == OfflineValues.offlineOfferKey)
        {
            // The damaged offer is dropped; the time away since the stamp is offered as usual.
            Assert.Equal(new BigInteger(14400), Offline.OfferGold);
            g.Tap(Collect(g));
            Assert.Equal(before + 14400, g.Gold);
            return;
        }
        Assert.False(g.Ui.OfflineEarningsDialogShown);
        Assert.Equal(BigInteger.Zero, Offline.Paid);
        // The other values are still read: a sound stamp is kept, a sound rate too.
        Assert.Equal(RewardsGame.StampText(RewardsGame.Noon), g.Stored(OfflineValues.lastSeenTimeKey));
        if (key == OfflineValues.lastSeenTimeKey) Assert.Equal(Rate, g.Stored(OfflineValues.offlineIncomePerMinuteKey));
    }

    [Theory]
    // Stopped after the credit reached the save: nothing is shown again.
    [InlineData(true)]
    // Stopped before it: the offer comes back.
    [InlineData(false)]
    public void AClaimCutShortIsFinishedByWhatTheSaveHolds(bool credited)
    {
        var store = Returning(0, offer: "{\"gold\":\"500\",\"seconds\":600,\"capped\":false,\"taken\":false,\"claimedBalance\":\"1500\"}");
        store.SetText("goldCoinNum", credited ? "1500" : "1000");
        using var g = Start(store);
        Assert.Equal(!credited, g.Ui.OfflineEarningsDialogShown);
        Assert.DoesNotContain("1500", StoredOffer(g));
        Assert.Equal(credited, StoredOffer(g)!.Contains("\"taken\":true"));
        if (credited) return;
        g.Tap(Collect(g));
        Assert.Equal(new BigInteger(1500), g.Gold);
    }
}

public class OfflineRateTests
{
    // A sale of 100 at the start of every 15 s stretch the test plays.
    private static void PlaySelling(RewardsGame g, int stretches, float timeScale = 1f)
    {
        var clock = g.Game.Host.World.Clock;
        for (var i = 0; i < stretches; i++)
        {
            clock.TimeScale = timeScale;
            NotificationManager.Instance!.sellCommodityAction!.Invoke(100);
            g.StepSeconds(15f / timeScale);
            clock.TimeScale = 1f;
        }
    }

    [Fact]
    public void TheRateIsTheWinerysOwnSalesAMinuteStoredOnceAMinuteIsPlayedAndKeptOverARestart()
    {
        var store = new MemorySettingsBackend();
        using (var g = RewardsGame.Start(store))
        {
            PlaySelling(g, 3);
            // Under a minute: no rate yet.
            Assert.Null(g.Stored(OfflineValues.offlineIncomePerMinuteKey));
            PlaySelling(g, 1);
            Assert.Equal("400", g.Stored(OfflineValues.offlineIncomePerMinuteKey));
            // Sales under the speed-up are not the winery's own pace: they and their time are left out.
            PlaySelling(g, 8, timeScale: 2f);
            Assert.Equal("400", g.Stored(OfflineValues.offlineIncomePerMinuteKey));
            // The stamp follows the clock every 15 s.
            RewardsGame.Clock = RewardsGame.Noon.AddMinutes(10);
            g.StepSeconds(15.1f);
            Assert.Equal(RewardsGame.StampText(RewardsGame.Noon.AddMinutes(10)), g.Stored(OfflineValues.lastSeenTimeKey));
            // That quiet stretch is measured: 400 gold over 75 s of play.
            Assert.Equal("320", g.Stored(OfflineValues.offlineIncomePerMinuteKey));
        }
        using (var g = RewardsGame.Start(store, clock: RewardsGame.Noon.AddMinutes(10)))
        {
            // A quiet first half minute does not replace the stored rate.
            g.StepSeconds(40f);
            Assert.Equal("320", g.Stored(OfflineValues.offlineIncomePerMinuteKey));
            g.StepSeconds(25f);
            Assert.Equal("0", g.Stored(OfflineValues.offlineIncomePerMinuteKey));
        }
    }

    [Fact]
    public void TheTutorialStoresNeitherRateNorStamp()
    {
        using var g = RewardsGame.Start(tutorial: true);
        PlaySelling(g, 5);
        Assert.Null(g.Stored(OfflineValues.offlineIncomePerMinuteKey));
        Assert.Null(g.Stored(OfflineValues.lastSeenTimeKey));
    }
}
