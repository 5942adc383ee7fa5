/*
 * Covers sequences, which place tweens, intervals and callbacks on one timeline and drive them
 * together. Tests build a sequence, step the fixture in frames of 0.1 seconds and compare values
 * or the order of events. Note and Watch feed events to the fixture, and Events returns those
 * gathered since it was last called, so each check covers only what happened after the one before.
 */
using Winery.Engine.Tweening;

namespace Winery.Engine.Tests.Tweening;

public class SequenceTests
{
    [Fact]
    public void BuildingPlacesElementsAsDocumented()
    {
        var f = new TweenFixture();
        float a = 0, b = 0, c = 0;
        var ta = Tween.To(() => a, v => a = v, 1f, 1f);
        var tb = Tween.To(() => b, v => b = v, 1f, 1f);
        var tc = Tween.To(() => c, v => c = v, 1f, 2f);
        var cbTime = -1f;
        var s = Tween.Sequence();
        // The tween and the interval fill 0 to 1.5, where the callback goes. Join starts tb at the
        // same 1.5, so the end is 2.5; tc covers 0 to 2 and does not extend it.
        s.Append(ta).AppendInterval(0.5f).AppendCallback(() => cbTime = s.Elapsed).Join(tb).Insert(0f, tc);
        Assert.Equal(2.5f, s.Duration, 4);
        f.Step(14);
        Assert.Equal(-1f, cbTime);
        Assert.Equal(0f, b);
        f.Step(2);
        Assert.InRange(cbTime, 1.5f, 1.6f);
        Assert.True(b > 0f);
        f.Step(10);
        Assert.Equal((1f, 1f, 1f), (a, b, c));
        Assert.False(s.IsActive);
        Assert.False(ta.IsActive);
    }

    [Fact]
    public void CallbacksFireInTimeOrderForwardAndInReverseBackwards()
    {
        var f = new TweenFixture();
        // Auto-kill is off so that the finished sequence can still be played backwards.
        var s = Tween.Sequence().SetAutoKill(false);
        // Append goes after the latest element, here the callback at 0.5, so the move runs from
        // 0.5 to 1.5.
        s.InsertCallback(0f, f.Note("c0")).InsertCallback(0.5f, f.Note("c.5"))
            .Append(f.Watch(f.MoveX(1f, 1f).SetEase(Ease.Linear), "x.")).AppendCallback(f.Note("end"));
        f.Watch(s, "s.");
        Assert.Equal(1.5f, s.Duration);
        f.Step(17);
        Assert.Equal("s.start s.play c0 c.5 x.start x.play x.step x.complete end s.step s.complete s.pause", f.Events());
        Assert.Equal(1f, f.X);
        s.PlayBackwards();
        f.Step(17);
        Assert.Equal("s.play end x.rewind x.step c.5 c0 s.rewind s.step s.pause", f.Events());
        Assert.Equal(0f, f.X);
    }

    [Fact]
    public void ConsecutiveMovesOfOneValueChainFromWhereThePreviousEnded()
    {
        var f = new TweenFixture();
        Tween.Sequence().Append(f.MoveX(5f, 0.5f).SetEase(Ease.Linear)).Append(f.MoveX(10f, 0.5f).SetEase(Ease.Linear));
        // Set after building, yet the first move runs from 2 to 5 and gives 2 + 3 * 0.6 = 3.8, so
        // start values are not fixed when the tween is created. The second runs from 5 to 10.
        f.X = 2f;
        f.Step(3);
        Assert.Equal(3.8f, f.X, 3);
        f.Step(5);
        Assert.Equal(8f, f.X, 3);
    }

    [Fact]
    public void RestartLoopsReplayCallbacksAndYoyoLoopsRunThemBackwards()
    {
        var f = new TweenFixture();
        Tween.Sequence().InsertCallback(0f, f.Note("a")).InsertCallback(0.45f, f.Note("b"))
            .Insert(0f, f.MoveX(1f, 1f).SetEase(Ease.Linear)).SetLoops(2);
        f.Step(21);
        Assert.Equal("a b a b", f.Events());
        var y = 0f;
        Tween.Sequence().InsertCallback(0f, f.Note("a")).InsertCallback(0.45f, f.Note("b"))
            .Insert(0f, Tween.To(() => y, v => y = v, 1f, 1f).SetEase(Ease.Linear)).SetLoops(2, LoopType.Yoyo);
        // 1.4 seconds is 0.4 into the backward cycle, so y is 1 - 0.4.
        f.Step(14);
        Assert.Equal(0.6f, y, 3);
        f.Step(7);
        Assert.Equal("a b b a", f.Events());
        Assert.Equal(0f, y, 4);
    }

    [Fact]
    public void IncrementalSequenceLoopsAddTheChangeEachCycle()
    {
        var f = new TweenFixture();
        Tween.Sequence().Append(f.MoveX(2f, 0.5f).SetEase(Ease.Linear)).SetLoops(3, LoopType.Incremental);
        // 0.8 seconds is one full cycle plus 0.6 of the next: 2 + 1.2 = 3.2.
        f.Step(8);
        Assert.Equal(3.2f, f.X, 3);
        f.Step(10);
        Assert.Equal(6f, f.X, 3);
    }

    [Fact]
    public void SequenceEaseBendsTheWholeTimeline()
    {
        var f = new TweenFixture();
        Tween.Sequence().Append(f.MoveX(10f, 1f).SetEase(Ease.Linear)).SetEase(Ease.InQuad);
        // InQuad turns half the time into a quarter of the timeline, where the linear move stands
        // at 2.5.
        f.Step(5);
        Assert.Equal(2.5f, f.X, 3);
    }

    [Fact]
    public void NestedTweensRefuseControlAndDieWithTheirSequence()
    {
        var f = new TweenFixture();
        var inner = f.Watch(f.MoveX(1f, 1f), "i.");
        var s = Tween.Sequence().Append(inner);
        Assert.False(inner.Play());
        // Has no effect, because a nested tween is controlled by its sequence and ends with it.
        inner.Kill();
        Assert.True(inner.IsActive);
        f.Step(3);
        s.Kill();
        Assert.False(inner.IsActive);
        Assert.Equal("i.start i.play i.kill", f.Events());
    }

    [Fact]
    public void EmptySequenceIsKilledAndADelayedSequenceStartsBeforeItsDelay()
    {
        var f = new TweenFixture();
        var empty = Tween.Sequence();
        var delayed = f.Watch(Tween.Sequence().Append(f.MoveX(1f, 0.5f).SetEase(Ease.Linear)).SetDelay(0.3f));
        f.Step();
        Assert.False(empty.IsActive);
        Assert.Equal("start play", f.Events());
        // The delay counts toward the duration, 0.3 + 0.5. After four frames the move is 0.1
        // seconds in, a fifth of the way.
        Assert.Equal(0.8f, delayed.Duration, 4);
        f.Step(3);
        Assert.Equal(0.2f, f.X, 3);
    }

    [Fact]
    public void CallbacksOnlySequenceOfZeroLengthFiresThemOnce()
    {
        var f = new TweenFixture();
        Tween.Sequence().AppendCallback(f.Note("a")).AppendCallback(f.Note("b"));
        f.Step(3);
        Assert.Equal("a b", f.Events());
    }
}
