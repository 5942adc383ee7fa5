/*
 * Follows a bonus offer from its icon through the dialog and the advertisement to the reward or
 * the refusal. Time is stepped until an icon appears, the icon is tapped, and the dialog's buttons
 * are tapped while the scripted provider decides how the video ends. Tests that need a certain
 * kind first remove the other kinds from noShowEvents, the pool from which the next offer is
 * taken. That must happen before the first minute is over.
 */
using Main.Scripts.Base;
using Main.Scripts.Manager;
using Main.Scripts.Modules.Ads;
using Winery.Engine.Ads;
using Winery.Engine.Localization;
using Winery.Game.Tests.Support;

namespace Winery.Game.Tests.Events;

public class OfferTests
{
    [Fact]
    public void AnOfferComesEveryMinuteOneIconPerKindAndTheClockWaitsWhileAllThreeAreUp()
    {
        using var g = new EventsGame();
        // Offers fall due at 60, 120 and 180 seconds: none at 59, one just after 60, and three
        // once another 120 have passed.
        g.StepSeconds(59f);
        Assert.Empty(g.Icons());
        g.StepSeconds(1.1f);
        Assert.Single(g.Icons());
        g.StepSeconds(120f);
        Assert.Equal(3, g.Icons().Count);
        Assert.Equal(3, g.Icons().Select(i => i.eventsType).Distinct().Count());
        // The pool holds the kinds without an icon, so it is empty when the three icons are up.
        Assert.Empty(g.Events.noShowEvents);
        // Ninety seconds is longer than the gap between offers, so a clock that kept running would
        // show up as a changed timer.
        var timer = g.Events.timer;
        g.StepSeconds(90f);
        Assert.Equal(timer, g.Events.timer);
        Assert.Equal(3, g.Icons().Count);
    }

    [Fact]
    public void DuringTheTutorialNothingIsOffered()
    {
        // An empty store means a new player, for whom the tutorial runs. After 200 seconds a
        // returning player would have three icons.
        using var g = new EventsGame(new Winery.Engine.Storage.MemorySettingsBackend());
        g.StepSeconds(200f);
        Assert.Empty(g.Icons());
        Assert.Equal(0f, g.Events.timer);
    }

    [Fact]
    public void ClosingTheInvestorDialogTakesTheIconAwayAndALaterOfferDrawsANewSum()
    {
        using var g = new EventsGame();
        // With the other two kinds taken out, the investor is the only one that can come up.
        g.Events.noShowEvents.Remove(EventsType.INCOME2);
        g.Events.noShowEvents.Remove(EventsType.SPEED2);
        var sums = new HashSet<System.Numerics.BigInteger>();
        // Sums are collected over four rounds because two draws may agree by chance. The test asks
        // only that they are not all the same.
        for (var round = 0; round < 4; round++)
        {
            g.StepSeconds(60.1f);
            var icon = Assert.Single(g.Icons());
            var hub = NotificationManager.Instance!;
            // Counted while the icon is up, so the number includes the icon's own listener and
            // must fall by exactly one when it leaves.
            var listeners = hub.evenHideAction!.GetInvocationList().Length;
            g.TapIcon(EventsType.INVESTOR);
            Assert.Contains(g.Dialog.price.ToString(), g.Dialog.message!.Text);
            Assert.InRange(g.Dialog.price, 500, 1999);
            sums.Add(g.Dialog.price);

            g.TapClose();
            // A tap on the video button while the dialog slides away asks for nothing.
            var shows = g.Ads.Shows;
            g.TapWatch();
            Assert.Equal(shows, g.Ads.Shows);
            // The icon stops listening as soon as it starts to leave, then folds away.
            Assert.True(icon.IsLeaving);
            Assert.Equal(listeners - 1, hub.evenHideAction?.GetInvocationList().Length ?? 0);
            // The kind returns to the pool only after its icon has gone. Returning it earlier
            // would allow a second icon of the same kind beside the leaving one.
            Assert.DoesNotContain(EventsType.INVESTOR, g.Events.noShowEvents);
            g.StepSeconds(0.7f);
            Assert.Empty(g.Icons());
            Assert.Equal([EventsType.INVESTOR], g.Events.noShowEvents);
        }
        Assert.True(sums.Count > 1, "every investor offered the same sum");
    }

