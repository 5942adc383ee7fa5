/*
 * Checks that a TweenHandle steers its own tween while that lives and does nothing afterwards,
 * even when the pool has reused the object. The fixture steps 0.1 s at a time, so a linear move
 * from 0 to 10 in 1 s advances X by 1 a step. Expected positions follow from that count.
 */
using Winery.Engine.Tweening;

namespace Winery.Engine.Tests.Tweening;

public class TweenHandleTests
{
    public static TheoryData<string> Kinds => new() { "tweener", "sequence" };

    // A tween of the given kind moving the fixture's X from where it is to 10 in 1 s, watched under `prefix`.
    private static Tween Make(TweenFixture f, string kind, string prefix) => kind == "tweener"
        ? f.Watch(f.MoveX(10f, 1f).SetEase(Ease.Linear), prefix)
        : f.Watch(Tween.Sequence().Append(f.MoveX(10f, 1f).SetEase(Ease.Linear)), prefix);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AHandleKeptPastItsTweensRecycleControlsNothingOfTheTweenNowUsingTheObject(string kind)
    {
        var f = new TweenFixture();
        var first = Make(f, kind, "a.");
        var stale = first.Handle;
        f.Step();
        first.Kill();
        // The step after Kill lets the killed tween go back to the pool before the second one is
        // made.
        f.Step();
        // The first tween had already moved X to 1; the second must start from 0 for the positions
        // below to hold.
        f.X = 0f;
        var second = Make(f, kind, "b.");
        // The pool hands the same object out again: a plain reference to the first would now steer the second.
        Assert.Same(first, second);
        var live = second.Handle;
        f.Step(2);
        // Drops the events of both tweens so far, so anything logged below was caused by the stale
        // handle.
        f.Log.Clear();

        Assert.False(stale.IsActive);
        Assert.False(stale.IsPlaying);
        Assert.False(stale.IsComplete);
        Assert.False(stale.TryGet(out _));
        Assert.False(stale.Pause());
        Assert.False(stale.PlayBackwards());
        stale.SetTimeScale(0f);
        stale.Rewind();
        stale.Restart();
        stale.Complete();
        stale.Kill();
        Assert.Equal("", f.Events());
        Assert.Equal(2f, f.X, 3);

        // Three more steps take X from 2 to 5, so neither the zero time scale nor the kill reached
        // the second tween.
        f.Step(3);
        Assert.Equal(5f, f.X, 3);
        Assert.True(live.IsPlaying);
        Assert.True(live.TryGet(out var got) && ReferenceEquals(got, second));
        Assert.NotEqual(stale, live);
    }

    [Fact]
    public void ALiveHandleSteersItsTweenUntilTheTweenIsKilled()
    {
        var f = new TweenFixture();
        // Without auto-kill the tween outlives its completion, which the later backwards play,
        // rewind and restart rely on.
        var live = f.MoveX(10f, 1f).SetEase(Ease.Linear).SetAutoKill(false).Handle;
        f.Step(5);
        Assert.Equal(5f, f.X, 3);

        Assert.True(live.Pause());
        f.Step(2);
        Assert.Equal((false, 5f), (live.IsPlaying, f.X));
        live.SetTimeScale(2f);
        Assert.True(live.Play());
        // At double time scale one step covers 2 units, from 5 to 7. The scale also holds for the
        // backwards step and after the restart.
        f.Step(1);
        Assert.Equal(7f, f.X, 3);
        live.Complete();
        Assert.Equal((true, true, 10f), (live.IsActive, live.IsComplete, f.X));
        Assert.True(live.PlayBackwards());
        f.Step(1);
        Assert.Equal(8f, f.X, 3);
        live.Rewind();
        Assert.Equal(0f, f.X, 3);
        live.Restart();
        f.Step(1);
        Assert.Equal(2f, f.X, 3);

        live.Kill();
        Assert.False(live.IsActive);
        f.Step(3);
        Assert.Equal(2f, f.X, 3);
        Assert.False(live.Play());
    }

    [Fact]
    public void AHandleOfATweenThatKilledItselfOnCompletionIsInactive()
    {
        var f = new TweenFixture();
        var done = f.MoveX(10f, 0.2f).Handle;
        Assert.True(done.IsActive);
        // The move takes two steps; the third runs past its end.
        f.Step(3);
        Assert.Equal(10f, f.X);
        Assert.False(done.IsActive);
        done.Restart();
        f.Step(2);
        Assert.Equal(10f, f.X);
    }

    [Fact]
    public void TheDefaultHandleNamesNoTween()
    {
        var f = new TweenFixture();
        var none = default(TweenHandle);
        // A running tween acts as witness: if the default handle matched it by mistake, X would
        // not reach 5.
        f.MoveX(10f, 1f).SetEase(Ease.Linear);
        none.Kill();
        none.Complete(true);
        none.Restart();
        none.SetTimeScale(0f);
        Assert.False(none.IsActive || none.IsPlaying || none.IsComplete || none.Play() || none.Pause());
        Assert.False(none.TryGet(out _));
        Assert.Equal(default, none);
        f.Step(5);
        Assert.Equal(5f, f.X, 3);
    }
}
