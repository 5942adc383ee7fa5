/*
 * Rewarded and interstitial advertisements are played against a scripted provider, to check the
 * game clock, the music and how often the reward is paid. Each test starts its own AdsGame,
 * decides how the coming show will end through the provider, starts the show with a callback that
 * counts, and then steps frames until the advertisement has closed. The outcome has to be set
 * before the show it is meant for. Payment is read from the captured counters and from
 * WatchedCounted, so a missing, double or misdirected reward shows up as a wrong number.
 */
using Main.Scripts.Modules.Ads;
using Winery.Engine.Ads;
using Winery.Engine.Localization;

namespace Winery.Game.Tests.Ads;

public class RewardedAdTests
{
    [Fact]
    public void AWatchedAdvertisementPausesTheGameAndMusicThenPaysOnceAndRestoresTheSpeed()
    {
        using var g = AdsGame.Start();
        g.Provider.ShowSeconds = 1f;
        var clock = g.World.Clock;
        // A speed other than the normal 1 is needed, because a close that simply reset the scale
        // to 1 would otherwise look the same as one that restored it.
        clock.TimeScale = 2f;
        var paid = 0;

        Assert.True(g.Ads.ShowRewardedAd(() => paid++));
        Assert.Equal(0f, clock.TimeScale);
        Assert.Equal([false], g.Music);
        // A second show is refused while the first is open. Its action would add 100, so the later
        // checks for 0 and 1 also prove that it was dropped.
        Assert.False(g.Ads.ShowRewardedAd(() => paid += 100));

        // Half a second is stepped inside a one-second show: frames go on, but game time must not
        // move and nothing may be paid yet.
        var frozen = clock.Time;
        g.StepSeconds(0.5f);
        Assert.Equal(frozen, clock.Time);
        Assert.False(g.Ads.IsLoaded);
        Assert.Equal(0, paid);

        g.StepUntilClosed();
        Assert.Equal(1, paid);
        Assert.Equal(1, g.WatchedCounted);
        Assert.Equal(2f, clock.TimeScale);
        Assert.Equal([false, true], g.Music);
        Assert.Null(g.Ads.callback);

        // The extra seconds give a second payment the chance to appear and the next advertisement
        // the time to load.
        g.StepSeconds(3f);
        Assert.Equal(1, paid);
        Assert.True(g.Ads.IsLoaded);
    }

    [Fact]
    public void ClosingBeforeTheRewardResumesAndPaysNothingAndTheNextShowHasItsOwnAction()
    {
        using var g = AdsGame.Start();
        g.Provider.ShowScript.Enqueue(AdShowOutcome.ClosedEarly);
        var first = 0;
        var second = 0;
        Assert.True(g.Ads.ShowRewardedAd(() => first++));
        g.StepUntilClosed();
        // Waiting on after the close makes sure that a reward arriving late would be caught by the
        // zero checks.
        g.StepSeconds(3f);
        Assert.Equal(0, first);
        Assert.Equal(0, g.WatchedCounted);
        Assert.Equal(1f, g.World.Clock.TimeScale);
        Assert.Equal([false, true], g.Music);

        Assert.True(g.Ads.ShowRewardedAd(() => second++));
        g.StepUntilClosed();
        Assert.Equal((0, 1), (first, second));
        Assert.Equal(1, g.WatchedCounted);
    }

