/*
 * Checks when NetworkAdManager asks for another rewarded advertisement after a failure. Each
 * failure raises checkNetworkCount, and the wait is five game seconds times that count, up to 300.
 * The tests steer the scripted provider's Fill, step the game, and read ReloadDue or use
 * WaitForReload to sit the delay out.
 */
using Main.Scripts.Modules.Ads;
using Winery.Engine.Ads;

namespace Winery.Game.Tests.Ads;

public class AdReloadTests
{
    // Steps until the scheduled reload has been requested; returns the game seconds it waited.
    private static float WaitForReload(AdsGame g)
    {
        var due = g.Network.ReloadDue;
        Assert.True(due > 0f, "no reload was scheduled");
        var start = g.World.Clock.Time;
        var loads = g.Provider.Loads;
        // The limit of 400 seconds at 60 frames each leaves room for the longest wait of 300.
        Assert.True(g.Shell.Game.Host.StepUntil(() => g.Provider.Loads > loads, 60 * 400));
        // Gives the provider's answer time to arrive, so that the caller sees the next ReloadDue
        // or the loaded state.
        g.Step(2);
        return g.World.Clock.Time - start;
    }

    [Fact]
    public void FailedLoadsRetryAfter5And10And15SecondsUpTo300AndTheCountResetsAfterALoad()
    {
        using var g = AdsGame.Start();
        g.Provider.Fill = AdFill.Never;
        g.Network.RequestAndLoadRewardedAd();
        g.Step(2);
        Assert.Equal(5f, g.Network.ReloadDue);
        Assert.InRange(WaitForReload(g), 5f, 5.1f);
        Assert.Equal(10f, g.Network.ReloadDue);
        Assert.InRange(WaitForReload(g), 10f, 10.1f);
        Assert.Equal(15f, g.Network.ReloadDue);

        // Jumps close to the cap: the next failure is number 59, giving 295, number 60 gives 300,
        // and number 61 would give 305 but is held at 300.
        g.Network.checkNetworkCount = 58;
        g.Network.RequestAndLoadRewardedAd();
        g.Step(2);
        Assert.Equal(295f, g.Network.ReloadDue);
        WaitForReload(g);
        Assert.Equal(300f, g.Network.ReloadDue);
        WaitForReload(g);
        Assert.Equal(300f, g.Network.ReloadDue);

        g.Provider.Fill = AdFill.Always;
        WaitForReload(g);
        Assert.True(g.Ads.IsLoaded);
        Assert.Equal(0, g.Network.checkNetworkCount);
        Assert.Equal(0f, g.Network.ReloadDue);
    }

    [Fact]
    public void TheOpeningCountsAsAFailureAndTheBackOffWaitsWhileTheGameIsPaused()
    {
        using var g = AdsGame.Start();
        g.Provider.ShowScript.Enqueue(AdShowOutcome.Hold);
        Assert.True(g.Ads.ShowRewardedAd(() => { }));
        g.Step(2);
        Assert.Equal(1, g.Network.checkNetworkCount);
        Assert.Equal(5f, g.Network.ReloadDue);
        Assert.False(g.Ads.IsLoaded);
        Assert.False(g.States[^1]);
        g.StepSeconds(10f);
        // The open advertisement pauses the game clock, so ten real seconds do not advance the
        // back-off.
        Assert.Equal(0f, g.Network.ReloadElapsed);

        g.Provider.Fill = AdFill.Never;
        g.Provider.Finish(AdShowOutcome.Watched);
        g.StepUntilClosed();
        g.Step(2);
        // Closing requests a load straight away. It fails, which makes this the second failure and
        // the wait ten seconds.
        Assert.Equal(2, g.Network.checkNetworkCount);
        Assert.Equal(10f, g.Network.ReloadDue);
    }

    [Fact]
    public void ANewRequestMarksTheButtonsNotLoadedAndAFailureRateStillFillsSometimes()
    {
        using var g = AdsGame.Start();
        g.Provider.Fill = AdFill.FailureRate;
        g.Provider.FailureRate = 0.5;
        // A fixed seed keeps the sequence repeatable. At a rate of 0.5 about 20 of the 40 requests
        // should fill, and the range leaves a wide margin.
        g.Provider.Seed(7);
        var fills = 0;
        for (var i = 0; i < 40; i++)
        {
            g.Network.RequestAndLoadRewardedAd();
            Assert.False(g.Ads.IsLoaded);
            Assert.False(g.States[^1]);
            g.Step(2);
            if (g.Ads.IsLoaded) fills++;
        }
        Assert.InRange(fills, 10, 30);
    }
}
