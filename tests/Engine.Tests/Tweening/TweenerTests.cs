/*
 * Checks tweens through the values they write and the order of their callbacks, using
 * TweenFixture's 0.1 s frames. Each test sets up one or more tweens, steps a counted number of
 * frames and compares the result with a figure worked out from elapsed time over duration. Linear
 * easing is chosen where a mid-way value is asserted, because the value is then start + (end −
 * start) × progress. Tests that look at callbacks read them as a single string from Events.
 */
using System.Numerics;
using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;
using Winery.Tests.Support;

namespace Winery.Engine.Tests.Tweening;

public class TweenerTests
{
    [Fact]
    public void StartValueIsReadOnTheFirstUpdateNotAtCreation()
    {
        var f = new TweenFixture();
        f.MoveX(10f, 1f).SetEase(Ease.Linear);
        f.X = 4f;
        f.Step();
        // The start is 4, set after the tween was made: 4 + (10 − 4) × 0.1 = 4.6. Had 0 been
        // captured at creation, this would be 1.
        Assert.Equal(4.6f, f.X, 3);
        f.Step(9);
        Assert.Equal(10f, f.X, 3);
    }

    [Fact]
    public void TypedTweensOfEveryKindReachTheirEnds()
    {
        var f = new TweenFixture();
        var i = 0;
        var v2 = Vector2.Zero;
        var c = Color.Black;
        var q = Quaternion.Identity;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        Tween.To(() => i, x => i = x, 7, 0.5f);
        Tween.To(() => v2, x => v2 = x, new Vector2(2, 3), 0.5f);
        Tween.To(() => c, x => c = x, Color.White, 0.5f);
        Tween.To(() => q, x => q = x, turn, 0.5f);
        f.T.TweenScale(2f, 0.5f);
        f.T.TweenRotate(new Vector3(0, 90, 0), 0.5f);
        // Six frames make 0.6 s, one more than the 0.5 s tweens need, so rounding in the summed
        // frame times cannot leave one unfinished.
        f.Step(6);
        Assert.Equal(7, i);
        Assert.Equal(new Vector2(2, 3), v2);
        Assert.Equal(Color.White, c);
        // q and −q are the same rotation, hence the absolute value of the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, q)) > 0.9999f);
        TweenFixture.Near(new Vector3(2f), f.T.LocalScale);
        Assert.Equal(90f, f.T.EulerAngles.Y, 2);
        Assert.Equal(0, f.Engine.ActiveCount);
    }

    [Fact]
    public void RelativeAndFromTweens()
    {
        var f = new TweenFixture();
        f.T.LocalPosition = new Vector3(1, 0, 0);
        f.T.TweenMove(new Vector3(0, 2, 0), 0.5f).SetRelative();
        f.X = 3f;
        f.MoveX(10f, 0.5f).From();
        // From writes the given value at once, before any frame, and the tween then runs back to
        // the 3 that X held.
        Assert.Equal(10f, f.X);
        f.Step(5);
        TweenFixture.Near(new Vector3(1, 2, 0), f.T.Position);
        Assert.Equal(3f, f.X, 4);
    }

    [Fact]
    public void ShortestRotationGoesTheShortWayAndBeyond360TurnsFully()
    {
        var f = new TweenFixture();
        f.T.TweenRotate(new Vector3(0, 350, 0), 1f).SetEase(Ease.Linear);
        f.Step(5);
        // The short way from 0° to 350° is −10°, so halfway is −5°, read back as 355°.
        Assert.Equal(355f, f.T.EulerAngles.Y, 2);
        var other = new GameObject(f.World, "Spinner").Transform;
        var seen = new List<float>();
        other.TweenRotate(new Vector3(0, 360, 0), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear).OnUpdate(() => seen.Add(other.EulerAngles.Y));
        f.Step(11);
        // Index 4 is the fifth frame, 0.5 s in: half of a full 360° turn. A shortest-path rotation
        // would not move at all.
        Assert.Equal(180f, seen[4], 2);
    }

    [Fact]
    public void DelayWaitsAndHandsTheSurplusOn()
    {
        var f = new TweenFixture();
        f.Watch(f.MoveX(10f, 1f).SetEase(Ease.Linear).SetDelay(0.25f));
        f.Step(2);
        Assert.Equal("", f.Events());
        Assert.Equal(0f, f.X);
        // The third frame brings the time to 0.3 s, 0.05 s past the delay. That surplus is played
        // in the same frame, giving 10 × 0.05 = 0.5.
        f.Step();
        Assert.Equal("start play", f.Events());
        Assert.Equal(0.5f, f.X, 3);
    }

    [Fact]
    public void SpeedBasedDurationIsDistanceOverSpeed()
    {
        var f = new TweenFixture();
        var t = f.T.TweenMove(new Vector3(6, 8, 0), 5f).SetSpeedBased().SetEase(Ease.Linear);
        f.Step();
        // With SetSpeedBased the 5 is units per second: the distance √(6² + 8²) = 10 takes 2 s.
        // Duration is read after a step, once the start is known.
        Assert.Equal(2f, t.Duration, 4);
        f.Step(9);
        TweenFixture.Near(new Vector3(3, 4, 0), f.T.Position);
    }

    [Fact]
    public void ZeroDurationCompletesInOneFrameWithEveryCallback()
    {
        var f = new TweenFixture();
        f.Watch(f.MoveX(5f, 0f).SetEase(Ease.InBack));
        f.Step();
        Assert.Equal(5f, f.X);
        Assert.Equal("start play step complete kill", f.Events());
    }

    [Fact]
    public void TweenCreatedInsideACallbackIsFirstUpdatedOnTheNextPass()
    {
        var f = new TweenFixture();
        var second = 0f;
        f.MoveX(1f, 0f).OnComplete(() => Tween.To(() => second, v => second = v, 1f, 1f).SetEase(Ease.Linear));
        // The zero-length tween completes in this pass and creates the second one during it; the
        // new tween must wait for the next Step.
        f.Step();
        Assert.Equal(0f, second);
        f.Step();
        Assert.Equal(0.1f, second, 4);
    }

    [Fact]
    public void ThrowingCallbackIsSwallowedAndThrowingSetterKillsTheTween()
    {
        var f = new TweenFixture();
        using var errors = TestLog.ExpectErrors();
        var calls = 0;
        var ok = f.MoveX(1f, 0.3f).OnStart(() => throw new InvalidOperationException("boom")).OnUpdate(() => calls++);
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("gone"), 1f, 1f);
        f.Step(4);
        Assert.Equal(1f, f.X);
        // The exception in OnStart does not stop its tween, which still gets its three updates in
        // 0.3 s.
        Assert.Equal(3, calls);
        Assert.False(bad.IsActive);
        // One line comes from each tween: the failing setter is logged once, since its tween is
        // killed and not tried again on later frames.
        Assert.Equal(2, errors.Lines.Count(l => l.Contains("InvalidOperationException", StringComparison.Ordinal)));
        Assert.False(ok.IsActive);
    }
}
