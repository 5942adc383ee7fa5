/*
 * Checks an Animator that chooses between two states by one flag. Every test gets its scene from
 * Model, which builds a fresh host holding a model object with a "Part" child, so the tests share
 * only the static Controller. One test runs a world that draws beside one that does not, to
 * separate the state clock from the posing; the other covers unknown flags and flags set on an
 * inactive object.
 */
using System.Numerics;
using Winery.Engine.Animation;
using Winery.Engine.Diagnostics;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Winery.Engine.Tests.Diagnostics;

namespace Winery.Engine.Tests.Animation;

/// <summary>The animator with a controller of its own: a part that nods while "isNod" is set and rests otherwise.</summary>
public sealed class AnimatorTests
{
    /// <summary>
    /// Nod needs the flag, while Rest has no condition and so is what remains when the flag is
    /// clear. Rest's empty pose never turns the part.
    /// </summary>
    private static readonly AnimatorController Controller = new AnimatorController()
        .Bool("isNod")
        .State("Nod", new PoseMotion(static (rig, t) => rig.Rotate("Part", 30f * MathF.Sin(t * MathF.Tau))), new AnimatorCondition("isNod"))
        .State("Rest", new PoseMotion(static (_, _) => { }));

    private static (HeadlessHost Host, Animator Animator) Model()
    {
        var host = new HeadlessHost();
        Animator animator;
        // The controller is assigned inside the Construct scope, so it is in place when the scope
        // closes and the components start.
        using (host.World.Construct())
        {
            var model = new GameObject(host.World, "Model");
            // The child must be called "Part", because both the Nod pose and PartRotation look it
            // up by that name.
            new GameObject(host.World, "Part", model.Transform).Transform.LocalPosition = Vector3.UnitY;
            animator = model.AddComponent<Animator>();
            animator.Controller = Controller;
        }
        return (host, animator);
    }

    private static Quaternion PartRotation(Animator a) => a.Transform.Find("Part")!.LocalRotation;

    [Fact]
    public void A_flag_picks_the_state_its_clock_restarts_on_a_change_and_the_part_moves_only_with_a_picture()
    {
        var (drawn, shown) = Model();
        var (headless, hidden) = Model();
        headless.World.DrawsPicture = false;
        foreach (var a in new[] { shown, hidden }) a.SetBool("isNod", true);
        drawn.StepSeconds(0.3f);
        headless.StepSeconds(0.3f);

        // Both hosts stepped the same time, so the two clocks must agree exactly, drawn or not.
        Assert.Equal(("Nod", shown.StateTime), (hidden.CurrentStateName, hidden.StateTime));
        Assert.True(shown.StateTime > 0.2f);
        Assert.NotEqual(Quaternion.Identity, PartRotation(shown));
        Assert.Equal(Quaternion.Identity, PartRotation(hidden));

        shown.SetBool("isNod", false);
        drawn.Step();
        Assert.Equal("Rest", shown.CurrentStateName);
        // One frame is about 0.017 s, whereas a clock that had not restarted would read over 0.3
        // s.
        Assert.True(shown.StateTime < 0.05f);
        drawn.Dispose();
        headless.Dispose();
    }

    [Fact]
    public void An_unknown_flag_warns_once_and_flags_set_while_inactive_apply_on_activation()
    {
        using var capture = new LogCapture();
        var (host, animator) = Model();
        host.Step();
        animator.SetBool("isDancing_c7d2", true);
        animator.SetBool("isDancing_c7d2", true);
        Assert.False(animator.GetBool("isDancing_c7d2"));
        Assert.Equal(1, capture.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.Contains("isDancing_c7d2")));

        animator.GameObject.SetActive(false);
        animator.SetBool("isNod", true);
        animator.GameObject.SetActive(true);
        // No step comes between activation and this check, so activating must itself choose the
        // state.
        Assert.Equal("Nod", animator.CurrentStateName);
        host.Dispose();
    }
}
