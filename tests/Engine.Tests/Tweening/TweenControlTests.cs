/*
 * Covers steering tweens from code: playing either way, completing, killing, rewinding, looping,
 * time scaling and late changes of settings. Tests create a tween, issue a control call, usually
 * step frames of 0.1 seconds, and then check the value and the events raised. Reading Events also
 * empties it, so each comparison lists only what happened since the last one. Tweens are killed on
 * completion by default, so tests that go on using a finished tween turn auto-kill off.
 */
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Winery.Engine.Tests.Tweening;

public class TweenControlTests
{
    [Fact]
    public void PlayBackwardsRetracesTheCurveAndPlayForwardCompletesAgain()
    {
        var f = new TweenFixture();
        var t = f.Watch(f.MoveX(10f, 1f).SetAutoKill(false).Paused());
        f.Step(2);
        Assert.Equal(0f, f.X);
        t.PlayForward();
        f.Step(5);
        Assert.Equal(7.5f, f.X, 3);
        Assert.Equal("start play", f.Events());
        t.PlayBackwards();
        f.Step(3);
        // The tween is back at 0.2 seconds, where OutQuad gives 1 - 0.8 * 0.8 = 0.36 and x is 3.6.
        // A fresh ease from 7.5 down to 0 would give another value.
        Assert.Equal(10f * EaseFunctions.Evaluate(Ease.OutQuad, 0.2f, 1f, 1.70158f, 0f), f.X, 3);
        f.Step(3);
        Assert.Equal(0f, f.X, 4);
        Assert.Equal("rewind step pause", f.Events());
        Assert.False(t.IsPlaying);
        Assert.True(t.IsActive);
        t.PlayForward();
        f.Step(11);
        Assert.Equal(10f, f.X);
        // No second start event: playing again raises only play.
        Assert.Equal("play step complete pause", f.Events());
        Assert.True(t.IsActive);
    }

    [Fact]
    public void CompleteJumpsToTheEndWithoutStartOrStepAndKillsAnAutoKillTween()
    {
        var f = new TweenFixture();
        var t = f.Watch(f.MoveX(10f, 1f));
        f.X = 2f;
        t.Complete();
        Assert.Equal(10f, f.X);
        Assert.Equal("complete kill", f.Events());
        Assert.False(t.IsActive);
        // A killed tween ignores Play and raises nothing.
        t.Play();
        Assert.Equal("", f.Events());
    }

    [Fact]
    public void YoyoWithEvenLoopsCompletesOnTheStartValue()
    {
        var f = new TweenFixture();
        f.X = 1f;
        var t = f.MoveX(5f, 1f).SetLoops(2, LoopType.Yoyo).SetAutoKill(false);
        // The second yoyo cycle runs backwards, so the tween's end is its start value, 1.
        t.Complete();
        Assert.Equal(1f, f.X);
    }

    [Fact]
    public void KillLeavesTheValueAndKillCompleteJumpsFirst()
    {
        var f = new TweenFixture();
        var a = f.Watch(f.MoveX(10f, 1f).SetEase(Ease.Linear), "a.");
        f.Step(3);
        a.Kill();
        // Three more frames would bring the value to 6 if the tween were still running.
        f.Step(3);
        Assert.Equal(3f, f.X, 3);
        Assert.Equal("a.start a.play a.kill", f.Events());
        var y = 0f;
        var b = f.Watch(Tween.To(() => y, v => y = v, 4f, 1f), "b.");
        b.Kill(complete: true);
        Assert.Equal(4f, y);
        Assert.Equal("b.complete b.kill", f.Events());
    }

    [Fact]
    public void RewindRestartAndGotoFireWhatTheyShould()
    {
        var f = new TweenFixture();
        var t = f.Watch(f.MoveX(10f, 1f).SetEase(Ease.Linear).SetAutoKill(false));
        f.Step(4);
        Assert.Equal("start play", f.Events());
        t.Rewind();
        Assert.Equal(0f, f.X);
        Assert.Equal("rewind pause", f.Events());
        // Already paused at the start, so a second rewind raises nothing.
        t.Rewind();
        Assert.Equal("", f.Events());
        t.Restart();
        Assert.Equal("play", f.Events());
        f.Step(2);
        // The tween is playing this time, so only rewind is raised; from the paused start above it
        // was only play.
        t.Restart();
        Assert.Equal("rewind", f.Events());
        t.Goto(0.5f);
        Assert.Equal(5f, f.X, 4);
        Assert.Equal("pause", f.Events());
        // Jumping to the end raises complete without step, and no kill because auto-kill is off.
        t.Goto(1f, andPlay: true);
        Assert.Equal("play complete", f.Events());
        t.Goto(0f);
        Assert.Equal("rewind pause", f.Events());
    }

