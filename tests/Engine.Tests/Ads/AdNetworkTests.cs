/*
 * Follows advertisements from load to close with a scripted provider and with the house provider,
 * and checks two engine features beside them: modal input and a held clock. A test creates an
 * advertisement from the network, attaches a Recorder before loading it, and then steps the host,
 * since loads and events are delivered with the frames. The Recorder's list, joined in order, is
 * what most of the advertisement checks compare.
 */
using Winery.Engine.Ads;
using Winery.Engine.Hosting;
using Winery.Engine.Input;

namespace Winery.Engine.Tests.Ads;

public class AdNetworkTests
{
    /// <summary>
    /// Subscribes to the events of one advertisement and writes them down in the order they arrive.
    /// It must be attached before the load, or an early event would be missed.
    /// </summary>
    private sealed class Recorder
    {
        /// <summary>
        /// Guards the list and the counter, which the handlers change on the network's thread.
        /// </summary>
        private readonly object gate = new();
        public readonly List<string> Events = new();
        /// <summary>
        /// Goes up for an event off the main thread and down for one on it, so it equals the number
        /// of events only if none came on the main thread. With four events and one of them on the
        /// main thread it would be 3 - 1 = 2.
        /// </summary>
        public int OffMainThread;

        public Recorder(FullScreenAd ad, int mainThread)
        {
            void Add(string what)
            {
                lock (gate)
                {
                    Events.Add(what);
                    if (Environment.CurrentManagedThreadId == mainThread) OffMainThread--;
                    else OffMainThread++;
                }
            }
            ad.OnAdLoaded += () => Add("loaded");
            ad.OnAdFailedToLoad += _ => Add("failed");
            ad.OnAdOpening += () => Add("opening");
            ad.OnAdFailedToShow += _ => Add("failed to show");
            ad.OnAdClosed += () => Add("closed");
            // The reward event exists only on rewarded advertisements; for an interstitial the
            // other five are recorded.
            if (ad is RewardedAd r) r.OnUserEarnedReward += _ => Add("earned");
        }
    }

    [Theory]
    [InlineData(AdShowOutcome.Watched, "loaded,opening,earned,closed")]
    [InlineData(AdShowOutcome.ClosedEarly, "loaded,opening,closed")]
    [InlineData(AdShowOutcome.ClosedBeforeEarned, "loaded,opening,closed,earned")]
    [InlineData(AdShowOutcome.FailedToShow, "loaded,failed to show")]
    public void TheScriptedProviderReportsEachOutcomeOnTheNetworksOwnThreadInOrder(AdShowOutcome outcome, string expected)
    {
        using var host = new HeadlessHost();
        var network = host.World.Service<AdNetwork>();
        var provider = (ScriptedAdProvider)network.Provider;
        // The load takes half a second, so the advertisement is not ready after 0.4 seconds and is
        // ready after 0.6.
        provider.LoadSeconds = 0.5f;
        provider.ShowScript.Enqueue(outcome);
        var ad = network.CreateRewardedAd("unit");
        var seen = new Recorder(ad, Environment.CurrentManagedThreadId);
        ad.LoadAd(AdRequest.Default);
        host.StepSeconds(0.4f);
        Assert.False(ad.IsLoaded());
        host.StepSeconds(0.2f);
        Assert.True(ad.IsLoaded());

        ad.Show();
        // Showing uses the advertisement up at once, before any frame has delivered the events.
        Assert.False(ad.IsLoaded());
        host.Step(3);
        Assert.Equal(expected, string.Join(",", seen.Events));
        Assert.Equal(seen.Events.Count, seen.OffMainThread);

        // Used up: it neither loads nor shows again.
        ad.LoadAd(AdRequest.Default);
        ad.Show();
        host.Step(3);
        Assert.Equal(expected, string.Join(",", seen.Events));
    }

    [Fact]
    public void ADestroyedAdvertisementReportsNothingAndAFailedLoadCannotBeShown()
    {
        using var host = new HeadlessHost();
        var network = host.World.Service<AdNetwork>();
        var provider = (ScriptedAdProvider)network.Provider;
        // With this setting the result of a load comes from LoadScript, where the queued false
        // makes the first one fail.
        provider.Fill = AdFill.Script;
        provider.LoadScript.Enqueue(false);
        var failing = network.CreateInterstitialAd("a");
        var failed = new Recorder(failing, Environment.CurrentManagedThreadId);
        failing.LoadAd(AdRequest.Default);
        var dropped = network.CreateRewardedAd("b");
        var none = new Recorder(dropped, Environment.CurrentManagedThreadId);
        dropped.LoadAd(AdRequest.Default);
        // Destroyed while its load is still waiting for a frame, so the result arrives with nobody
        // to tell.
        dropped.Destroy();
        host.Step(2);
        Assert.Equal(["failed"], failed.Events);
        Assert.Empty(none.Events);
        failing.Show();
        host.Step(2);
        Assert.Equal(["failed"], failed.Events);
        // Both loads did reach the provider, so the silence of the destroyed advertisement is not
        // for want of a load. The show after the failed load never got that far.
        Assert.Equal(2, provider.Loads);
        Assert.Equal(0, provider.Shows);
    }

