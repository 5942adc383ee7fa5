/*
 * Breaks the tween cost down by kind and sets it beside that of the bare transform setters.
 * KindPass fills a new world with 10,000 endless tweens of a single kind and times the engine's
 * Update, while SetterPass writes positions or rotations directly, with no tween involved. Run
 * converts both results from milliseconds per pass to nanoseconds per item, so the figures can be
 * compared.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Tweening;

namespace Winery.Bench;

/// <summary>
/// The cost of one running tween of each kind in the mix of <see cref="TweenBenchmark"/> (10,000 of one kind
/// at a time), and of the transform setters the tweens call, to see where a pass spends its time.
/// </summary>
public sealed class TweenKindsBenchmark : IBenchmark
{
    private const float Dt = 1f / 60f;
    private const int Count = 10_000;

    public string Name => "tween-kinds";

    public void Run(BenchReport report)
    {
        // Kinds 0 to 4 must match the cases in both KindName and KindPass, whose defaults treat
        // any other number as a sequence. A pass of 1 ms comes out as 1 * 1e6 / 10,000 = 100 ns
        // per tween.
        for (var kind = 0; kind < 5; kind++)
            report.Figure($"tween-{KindName(kind)}", BenchReport.Median(5, () => KindPass(kind)) * 1e6 / Count, "ns/tween");
        report.Figure("transform-set-position-root", BenchReport.Median(5, () => SetterPass(false, false)) * 1e6 / Count, "ns/set");
        report.Figure("transform-set-position-child", BenchReport.Median(5, () => SetterPass(true, false)) * 1e6 / Count, "ns/set");
        report.Figure("transform-set-rotation-root", BenchReport.Median(5, () => SetterPass(false, true)) * 1e6 / Count, "ns/set");
    }

    private static string KindName(int kind) => kind switch
    {
        0 => "move",
        1 => "scale",
        2 => "path-look",
        3 => "path",
        _ => "sequence",
    };

    private static double KindPass(int kind)
    {
        var host = new HeadlessHost();
        var engine = host.World.Service<TweenEngine>();
        var path = new Vector3[] { new(1, 0, 0), new(2, 1, 0), new(3, 0, 1), new(4, 2, 0) };
        for (var i = 0; i < Count; i++)
        {
            var t = new GameObject(host.World, "K" + i).Transform;
            switch (kind)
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
                // Same as the case above but for SetLookAt, so the difference between the two
                // figures is the cost of turning along the path.
                case 3:
                    t.TweenPath(path, 3f, PathType.CatmullRom).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear);
                    break;
                default:
                    Tween.Sequence(t).Append(t.TweenMoveY(2f, 0.5f)).Join(t.TweenScale(1.5f, 0.5f))
                        .AppendInterval(0.2f).Append(t.TweenLocalMoveX(3f, 0.7f)).SetLoops(-1, LoopType.Yoyo);
                    break;
            }
        }
        return BenchReport.MeanMs(120, 600, () => engine.Update(Dt, Dt));
    }

    private static double SetterPass(bool child, bool rotation)
    {
        var host = new HeadlessHost();
        var parent = new GameObject(host.World, "P").Transform;
        // An offset and turned parent makes a child's world position differ from its local one, so
        // the setter has a real conversion to do. With child false, the targets stay at the root.
        parent.LocalPosition = new Vector3(1, 2, 3);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var targets = new Transform[Count];
        for (var i = 0; i < Count; i++)
        {
            var t = new GameObject(host.World, "S" + i).Transform;
            if (child) t.SetParent(parent, false);
            targets[i] = t;
        }
        var frame = 0;
        return BenchReport.MeanMs(60, 300, () =>
        {
            // The value changes with each pass, so a pass does not repeat the previous one's
            // write. The rotation figure also includes building the quaternion, once per object.
            var x = ++frame * 0.001f;
            for (var i = 0; i < targets.Length; i++)
            {
                if (rotation) targets[i].Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, x);
                else targets[i].Position = new Vector3(x, 1f, 2f);
            }
        });
    }
}