    [Fact]
    public void TheInvestorPaysOnceAfterTheVideoAndADoubleTapPaysNothingMore()
    {
        using var g = new EventsGame();
        g.Ads.ShowSeconds = 0.5f;
        g.Events.noShowEvents.Remove(EventsType.INCOME2);
        g.Events.noShowEvents.Remove(EventsType.SPEED2);
        g.StepSeconds(60.1f);
        g.TapIcon(EventsType.INVESTOR);
        var price = g.Dialog.price;
        var gold = GameManager.Instance!.GetGoldCoinNum();

        // The second watch tap and the close tap arrive when the video has already been asked for.
        // Neither may start another video or close the dialog before the reward is paid.
        g.TapWatch();
        g.TapWatch();
        g.TapClose();
        Assert.Equal(1, g.Ads.Shows);
        // Gives the half-second video up to 120 steps to end, so a video that hangs fails here and
        // not in the payment check.
        Assert.True(g.Game.Host.StepUntil(() => !AdsManager.instance!.IsShowing, 120));
        g.Step(2);
        Assert.Equal(gold + price, GameManager.Instance.GetGoldCoinNum());
        Assert.Equal(1, g.Events.Granted);
        // A late tap after the payment, followed by two seconds of waiting, would reveal a second
        // payment.
        g.TapWatch();
        g.StepSeconds(2f);
        Assert.Equal(gold + price, GameManager.Instance.GetGoldCoinNum());
        Assert.Empty(g.Icons());
        Assert.Empty(UiManager.Instance!.OpenDialogs);
    }

    [Fact]
    public void AVideoClosedEarlyGrantsNothingAndTheOfferStaysOpen()
    {
        using var g = new EventsGame();
        g.Events.noShowEvents.Remove(EventsType.INVESTOR);
        g.Events.noShowEvents.Remove(EventsType.INCOME2);
        g.StepSeconds(60.1f);
        g.TapIcon(EventsType.SPEED2);
        // Only one outcome is queued. The second viewing finds the queue empty and ends as a fully
        // watched video, which grants the bonus.
        g.Ads.ShowScript.Enqueue(AdShowOutcome.ClosedEarly);
        g.TapWatch();
        g.StepSeconds(1f);
        Assert.Empty(g.Rows());
        Assert.Empty(g.Speed);
        Assert.Single(UiManager.Instance!.OpenDialogs);
        // Both buttons must work again after the failed viewing, or the player could neither retry
        // nor leave.
        Assert.True(g.Dialog.lookAdsBtn!.Interactable);
        Assert.True(g.Dialog.closeBtn!.Interactable);

        g.TapWatch();
        g.StepSeconds(1f);
        Assert.Equal([true], g.Speed);
        Assert.Single(g.Rows());
        Assert.Empty(UiManager.Instance.OpenDialogs);
    }

    [Fact]
    public void TheDialogShowsOnlyTheThreeKinds()
    {
        using var g = new EventsGame();
        // The dialog is opened through the notification itself, with no icon involved, so that a
        // value outside the three kinds can be sent as well. The dialog must then keep the type
        // and texts it showed before.
        NotificationManager.Instance!.eventDialogAction!(EventsType.SPEED2);
        var term = g.Dialog.message!.Term;
        NotificationManager.Instance.eventDialogAction((EventsType)7);
        Assert.Equal(EventsType.SPEED2, g.Dialog.type);
        Assert.Equal(term, g.Dialog.message.Term);
        Assert.Equal(g.Game.Host.World.Service<Localizer>().Translate("EventTitle_2"), g.Dialog.title!.Text);
    }

    [Fact]
    public void EscClosesTheDialogLikeItsCloseButtonButNotWhileItsVideoRuns()
    {
        using var g = new EventsGame();
        g.Events.noShowEvents.Remove(EventsType.INVESTOR);
        g.Events.noShowEvents.Remove(EventsType.SPEED2);
        g.StepSeconds(60.1f);
        g.TapIcon(EventsType.INCOME2);
        // Closing declines the offer, and the close button says so.
        var caption = UiManager.Instance!.eventsDialog!.Find("Content/Close/NotNow/Text")!;
        Assert.True(caption.GameObject.ActiveInHierarchy);
        Assert.Equal("Not now", caption.GameObject.GetComponent<Winery.Engine.UI.Text>()!.Value);
        // Hold keeps the video running until Finish is called, which gives the test time to press
        // Escape in the middle of it.
        g.Ads.ShowScript.Enqueue(AdShowOutcome.Hold);
        g.TapWatch();
        g.Game.Host.TapKey(Winery.Engine.Input.KeyCode.Escape);
        Assert.Single(UiManager.Instance!.OpenDialogs);
        g.Ads.Finish(AdShowOutcome.ClosedEarly);
        // After the video has been closed early the dialog is still open and Escape works again.
        // It declines the offer, so the icon goes and no bonus row appears.
        g.StepSeconds(0.5f);
        g.Game.Host.TapKey(Winery.Engine.Input.KeyCode.Escape);
        g.StepSeconds(0.7f);
        Assert.Empty(UiManager.Instance.OpenDialogs);
        Assert.Empty(g.Icons());
        Assert.Empty(g.Rows());
    }
}