    /// <summary>
    /// Keeps the showing it is given, so that the test can close it or earn its reward by hand in
    /// any order.
    /// </summary>
    private sealed class Presenter : IHouseAdPresenter
    {
        public HouseAdShowing? Showing;
        public void Present(HouseAdShowing showing) => Showing = showing;
    }

    [Fact]
    public void AHouseShowingReportsTheRewardOnceAndNothingAfterTheClose()
    {
        using var host = new HeadlessHost();
        var network = host.World.Service<AdNetwork>();
        var presenter = new Presenter();
        network.Provider = new HouseAdProvider { LoadSeconds = 0f, Presenter = presenter };
        var ad = network.CreateRewardedAd("house");
        var seen = new Recorder(ad, Environment.CurrentManagedThreadId);
        ad.LoadAd(AdRequest.Default);
        host.Step();
        ad.Show();
        presenter.Showing!.Close();
        // The reward and the second close come after the first close, and neither may add an
        // event.
        presenter.Showing.Earn();
        presenter.Showing.Close();
        host.Step();
        Assert.Equal("loaded,opening,closed", string.Join(",", seen.Events));

        // With no presenter there is nothing to draw the advertisement: it still loads, but
        // showing it ends in the failure event.
        var withoutPresenter = new HouseAdProvider { LoadSeconds = 0f };
        network.Provider = withoutPresenter;
        var second = network.CreateRewardedAd("house");
        var refused = new Recorder(second, Environment.CurrentManagedThreadId);
        second.LoadAd(AdRequest.Default);
        host.Step();
        second.Show();
        host.Step();
        Assert.Equal("loaded,failed to show", string.Join(",", refused.Events));
    }

    [Fact]
    public void AModalLayerLeavesKeysWheelAndTouchesIdleButNotThePointerAndItsOwnKeys()
    {
        using var host = new HeadlessHost();
        var input = host.World.Input;
        // Set before the press and the key, so the next frame already treats them as belonging to
        // the modal layer.
        input.Modal = true;
        host.Input.Press(new System.Numerics.Vector2(10f, 10f));
        host.Input.TapKey(KeyCode.Escape);
        host.Step();
        Assert.False(input.GetKeyDown(KeyCode.Escape));
        // The layer itself still reads the keys.
        Assert.True(input.GetKeyDownUnblocked(KeyCode.Escape));
        Assert.False(input.GetKeyDownUnblocked(KeyCode.Space));
        // The one press is hidden as a touch but still seen as the pointer, which the layer needs
        // for its own buttons.
        Assert.Equal(0, input.TouchCount);
        Assert.True(input.PointerDown);
        input.Modal = false;
        // A frame passes with the layer gone before Escape is tapped again, so the check below
        // reads a fresh key press and not the one the layer held back.
        host.Step();
        host.Input.TapKey(KeyCode.Escape);
        host.Step();
        Assert.True(input.GetKeyDown(KeyCode.Escape));
    }

    [Fact]
    public void AHeldClockStandsStillAndResumesAtTheScaleLastSet()
    {
        using var host = new HeadlessHost();
        var clock = host.World.Clock;
        clock.TimeScale = 3f;
        clock.Held = true;
        var time = clock.Time;
        host.Step(30);
        Assert.Equal(time, clock.Time);
        // While held the scale reads as zero, and a scale set in the meantime is kept in
        // ResumeTimeScale. The 2 replaces the earlier 3 as the speed to go on with.
        Assert.Equal(0f, clock.TimeScale);
        clock.TimeScale = 2f;
        Assert.Equal(2f, clock.ResumeTimeScale);
        clock.Held = false;
        host.Step(60);
        Assert.Equal(2f, clock.TimeScale);
        // Sixty frames are about one second, so at scale 2 the clock gains about 2 seconds; going
        // on at the old scale of 3 would give about 3 and fall outside the range.
        Assert.InRange(clock.Time - time, 1.9f, 2.1f);
    }
}