    [Fact]
    public void ARewardReportedAfterTheCloseStillPaysOnceButALateRewardOfAnOlderAdvertisementNeverPaysTheNext()
    {
        using var g = AdsGame.Start();
        g.Provider.ShowScript.Enqueue(AdShowOutcome.ClosedBeforeEarned);
        var first = 0;
        Assert.True(g.Ads.ShowRewardedAd(() => first++));
        g.StepUntilClosed();
        // The reward follows the close in this outcome, so two more frames run before the counter
        // is read.
        g.Step(2);
        Assert.Equal(1, first);
        Assert.Equal(1, g.WatchedCounted);

        g.StepSeconds(0.5f);
        g.Provider.ShowScript.Enqueue(AdShowOutcome.ClosedEarly);
        // The advertisement is kept before it is shown, since its reward is delivered by hand
        // later, when another one is on screen.
        var skipped = g.Network.rewardedAd!;
        Assert.True(g.Ads.ShowRewardedAd(() => first += 10));
        g.StepUntilClosed();

        g.StepSeconds(0.5f);
        // Hold keeps the third advertisement open until Finish is called, so the old reward
        // arrives while the action of the new show is still waiting.
        g.Provider.ShowScript.Enqueue(AdShowOutcome.Hold);
        var next = 0;
        Assert.True(g.Ads.ShowRewardedAd(() => next++));
        g.Step(2);
        skipped.DeliverEarned(new AdReward("reward", 1));
        g.Step(2);
        g.Provider.Finish(AdShowOutcome.ClosedEarly);
        g.StepUntilClosed();
        g.StepSeconds(3f);
        // The 1 comes from the first show alone: had the old reward run its own action, first
        // would be 11, and had it run the waiting one, next would be 1.
        Assert.Equal((1, 0), (first, next));
        Assert.Equal(1, g.WatchedCounted);
    }

    [Fact]
    public void WithNoAdvertisementLoadedAShowSaysSoAndPausesNothing()
    {
        using var g = AdsGame.Start();
        g.Provider.Fill = AdFill.Never;
        g.Network.RequestAndLoadRewardedAd();
        g.Step(2);
        Assert.False(g.Ads.IsLoaded);
        g.World.Clock.TimeScale = 2f;

        Assert.False(g.Ads.ShowRewardedAd(() => Assert.Fail("paid without an advertisement")));
        Assert.Equal(2f, g.World.Clock.TimeScale);
        Assert.Empty(g.Music);
        var tips = g.Shell.Ui.tipsContent!;
        // The newest tip is the last child of the tips container.
        var tip = tips.GetChild(tips.ChildCount - 1).Find("Text")!.GameObject.GetComponent<Winery.Engine.UI.Text>()!;
        Assert.Equal(g.World.Service<Localizer>().Translate(AdsManager.NotReadyTerm), tip.Value);
        // If the term had no translation and came back unchanged, the check above could still
        // pass, so the shown text must also differ from the term.
        Assert.NotEqual(AdsManager.NotReadyTerm, tip.Value);

        Assert.False(g.World.Clock.Held);
    }

    [Fact]
    public void ManyQuickAdvertisementsNeverLeaveTheGamePaused()
    {
        using var g = AdsGame.Start();
        g.Provider.DefaultOutcome = AdShowOutcome.ClosedEarly;
        for (var i = 0; i < 40; i++)
        {
            // A show needs a loaded advertisement, so each round first waits for the reload that
            // follows the previous one.
            Assert.True(g.Shell.Game.Host.StepUntil(() => g.Ads.IsLoaded, 60));
            Assert.True(g.Ads.ShowRewardedAd(() => { }));
            g.StepUntilClosed();
            g.Step();
            Assert.False(g.World.Clock.Held, $"paused after advertisement {i + 1}");
        }
    }

    [Fact]
    public void TheInterstitialRunsItsOwnActionAndLeavesTheRewardedOneAlone()
    {
        using var g = AdsGame.Start();
        var closed = 0;
        Assert.True(g.Ads.InterstitialAdIsLoad());
        // Kept to prove that a different interstitial has taken its place after the show.
        var before = g.Network.interstitialAd;
        Assert.True(g.Ads.ShowInterstitialAd(() => closed++));
        Assert.True(g.World.Clock.Held);
        g.StepUntilClosed();
        g.Step(2);
        Assert.Equal(1, closed);
        Assert.False(g.World.Clock.Held);
        Assert.Equal(0, g.WatchedCounted);
        Assert.NotSame(before, g.Network.interstitialAd);
        Assert.True(g.Ads.IsLoaded);
    }
}