    [Theory]
    [InlineData(LoopType.Restart, 3, 10f, 3)]
    [InlineData(LoopType.Yoyo, 3, 10f, 3)]
    [InlineData(LoopType.Yoyo, 2, 0f, 2)]
    [InlineData(LoopType.Incremental, 3, 30f, 3)]
    public void LoopsEndWhereTheirKindSaysAndStepOncePerCycle(LoopType type, int loops, float end, int steps)
    {
        var f = new TweenFixture();
        var t = f.Watch(f.MoveX(10f, 1f).SetEase(Ease.Linear).SetLoops(loops, type));
        f.Step(15);
        // 1.5 seconds is halfway through the second cycle: Restart is at 5 going up, Yoyo at 5
        // coming down and Incremental at 10 + 5.
        Assert.Equal(type == LoopType.Restart ? 5f : type == LoopType.Yoyo ? 5f : 15f, f.X, 3);
        f.Step(20);
        Assert.Equal(end, f.X, 3);
        var events = f.Events().Split(' ');
        Assert.Equal(steps, events.Count(e => e == "step"));
        // The last cycle raises its own step before complete.
        Assert.Equal(new[] { "step", "complete", "kill" }, events[^3..]);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void InfiniteLoopsNeverCompleteAndRefuseComplete()
    {
        var f = new TweenFixture();
        var t = f.Watch(f.MoveX(1f, 0.25f).SetEase(Ease.Linear).SetLoops(-1));
        f.Step(30);
        t.Complete();
        var events = f.Events().Split(' ');
        Assert.DoesNotContain("complete", events);
        // Three seconds hold 12 cycles of 0.25; asking for 11 leaves room for rounding at the last
        // boundary.
        Assert.True(events.Count(e => e == "step") >= 11);
        Assert.True(t.IsPlaying);
    }

    [Fact]
    public void BigFrameSpanningSeveralCyclesStepsOncePerCycle()
    {
        var f = new TweenFixture(frameDelta: 0.3f);
        var steps = 0;
        f.MoveX(1f, 0.05f).SetLoops(5).OnStepComplete(() => steps++);
        // Five cycles of 0.05 seconds end at 0.25, inside this single 0.3-second frame.
        f.Step();
        Assert.Equal(5, steps);
    }

    [Fact]
    public void TimeScalesMultiplyAndZeroFreezes()
    {
        var f = new TweenFixture();
        float a = 0, b = 0, c = 0;
        Tween.To(() => a, v => a = v, 10f, 1f).SetEase(Ease.Linear);
        Tween.To(() => b, v => b = v, 10f, 1f).SetEase(Ease.Linear).SetTimeScale(2f);
        Tween.To(() => c, v => c = v, 10f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        f.World.Clock.TimeScale = 0.5f;
        f.Step(2);
        // Two frames give 0.2 real seconds, or 0.1 on the half-speed clock. Here b runs at twice
        // the rate of a, and c ignores the clock because of SetUpdate(true).
        Assert.Equal(1f, a, 3);
        Assert.Equal(2f, b, 3);
        Assert.Equal(2f, c, 3);
        f.World.Clock.TimeScale = 0f;
        f.Step(2);
        Assert.Equal(1f, a, 3);
        Assert.Equal(4f, c, 3);
        f.World.Clock.TimeScale = 1f;
        // Unlike the clock's scale, the global tween scale also holds c still.
        Tween.GlobalTimeScale = 0f;
        f.Step(2);
        Assert.Equal(1f, a, 3);
        Assert.Equal(4f, c, 3);
        Tween.GlobalTimeScale = 3f;
        f.Step();
        Assert.Equal(4f, a, 3);
    }

    [Fact]
    public void KillByTargetReachesOnlyThatTargetsTopLevelTweens()
    {
        var f = new TweenFixture();
        var other = new GameObject(f.World, "Other").Transform;
        f.T.TweenMove(new(1, 0, 0), 1f);
        f.T.TweenScale(2f, 1f);
        var kept = other.TweenMove(new(1, 0, 0), 1f);
        var nested = f.T.TweenLocalMoveY(3f, 1f);
        Tween.Sequence().Append(nested);
        f.Step();
        // Counts the move and the scale; the nested tween has the same target but is left to its
        // sequence.
        Assert.Equal(2, Tween.Kill(f.T));
        Assert.True(nested.IsActive);
        Assert.True(kept.IsActive);
        var byId = f.MoveX(1f, 1f).SetId("panel");
        Assert.Equal(1, f.Engine.Kill("panel"));
        Assert.False(byId.IsActive);
    }

    [Fact]
    public void TweensOfADestroyedObjectAreKilledByTargetAndNeverTouchItAgain()
    {
        var f = new TweenFixture();
        var move = f.Watch(f.T.TweenMove(new(5, 0, 0), 1f));
        var stray = new GameObject(f.World, "Stray").Transform;
        var unattended = stray.TweenMove(new(5, 0, 0), 1f);
        f.Step(2);
        GameObject.Destroy(f.Box);
        GameObject.Destroy(stray.GameObject);
        f.Step();
        // The destroyed object's tween is still found and counted one frame later.
        Assert.Equal(1, f.T.KillTweens());
        var x = f.T.Position.X;
        f.Step(3);
        Assert.False(move.IsActive);
        // No call killed this one, and six frames are too few for a one-second tween to finish, so
        // losing its target ended it.
        Assert.False(unattended.IsActive);
        Assert.Equal(x, f.T.Position.X);
        Assert.EndsWith("kill", f.Events(), StringComparison.Ordinal);
    }

    [Fact]
    public void SettingsAreLockedAfterTheFirstUpdate()
    {
        var f = new TweenFixture();
        var t = f.MoveX(1f, 1f);
        f.Step();
        // The setters can still be chained here, but they leave the values as they were at the
        // first update.
        t.SetLoops(3).SetDelay(2f).SetAutoKill(false);
        Assert.Equal(1, t.Loops);
        Assert.Equal(0f, t.Delay);
        Assert.True(t.AutoKill);
    }
}
