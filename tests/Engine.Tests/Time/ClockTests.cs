/*
 * Checks how the world clock turns real frame time into scaled time and fixed steps. Each test
 * sets FrameDelta on a HeadlessHost, steps it a number of frames, and compares the clock with what
 * a Ticker component saw inside its own updates. The component is needed because DeltaTime and
 * Time read differently inside a fixed tick than after the frame.
 */
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Time;

public sealed class ClockTests
{
    /// <summary>Counts fixed ticks and remembers what the clock read inside the last one and in the last frame tick.</summary>
    private sealed class Ticker : Component
    {
        public int FixedTicks;
        public float FixedDelta, FixedTime, FrameDelta;

        /// <summary>
        /// Inside a fixed tick the clock's DeltaTime is the fixed step of 0.02, while in Update the
        /// same property gives the scaled frame time.
        /// </summary>
        protected internal override void FixedUpdate()
        {
            FixedTicks++;
            FixedDelta = GameObject.World.Clock.DeltaTime;
            FixedTime = GameObject.World.Clock.Time;
        }

        protected internal override void Update() => FrameDelta = GameObject.World.Clock.DeltaTime;
    }

    /// <summary>
    /// Sixty frames of 1/60 s make one real second, so the ticks are timeScale / 0.02: 50 at scale
    /// 1, 25 at 0.5. The count is exact, so rounding over sixty frames must not lose a tick.
    /// </summary>
    [Theory]
    [InlineData(1f, 50)]
    [InlineData(2f, 100)]
    [InlineData(3f, 150)]
    [InlineData(0.5f, 25)]
    [InlineData(0f, 0)]
    public void Fixed_ticks_follow_scaled_time(float timeScale, int expectedTicks)
    {
        using var host = new HeadlessHost { FrameDelta = 1f / 60f };
        var ticker = new GameObject(host.World, "t").AddComponent<Ticker>();
        host.World.Clock.TimeScale = timeScale;

        host.Step(60);

        Assert.Equal(expectedTicks, ticker.FixedTicks);
        Assert.Equal(timeScale * 1f, host.World.Clock.Time, 4);
        Assert.Equal(1f, host.World.Clock.UnscaledTime, 4);
        if (expectedTicks > 0)
        {
            // Scaling changes how many ticks run, not how long each one is.
            Assert.Equal(0.02f, ticker.FixedDelta);
            Assert.Equal(expectedTicks * 0.02f, ticker.FixedTime, 4);
        }
    }

    /// <summary>
    /// The 5 s frame is cut to 1/3 s and then scaled. At scale 1 that holds 16 whole steps (0.333 /
    /// 0.02 = 16.7), at scale 2 it holds 33 (0.667 / 0.02 = 33.3).
    /// </summary>
    [Theory]
    [InlineData(1f, 1f / 3f, 16)]
    [InlineData(2f, 2f / 3f, 33)]
    public void A_very_long_frame_is_clamped_before_scaling_and_its_fixed_steps_capped(float timeScale, float expectedDelta, int stepsDue)
    {
        using var host = new HeadlessHost { FrameDelta = 5f };
        var clock = host.World.Clock;
        var ticker = new GameObject(host.World, "t").AddComponent<Ticker>();
        clock.TimeScale = timeScale;

        host.Step();

        Assert.Equal(expectedDelta, ticker.FrameDelta, 5);
        Assert.Equal(expectedDelta, clock.Time, 5);
        // The unscaled delta keeps the full 5 seconds; the clamp applies only to scaled time.
        Assert.Equal(5f, clock.UnscaledDeltaTime);
        Assert.Equal(clock.MaxFixedStepsPerFrame, ticker.FixedTicks);
        Assert.Equal(stepsDue - clock.MaxFixedStepsPerFrame, clock.DroppedFixedSteps);
        // The dropped steps are skipped, not owed: the next ordinary frames run the usual one step or none.
        host.FrameDelta = 0.02f;
        host.Step(3);
        // Three frames of 0.02 s add 3 ticks at scale 1 and 6 at scale 2. The extra 0.01 keeps the
        // cast from cutting a float result just under a whole number down by one.
        Assert.Equal(clock.MaxFixedStepsPerFrame + (int)(3 * 0.02f * timeScale / 0.02f + 0.01f), ticker.FixedTicks);
        Assert.Equal(stepsDue - clock.MaxFixedStepsPerFrame, clock.DroppedFixedSteps);
    }

    [Fact]
    public void The_fixed_step_cap_is_set_per_clock_and_never_below_one()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var clock = host.World.Clock;
        var ticker = new GameObject(host.World, "t").AddComponent<Ticker>();
        // Each 0.1 s frame has 5 steps due, so a cap of 2 drops 3. Over three frames that makes 6
        // run and 9 dropped.
        clock.MaxFixedStepsPerFrame = 2;

        host.Step(3);

        Assert.Equal(6, ticker.FixedTicks);
        Assert.Equal(9, clock.DroppedFixedSteps);
        clock.MaxFixedStepsPerFrame = 0;
        Assert.Equal(1, clock.MaxFixedStepsPerFrame);
    }

    [Fact]
    public void A_time_scale_change_takes_effect_from_the_next_frame_and_negative_scales_are_ignored()
    {
        using var host = new HeadlessHost { FrameDelta = 0.1f };
        var ticker = new GameObject(host.World, "t").AddComponent<Ticker>();
        host.Step();
        host.World.Clock.TimeScale = -1f;
        Assert.Equal(1f, host.World.Clock.TimeScale);

        // The frame already made keeps its delta of 0.1; the new scale shows only after the next
        // Step.
        host.World.Clock.TimeScale = 0f;
        Assert.Equal(0.1f, host.World.Clock.DeltaTime, 6);
        host.Step();
        // Update still runs at scale 0: the ticker held 0.1 from the first frame and now reads 0.
        // Real time moves on while Time stays at 0.1.
        Assert.Equal(0f, ticker.FrameDelta);
        Assert.Equal(0.1f, host.World.Clock.UnscaledDeltaTime, 6);
        Assert.Equal(0.1f, host.World.Clock.Time, 6);
    }
}
