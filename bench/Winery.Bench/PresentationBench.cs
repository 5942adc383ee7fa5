/*
 * Measures two separate things: building the sound bank, and stepping a headless world full of
 * particle systems and animated figures. The bank is timed first, before anything else has run.
 * The scene is then built inside one Construct scope, stepped until it is under way, and measured
 * twice over the same running world, once for time and once for allocated bytes.
 */
using System.Diagnostics;
using System.Numerics;
using Main.Scripts.Models;
using Winery.Engine.Animation;
using Winery.Engine.Audio;
using Winery.Engine.Hosting;
using Winery.Engine.Particles;
using Winery.Engine.Scene;

namespace Winery.Bench;

/// <summary>Sound synthesis at start, and the frame cost and allocations of particles and animated people.</summary>
public sealed class PresentationBench : IBenchmark
{
    public string Name => "presentation";

    public void Run(BenchReport report)
    {
        // A single run timed by hand, because only the first call in the process carries one-time
        // costs such as JIT compilation. The median below covers later builds.
        var sw = Stopwatch.StartNew();
        SoundSynth.CreateBank();
        report.Figure("sound bank first build", sw.Elapsed.TotalMilliseconds, "ms");
        report.Figure("sound bank build", BenchReport.Median(5, () => BenchReport.MeanMs(0, 1, () => SoundSynth.CreateBank())), "ms");

        var host = new HeadlessHost();
        var poses = new HumanoidPoses();
        var controller = poses.WorkerController();
        using (host.World.Construct())
        {
            for (var i = 0; i < 20; i++)
            {
                var fx = new GameObject(host.World, "fx" + i).AddComponent<ParticleSystem>();
                fx.RateOverTime = 50f;
                fx.MaxParticles = 200;
                fx.ColorOverLifetime = ParticleGradient.FadeOut();
                fx.SizeOverLifetime = ParticleCurve.Linear(1f, 0f);
            }
            for (var i = 0; i < 100; i++)
            {
                var model = new GameObject(host.World, "person" + i);
                // Six child objects per figure, so the 100 figures add 700 objects to the world.
                foreach (var part in new[] { "Body", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg" })
                    new GameObject(host.World, part, model.Transform).Transform.LocalPosition = Vector3.UnitY;
                var animator = model.AddComponent<Animator>();
                // All 100 animators share this one controller; the bool set next splits them
                // evenly, 50 walking and 50 sitting.
                animator.Controller = controller;
                animator.SetBool(i % 2 == 0 ? "isWalk" : "isSitWork", true);
            }
        }
        // Advances the scene before measuring, so the figures do not describe particle systems
        // that have only just started.
        host.Step(120);
        report.Figure("20 particle systems + 100 animated people, frame", BenchReport.MeanMs(60, 600, () => host.Step()), "ms");
        report.Figure("20 particle systems + 100 animated people, allocated", BenchReport.BytesPerCall(60, 600, () => host.Step()), "bytes/frame");
    }
}
