/*
 * Checks that a HeadlessHost makes its world the current one and gives that up on disposal, and
 * that its stepping methods run the right number of frames.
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
        // HasCurrent is asked first, so Current is read only when there is one.
        Assert.False(World.HasCurrent && World.Current == second.World);
        first.World.MakeCurrent();
        Assert.Same(first.World, World.Current);
        first.Dispose();
        Assert.False(World.HasCurrent && World.Current == first.World);
    }

    /// <summary>
    /// 0.25 s at 0.1 s a frame is 2.5 frames, rounded up to 3, while rounding error in 1/60 must
    /// not add a 61st.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 1f, 60)]
    [InlineData(0.1f, 0.25f, 3)]
    public void StepSeconds_steps_whole_frames_covering_the_time(float frameDelta, float seconds, int expectedFrames)
    {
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
        // Giving up still costs the five frames: 7 + 5 = 12.
        Assert.Equal(12, host.Frame);
    }
}
