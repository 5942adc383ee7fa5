/*
 * Checks the AdsManager's main-thread queue, its single-instance rule and the button view that
 * follows the loaded state. The tests start an AdsGame and step its frames by hand, because queued
 * work, component start-up and provider answers only take effect as frames pass.
 */
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Winery.Engine.Scene;
using Winery.Engine.UI;

namespace Winery.Game.Tests.Ads;

public class AdQueueTests
{
    [Fact]
    public void QueuedWorkRunsOnTheMainThreadNextFrameOrWhenTheGameClockIsDue()
    {
        using var g = AdsGame.Start();
        var main = Environment.CurrentManagedThreadId;
        var log = new List<string>();
        var t = new Thread(() => g.Ads.QueueOnMainThread(p => log.Add($"{p}@{Environment.CurrentManagedThreadId == main}"), "sdk"));
        t.Start();
        // Joining first puts the thread's entry ahead of those queued below, which makes the
        // expected order certain.
        t.Join();
        g.Ads.QueueOnMainThread(_ =>
        {
            log.Add("first");
            // Work queued while the queue is being drained waits for the next frame, so a callback
            // that queues itself again cannot hold up a frame forever.
            g.Ads.QueueOnMainThread(_ => log.Add("queued while draining"), null);
        }, null);
        g.Ads.QueueOnMainThread(_ => log.Add("delayed"), null, 1f);

        g.Step();
        Assert.Equal(["sdk@True", "first"], log);
        g.Step();
        Assert.Equal(["sdk@True", "first", "queued while draining"], log);

        g.World.Clock.TimeScale = 0.5f;
        // At half speed 1.5 real seconds add only 0.75 game seconds, short of the one second
        // delay. The next 0.6 add 0.3 and carry it past.
        g.StepSeconds(1.5f);
        Assert.Equal(3, log.Count);
        g.StepSeconds(0.6f);
        Assert.Equal("delayed", log[^1]);
    }

    [Fact]
    public void ASecondManagerDestroysItselfAndChangesNothing()
    {
        using var g = AdsGame.Start();
        var first = g.Ads;
        var ad = g.Network.rewardedAd;
        var loads = g.Provider.Loads;
        var go = new GameObject(g.World, "AdsManager2");
        var second = go.AddComponent<AdsManager>();
        second.adNetwork = go.AddComponent<NetworkAdManager>();
        g.Step(2);
        Assert.Same(first, AdsManager.instance);
        Assert.True(go.IsDestroyed);
        Assert.Same(ad, g.Network.rewardedAd);
        Assert.Equal(loads, g.Provider.Loads);
    }

    [Fact]
    public void AWatchButtonReadsTheStateWhenItStartsAndFollowsIt()
    {
        using var g = AdsGame.Start();
        var rt = UiObject.Create(g.World, "LookAds", g.Shell.Canvas);
        rt.GameObject.AddComponent<Image>();
        var button = rt.GameObject.AddComponent<Button>();
        // Starts in the wrong state on purpose: the advertisement is already loaded, so only
        // reading the state at start can enable the button.
        button.Interactable = false;
        var loading = UiObject.Create(g.World, "Loading", rt).GameObject;
        var view = rt.GameObject.AddComponent<LookAdsView>();
        g.Step();
        Assert.True(button.Interactable);
        Assert.False(loading.ActiveSelf);

        g.Provider.ShowScript.Enqueue(Winery.Engine.Ads.AdShowOutcome.Hold);
        g.Ads.ShowRewardedAd(() => { });
        g.Step(2);
        Assert.False(button.Interactable);
        Assert.True(loading.ActiveSelf);
        // Closing requests the next advertisement at once, so the button recovers within a few
        // frames.
        g.Provider.Finish(Winery.Engine.Ads.AdShowOutcome.Watched);
        g.StepUntilClosed();
        g.Step(2);
        Assert.True(button.Interactable);

        GameObject.Destroy(rt.GameObject);
        g.Step();
        // A new request announces the not-loaded state. The button must stay as it was, which
        // shows that the destroyed view no longer listens.
        g.Network.RequestAndLoadRewardedAd();
        Assert.True(button.Interactable);
        Assert.NotNull(view);
    }
}
