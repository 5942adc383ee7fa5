/*
 * Checks how advertisement events pass from the game's frame to the event thread of their world.
 * Posted events are held until a Step or Flush, which then waits for the handlers, for events
 * those handlers post and for work opened with BeginWork until EndWork is called. The tests cover
 * a flush that completes, one that runs out of time and logs what it was waiting for, and two
 * worlds that must not share a thread.
 */
using Winery.Engine.Ads;
using Winery.Engine.Hosting;
using Winery.Tests.Support;

namespace Winery.Engine.Tests.Ads;

public class AdEventThreadTests
{
    [Fact]
    public void AFrameWaitsForItsEventsTheEventsTheyPostAndTheWorkTheyHandOn()
    {
        using var host = new HeadlessHost();
        var events = host.World.Service<AdNetwork>().Events;
        var main = Environment.CurrentManagedThreadId;
        // Repeated on one host because the order in which the threads run differs from round to
        // round, and a missing wait would show only in some of them.
        for (var round = 0; round < 50; round++)
        {
            var seen = new List<string>();
            void Add(string what)
            {
                // Entries come from the event thread and from the hand-over thread while the
                // test's thread reads, so each access takes the lock.
                lock (seen) seen.Add(what);
            }
            events.Post("first", () =>
            {
                // A handler run on the wrong thread records a different text, which makes the
                // comparison after the step fail.
                Add(Environment.CurrentManagedThreadId == main ? "first on the main thread" : "first");
                events.Post("second", () =>
                {
                    Add("second");
                    // The work is opened before the thread starts and while the handler is still
                    // running. Opened inside the new thread, it could come too late and the step
                    // might return without "handed over".
                    events.BeginWork("hand-over");
                    new Thread(() =>
                    {
                        Thread.Yield();
                        Add("handed over");
                        events.EndWork("hand-over");
                    }).Start();
                });
            });
            lock (seen) Assert.Empty(seen);   // posted from the main thread: held for the frame's flush

            host.Step();
            lock (seen) Assert.Equal(["first", "second", "handed over"], seen);
        }
    }

    [Fact]
    public void AFlushThatCannotFinishLogsAnErrorNamingWhatItWaitedFor()
    {
        using var host = new HeadlessHost();
        var network = host.World.Service<AdNetwork>();
        var events = network.Events;
        // Long enough that a loaded machine still raises the event and returns the handler within it, short enough to wait for twice.
        events.FlushTimeout = TimeSpan.FromMilliseconds(750);
        using var handlerMayReturn = new ManualResetEventSlim();
        var ad = network.CreateRewardedAd("stuck-unit");
        ad.OnAdLoaded += () =>
        {
            events.BeginWork("stuck-unit loaded");
            // The limit of 30 seconds keeps a failed test from leaving the event thread blocked
            // for good.
            Assert.True(handlerMayReturn.Wait(TimeSpan.FromSeconds(30)));
        };
        ad.LoadAd(AdRequest.Default);

        using (var errors = TestLog.ExpectErrors())
        {
            host.Step();   // the load is raised and its handler does not return
            // Two things are outstanding, the handler and the work it opened, yet they share one
            // error line.
            Assert.Single(errors.Lines);
            Assert.Contains("not handed over within 0.75 s; still waiting for the event \"stuck-unit loaded\" (its handler has not returned)", errors.Lines[0]);
            Assert.Contains("the hand-over of \"stuck-unit loaded\"", errors.Lines[0]);

            handlerMayReturn.Set();
            // This flush waits out the 0.75 seconds again. Its line ends with the hand-over alone.
            Assert.False(events.Flush());   // the handler has returned, its hand-over has not ended
            Assert.Equal(2, errors.Lines.Count);
            Assert.EndsWith("the hand-over of \"stuck-unit loaded\"", errors.Lines[1]);
        }
        // The work may be ended from another thread than the one that began it, and the next flush
        // then succeeds.
        events.EndWork("stuck-unit loaded");
        Assert.True(events.Flush());
        Assert.True(ad.IsLoaded());
    }

    [Fact]
    public void EachWorldRaisesItsEventsOnAThreadOfItsOwnAtItsOwnFrames()
    {
        using var first = new HeadlessHost();
        using var second = new HeadlessHost();
        // A zero marks an event that has not been raised yet, so stepping the first world must
        // leave the second entry at zero.
        var threads = new int[2];
        first.World.Service<AdNetwork>().Events.Post("first world", () => threads[0] = Environment.CurrentManagedThreadId);
        second.World.Service<AdNetwork>().Events.Post("second world", () => threads[1] = Environment.CurrentManagedThreadId);

        first.Step();
        Assert.NotEqual(0, threads[0]);
        Assert.Equal(0, threads[1]);
        second.Step();
        Assert.NotEqual(0, threads[1]);
        Assert.NotEqual(threads[0], threads[1]);
        Assert.NotEqual(Environment.CurrentManagedThreadId, threads[0]);
    }
}
