/*
 * Measures the tween engine on its own by calling its Update directly with a fixed step instead of
 * stepping the host's whole frame. RunningPass times a large endless mix, ReusedSetBytes counts
 * allocation while kept tweens are replayed, and CreatedBytes counts it while short tweens are
 * constantly made and finish. Each builds a new headless world for its tweens.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Winery.Bench;

/// <summary>
/// The tween engine's pass with 10,000 running tweens (moves, scales, paths, sequences), the allocation of a
/// fixed set of reused tweens restarted again and again, and the cost of a created-and-completed tween.
/// </summary>
public sealed class TweenBenchmark : IBenchmark
{
    private const float Dt = 1f / 60f;

    public string Name => "tweens";

    public void Run(BenchReport report)
    {
        report.Figure("tweens-10k-pass", BenchReport.Median(5, RunningPass), "ms/frame");
        report.Figure("tweens-restarted-bytes", ReusedSetBytes(), "bytes/frame");
        report.Figure("tweens-created-bytes", CreatedBytes(closures: false), "bytes/tween");
        report.Figure("tweens-created-closure-bytes", CreatedBytes(closures: true), "bytes/tween");
    }

    private static double RunningPass()
    {
        var host = new HeadlessHost();
        var engine = host.World.Service<TweenEngine>();
        var path = new Vector3[] { new(1, 0, 0), new(2, 1, 0), new(3, 0, 1), new(4, 2, 0) };
        for (var i = 0; i < 10_000; i++)
        {
            var t = new GameObject(host.World, "T" + i).Transform;
            // The remainder by 4 gives 2,500 objects of each kind. Endless loops keep the load
            // steady, as none of these tweens runs out during the timing.
            switch (i % 4)
            {
                case 0:
                    t.TweenMove(new Vector3(i % 7, 1, 2), 1f + i % 5).SetLoops(-1, LoopType.Yoyo);
                    break;
                case 1:
                    t.TweenScale(2f, 0.5f + i % 3).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutBack);
                    break;
                case 2:
                    t.TweenPath(path, 3f, PathType.CatmullRom).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).SetLookAt(0.01f);
                    break;
                default:
                    Tween.Sequence(t).Append(t.TweenMoveY(2f, 0.5f)).Join(t.TweenScale(1.5f, 0.5f))
                        .AppendInterval(0.2f).Append(t.TweenLocalMoveX(3f, 0.7f)).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        return BenchReport.MeanMs(120, 600, () => engine.Update(Dt, Dt));
    }

    private static double ReusedSetBytes()
    {
        var host = new HeadlessHost();
        var engine = host.World.Service<TweenEngine>();
        var tweens = new List<Tween>();
        for (var i = 0; i < 300; i++)
        {
            var t = new GameObject(host.World, "R" + i).Transform;
            // Auto-kill is off so that a finished tween stays usable and can be played again.
            Tween tween = (i % 3) switch
            {
                0 => t.TweenMove(new Vector3(1, 2, 3), 0.2f).SetAutoKill(false),
                1 => t.TweenScale(2f, 0.3f).SetAutoKill(false).SetLoops(2, LoopType.Yoyo),
                _ => Tween.Sequence(t).Append(t.TweenMoveX(1f, 0.1f)).AppendCallback(Nothing).Append(t.TweenScale(0.5f, 0.1f)).SetAutoKill(false),
            };
            tweens.Add(tween);
        }
        var frame = 0;
        return BenchReport.BytesPerCall(600, 3000, () =>
        {
            engine.Update(Dt, Dt);
            // Replays come every 40 updates, about 0.67 s, which is longer than the slowest
            // forward run here: the scale takes two loops of 0.3 s, 0.6 s in all. The other 39
            // updates just advance the engine.
            if (++frame % 40 != 0) return;
            for (var i = 0; i < tweens.Count; i++)
            {
                // Even entries start over; odd ones run back if they stand complete and forward
                // otherwise. Both groups contain all three kinds, since the kind goes by i % 3.
                if (i % 2 == 0) tweens[i].Restart();
                else if (tweens[i].IsComplete) tweens[i].PlayBackwards();
                else tweens[i].PlayForward();
            }
        });
    }

    private static void Nothing() { }

    private static double CreatedBytes(bool closures)
    {
        const int perFrame = 100;
        var host = new HeadlessHost();
        var engine = host.World.Service<TweenEngine>();
        var targets = new Transform[perFrame];
        for (var i = 0; i < perFrame; i++) targets[i] = new GameObject(host.World, "C" + i).Transform;
        var values = new float[perFrame];
        var path = new Vector3[] { new(1, 0, 0), new(2, 1, 0) };
        // A tween lasts at most three steps while 100 targets get a new one per call, so around
        // 300 of them are alive at a time once the loop is going.
        var bytesPerFrame = BenchReport.BytesPerCall(300, 3000, () =>
        {
            for (var i = 0; i < perFrame; i++)
            {
                var t = targets[i];
                if (closures)
                {
                    // The lambdas need a copy per pass: they also run later, inside Update, when a
                    // captured i would have reached 100, one past the end of values.
                    var index = i;
                    Tween.To(() => values[index], v => values[index] = v, 1f, 3 * Dt);
                    continue;
                }
                switch (i % 4)
                {
                    case 0: t.TweenMove(new Vector3(1, 0, 0), 3 * Dt); break;
                    case 1: t.TweenScale(1.2f, 3 * Dt).SetEase(Ease.OutBack); break;
                    case 2: t.TweenPath(path, 3 * Dt, PathType.CatmullRom); break;
                    default: Tween.Sequence(t).Append(t.TweenMoveY(1f, 2 * Dt)).AppendCallback(Nothing); break;
                }
            }
            engine.Update(Dt, Dt);
        });
        // Divides by targets rather than tween objects: a sequence and the move inside it count as
        // one, and the cost of Update is included.
        return bytesPerFrame / perFrame;
    }
}
