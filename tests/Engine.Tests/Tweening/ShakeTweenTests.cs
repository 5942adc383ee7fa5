/*
 * Plays shakes and punches on a TweenFixture with a fixed frame time and checks the recorded
 * motion. RecordShake seeds the world's random source before creating the tween, then returns the
 * position at each update plus the final one. Tests compare whole recordings, so equal seeds must
 * give exactly equal lists.
 */
using System.Numerics;
using Winery.Engine.Tweening;

namespace Winery.Engine.Tests.Tweening;

/// <summary>Shakes draw from their world's random source, so a seed repeats them.</summary>
public class ShakeTweenTests
{
    private static List<Vector3> RecordShake(int seed, Vector3 strength, LoopType loopType = LoopType.Restart, int loops = 1)
    {
        var f = new TweenFixture(frameDelta: 0.01f);
        f.World.Random.Seed(seed);
        var seen = new List<Vector3>();
        f.T.TweenShakePosition(0.5f, strength).SetLoops(loops, loopType).OnUpdate(() => seen.Add(f.T.LocalPosition));
        // At 0.01 s a frame, a 0.5 s loop takes 50 steps; 60 per loop runs safely past the end.
        f.Step(60 * loops);
        seen.Add(f.T.LocalPosition);
        return seen;
    }

    [Fact]
    public void TheSameSeedRepeatsTheShakeAndItEndsAtTheOrigin()
    {
        var strength = new Vector3(0.5f, 0.5f, 0.5f);
        var first = RecordShake(7, strength);
        Assert.Equal(first, RecordShake(7, strength));
        Assert.NotEqual(first, RecordShake(8, strength));
        Assert.Equal(Vector3.Zero, first[^1]);
        Assert.Contains(first, p => p.Length() > 0.2f);
        Assert.All(first, p => Assert.True(p.Length() <= strength.Length() + 1e-4f));
    }

    [Fact]
    public void AZeroStrengthAxisStaysStill()
    {
        var seen = RecordShake(3, new Vector3(0.018f, 0.018f, 0f));
        Assert.All(seen, p => Assert.Equal(0f, p.Z));
        Assert.Contains(seen, p => p.X != 0f);
    }

    [Fact]
    public void IncrementalShakeLoopsRepeatTheSamePatternAroundTheOrigin()
    {
        var seen = RecordShake(5, new Vector3(0.3f, 0.3f, 0f), LoopType.Incremental, 3);
        // Samples 10 and 60 are one loop of 50 updates apart, so they show the same phase.
        TweenFixture.Near(seen[10], seen[60], 1e-4f);
        // The strength's length is √0.18 ≈ 0.424, so loops that added up would exceed this bound.
        Assert.All(seen, p => Assert.True(p.Length() <= 0.43f));
    }

    [Fact]
    public void PunchSpringsBackToRest()
    {
        var f = new TweenFixture(frameDelta: 0.02f);
        var peak = 0f;
        f.T.TweenPunchScale(new Vector3(0.5f), 0.4f).OnUpdate(() => peak = MathF.Max(peak, f.T.LocalScale.X));
        f.Step(25);
        Assert.True(peak > 1.3f);
        Assert.Equal(Vector3.One, f.T.LocalScale);
    }
}
