/*
 * Covers tweens that move an object along waypoints: even speed, waypoint callbacks, facing, and
 * closed or looping paths. Each test builds a path on the fixture's object, steps frames and
 * checks positions or the indices reported on the way. The object's own position becomes an extra
 * first point unless the first waypoint is already there, so where it stands changes both the
 * indices and the length.
 */
using System.Numerics;
using Winery.Engine.Tweening;

namespace Winery.Engine.Tests.Tweening;

public class PathTweenTests
{
    private static readonly Vector3[] Bendy = { new(1, 0, 0), new(1.2f, 3, 0), new(5, 3.5f, 2), new(6, 0, 0) };

    [Theory]
    [InlineData(10, 0.07f)]
    [InlineData(40, 0.01f)]
    public void CatmullRomPathsMoveAtConstantSpeedThroughEveryWaypoint(int resolution, float tolerance)
    {
        var f = new TweenFixture(frameDelta: 0.02f);
        var positions = new List<Vector3> { f.T.Position };
        var path = f.T.TweenPath(Bendy, 2f, PathType.CatmullRom, resolution: resolution).SetEase(Ease.Linear).SetAutoKill(false)
            .OnUpdate(() => positions.Add(f.T.Position));
        f.Step(101);
        // Drops frames without movement, which would lower the mean and fail the range check.
        var steps = positions.Zip(positions.Skip(1), Vector3.Distance).Where(s => s > 1e-5f).ToList();
        var mean = steps.Average();
        Assert.All(steps, s => Assert.InRange(s, mean * (1 - tolerance), mean * (1 + tolerance)));
        TweenFixture.Near(Bendy[^1], f.T.Position);
        // A sample need not land exactly on a waypoint, so one within a mean step of it is enough.
        foreach (var w in Bendy)
            Assert.True(positions.Min(p => Vector3.Distance(p, w)) < mean, $"path misses {w}");
        Assert.Equal(steps.Sum(), path.PathLength, 1);
    }

    [Fact]
    public void WaypointIndicesCountTheAddedStartPointAndSpeedUsesTheWholeLength()
    {
        var f = new TweenFixture();
        f.T.Position = new Vector3(-2, 0, 0);
        var seen = new List<int>();
        var path = f.T.TweenPath(new Vector3[] { new(0, 0, 0), new(1, 0, 0), new(3, 0, 0) }, 2f)
            .SetSpeedBased().SetEase(Ease.Linear).OnWaypointChange(seen.Add);
        f.Step();
        Assert.Equal(4, path.PathPointCount);
        // The added start point makes the path 2 + 1 + 2 = 5 units long, which takes 2.5 seconds
        // at 2 units per second.
        Assert.Equal(2.5f, path.Duration, 4);
        Assert.Equal(new[] { 0 }, seen);
        // After 11 frames of 0.1 seconds the object has covered 2.2 units and passed index 1,
        // which lies at 2. Index 2 lies at 3 and is passed by frame 16.
        f.Step(10);
        Assert.Equal(new[] { 0, 1 }, seen);
        f.Step(5);
        Assert.Equal(new[] { 0, 1, 2 }, seen);
        f.Step(20);
        Assert.Equal(new[] { 0, 1, 2, 3 }, seen);
        TweenFixture.Near(new Vector3(3, 0, 0), f.T.Position);
    }

    [Fact]
    public void StartingOnTheFirstWaypointAddsNoPointAndYoyoReportsIndicesDescending()
    {
        var f = new TweenFixture(frameDelta: 0.05f);
        var seen = new List<int>();
        f.T.TweenPath(new Vector3[] { new(0, 0, 0), new(1, 0, 0), new(2, 0, 0) }, 1f).SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Yoyo).OnWaypointChange(seen.Add);
        f.Step(50);
        // Index 2 is reported once, although the path turns around there.
        Assert.Equal(new[] { 0, 1, 2, 1, 0 }, seen);
        TweenFixture.Near(Vector3.Zero, f.T.Position);
    }

    [Fact]
    public void LookAheadTurnsTheObjectAlongThePath()
    {
        var f = new TweenFixture(frameDelta: 0.05f);
        var worst = 1f;
        f.T.Position = new Vector3(0, 0, -5);
        var last = f.T.Position;
        var arc = new Vector3[] { new(5, 0, 0), new(0, 1, 5), new(-5, 0, 0) };
        f.T.TweenPath(arc, 2f, PathType.CatmullRom).SetEase(Ease.Linear).SetLookAt(0.01f).OnUpdate(() =>
        {
            var moved = f.T.Position - last;
            last = f.T.Position;
            // A dot product above 0.9 keeps forward within about 26 degrees of the motion; tiny
            // moves are skipped because they give no dependable direction.
            if (moved.Length() > 1e-4f) worst = MathF.Min(worst, Vector3.Dot(Vector3.Normalize(moved), f.T.Forward));
        });
        f.Step(40);
        Assert.True(worst > 0.9f, $"forward strayed from the motion: {worst}");
    }

    [Fact]
    public void ClosedPathReturnsToItsStartAndIncrementalOpenPathsShiftEachCycle()
    {
        var f = new TweenFixture();
        f.T.TweenPath(new Vector3[] { new(0, 0, 0), new(2, 0, 0), new(2, 2, 0) }, 1f).SetClosed().SetEase(Ease.Linear);
        f.Step(6);
        // At 0.6 of the 6.83-unit loop the object is close to (2, 2, 0), with the closing edge
        // still ahead.
        Assert.True(f.T.Position.Length() > 1f);
        f.Step(6);
        TweenFixture.Near(Vector3.Zero, f.T.Position);
        f.T.TweenPath(new Vector3[] { new(1, 0, 0) }, 1f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        // Each of the three cycles starts where the previous one ended and adds 1 to x.
        f.Step(32);
        TweenFixture.Near(new Vector3(3, 0, 0), f.T.Position);
    }
}
