using Winery.Engine.Rendering;

namespace Winery.Engine.Tests.Rendering;

public class RenderScaleTests
{
    // A frame's length as the machine would give it at a scale, from frame index on.
    public delegate float Machine(float scale, int frame);

    public static TheoryData<string, Machine, int, float, int, int> Cases => new()
    {
        // name, machine, frames, scale at the end, fewest and most changes
        { "room to spare stays at full size", (_, _) => 14f, 2000, 1f, 0, 0 },
        { "a single long frame is no stretch", (_, f) => f == 500 ? 90f : 12f, 2000, 1f, 0, 0 },
        { "long frames lower it", (_, _) => 25f, 600, RenderScale.Reduced, 1, 1 },
        // Between the two thresholds it stays where it is: no raise without clear room.
        { "lowered with no clear room stays lowered", (s, _) => s < 1f ? 13f : 25f, 3000, RenderScale.Reduced, 1, 1 },
        { "a busy stretch that ends raises it again", (s, f) => f < 400 ? 25f : s < 1f ? 8f : 13f, 2000, 1f, 2, 2 },
        // Full size too slow, the reduced one very quick: every raise is taken back, and each try waits twice as long.
        { "a raise that does not hold waits longer each time", (s, _) => s < 1f ? 9f : 25f, 3000, RenderScale.Reduced, 3, 9 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void AutoFollowsStretchesOfFramesWithoutPumping(string name, Machine machine, int frames, float end, int fewest, int most)
    {
        var scale = new RenderScale();
        var reduced = 0;
        for (var f = 0; f < frames; f++)
        {
            if (scale.Current < 1f) reduced++;
            scale.Observe(machine(scale.Current, f));
        }
        Assert.True(end == scale.Current, $"{name}: ends at {scale.Current}");
        Assert.InRange(scale.Changes, fewest, most);
        // However it goes back and forth, a player sees few changes: in the pumping case it sits mostly reduced.
        if (most > 2) Assert.True(reduced > frames * 0.85f, $"{name}: reduced for only {reduced} of {frames} frames");
    }

    [Theory]
    [InlineData(RenderScaleMode.Full, 1f)]
    [InlineData(RenderScaleMode.ThreeQuarters, RenderScale.Reduced)]
    public void AFixedScaleIgnoresTheFrameTimeAndAutoStartsAgainAtFullSize(RenderScaleMode mode, float expected)
    {
        var scale = new RenderScale();
        for (var f = 0; f < 300; f++) scale.Observe(30f);
        Assert.Equal(RenderScale.Reduced, scale.Current);

        scale.Mode = mode;
        for (var f = 0; f < 300; f++) scale.Observe(mode == RenderScaleMode.Full ? 40f : 5f);
        Assert.Equal(expected, scale.Current);

        scale.Mode = RenderScaleMode.Auto;
        Assert.Equal(1f, scale.Current);
    }
}
