/*
 * Pins how a headless host ties a world to the running thread and how it counts frames. Making a
 * host puts its world in force for objects created without naming one, and disposing it ends that.
 * The stepping tests read host.Frame to see how many frames a call ran.
 */
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Hosting;

public sealed class HeadlessHostTests
{
    [Fact]
    public void A_host_owns_the_current_world_until_disposed()
    {
        var first = new HeadlessHost();
        var second = new HeadlessHost();
        Assert.Same(second.World, World.Current);
        Assert.Same(second.World, new GameObject("made here").World);

        second.Dispose();
        // HasCurrent is asked first, so Current is read only when there is a world to return.
        Assert.False(World.HasCurrent && World.Current == second.World);
        first.World.MakeCurrent();
        Assert.Same(first.World, World.Current);
        first.Dispose();
        Assert.False(World.HasCurrent && World.Current == first.World);
    }

    [Fact]
    public void A_thread_that_made_no_world_current_has_none_and_is_told_so()
    {
        using var host = new HeadlessHost();
        var seen = "";
        var thread = new Thread(() =>
        {
            var has = World.HasCurrent;
            try
            {
                _ = new GameObject("made off the main thread");
                seen = $"{has}: made an object in a world";
            }
            catch (InvalidOperationException e)
            {
                // Caught inside the thread, because an unhandled exception there would end the
                // test process; Join then makes sure the text is written before it is read.
                seen = $"{has}: {e.Message}";
            }
        }) { Name = "worker-7f3" };
        thread.Start();
        thread.Join();

        Assert.Equal("False: no world is current on the thread \"worker-7f3\": code off the main thread names its world", seen);
        Assert.Same(host.World, World.Current);
    }

    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.1f, 0.25f, 3)]
    public void StepSeconds_steps_whole_frames_covering_the_time(float frameDelta, float seconds, int expectedFrames)
    {
        // A part frame counts as a whole one: 0.25 s at 0.1 s a frame is 2.5 frames, so 3 are run.
        using var host = new HeadlessHost { FrameDelta = frameDelta };
        host.StepSeconds(seconds);
        Assert.Equal(expectedFrames, host.Frame);
    }

    [Fact]
    public void StepUntil_stops_at_the_first_frame_the_condition_holds_or_gives_up()
    {
        using var host = new HeadlessHost();
        Assert.True(host.StepUntil(() => host.Frame == 7));
        Assert.Equal(7, host.Frame);
        Assert.False(host.StepUntil(() => false, maxFrames: 5));
        // Giving up still uses the frames: 7 from the first call and 5 from the second.
        Assert.Equal(12, host.Frame);
    }
}
