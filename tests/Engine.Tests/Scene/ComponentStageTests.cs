using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Scene;

/// <summary>The stage that animators and particle systems share, with components leaving and joining mid-pass.</summary>
public sealed class ComponentStageTests
{
    private sealed class Ticker
    {
        public int Advanced;
        public Action? OnAdvance;
    }

    private sealed class TickerStage : ComponentStage<Ticker>
    {
        public void Add(Ticker t) => Register(t);
        public void Remove(Ticker t) => Unregister(t);

        protected override void Advance(Ticker item, World world)
        {
            item.Advanced++;
            item.OnAdvance?.Invoke();
        }
    }

    [Fact]
    public void Leaving_and_joining_during_the_pass_skip_nobody_and_advance_nobody_twice()
    {
        using var host = new HeadlessHost();
        var stage = host.World.Service<TickerStage>();
        var t = Enumerable.Range(0, 5).Select(_ => new Ticker()).ToArray();
        foreach (var x in t) stage.Add(x);
        var late = new Ticker();
        // The middle one takes out itself, the one before it and the one after it, and brings in a newcomer.
        t[2].OnAdvance = () =>
        {
            stage.Remove(t[1]);
            stage.Remove(t[2]);
            stage.Remove(t[3]);
            stage.Add(late);
        };

        host.Step();

        Assert.Equal([1, 1, 1, 0, 1], t.Select(x => x.Advanced));
        Assert.Equal(0, late.Advanced);
        Assert.Equal([t[0], t[4], late], stage.Items);

        t[2].OnAdvance = null;
        host.Step();
        Assert.Equal([2, 1, 1, 0, 2], t.Select(x => x.Advanced));
        Assert.Equal(1, late.Advanced);
    }
}
