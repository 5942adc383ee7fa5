/*
 * Sets boolean flags on an animator, steps a headless host and reads back the state's name, its
 * clock and the limb angles. Person builds a fresh host and a six-part figure for each use, while
 * the pose definitions are shared by all the tests. Flags normally take effect on the next step,
 * so most tests set them, step and then assert; reactivating an object is the case checked without
 * a step.
 */
using System.Numerics;
using Winery.Engine.Animation;
using Winery.Engine.Diagnostics;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;
using Main.Scripts.Models;

namespace Winery.Game.Tests.Animation;

/// <summary>The people's motions through the engine's animator: which flags play which state, and how the limbs move.</summary>
public sealed class HumanoidPosesTests
{
    private static readonly HumanoidPoses Poses = new();

    /// <summary>
    /// Builds the figure from empty objects; the part names matter, because PitchOf looks the limbs
    /// up by them.
    /// </summary>
    private static (HeadlessHost Host, Animator Animator) Person()
    {
        var host = new HeadlessHost();
        Animator animator;
        using (host.World.Construct())
        {
            var model = new GameObject(host.World, "Mode");
            foreach (var part in new[] { "Body", "Head", "LeftArm", "RightArm", "LeftLeg", "RightLeg" })
                new GameObject(host.World, part, model.Transform).Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            animator = model.AddComponent<Animator>();
            animator.Controller = Poses.WorkerController();
        }
        return (host, animator);
    }

    private static float PitchOf(Animator a, string part) => Pitch(a.Transform.Find(part)!.LocalRotation);

    /// <summary>
    /// Brings the X angle into the range above -180 up to 180, so that a leg swung back reads as
    /// -10 and not 350 and can be compared by sign.
    /// </summary>
    private static float Pitch(Quaternion q)
    {
        var x = EulerMath.ToEuler(q).X;
        return x > 180f ? x - 360f : x;
    }

    /// <summary>
    /// Several flags can hold at once, so the rows fix the precedence: resting beats walking,
    /// sitting at work beats resting, and the bicycle beats sitting at work. No flags at all gives
    /// Idle.
    /// </summary>
    [Theory]
    [InlineData("", "Idle")]
    [InlineData("isWalk", "Walk")]
    [InlineData("isHold", "Carry")]
    [InlineData("isHold isWalk", "CarryWalk")]
    [InlineData("isStruggle isWalk", "Struggle")]
    [InlineData("isRest", "Sit")]
    [InlineData("isRest isWalk", "Sit")]
    [InlineData("isSitWork isRest", "SitWork")]
    [InlineData("isBicycle isSitWork", "Pedal")]
    public void TheFirstStateWhoseFlagsHoldIsPlayed(string flags, string expected)
    {
        var (host, animator) = Person();
        foreach (var flag in flags.Split(' ', StringSplitOptions.RemoveEmptyEntries)) animator.SetBool(flag, true);
        host.Step();
        Assert.Equal(expected, animator.CurrentStateName);
    }

    [Fact]
    public void WithoutAPictureTheStateAndItsTimeAdvanceButNoLimbMoves()
    {
        var (drawn, shown) = Person();
        var (headless, hidden) = Person();
        headless.World.DrawsPicture = false;
        // Taken before any step, this is the pose that the undrawn figure must still have at the
        // end.
        var rest = hidden.Transform.Find("LeftLeg")!.LocalRotation;
        foreach (var a in new[] { shown, hidden }) a.SetBool("isWalk", true);
        drawn.Step(30);
        headless.Step(30);

        // Both hosts ran the same thirty frames, half a second, so the state clocks must agree
        // exactly whether or not limbs are posed.
        Assert.Equal(("Walk", shown.StateTime), (hidden.CurrentStateName, hidden.StateTime));
        Assert.True(shown.StateTime > 0.4f);
        Assert.NotEqual(0f, PitchOf(shown, "LeftLeg"), 1);
        Assert.Equal(rest, hidden.Transform.Find("LeftLeg")!.LocalRotation);
    }

    [Fact]
    public void AnUnknownParameterWarnsOnceAndChangesNothing()
    {
        using var capture = new LogLines();
        var (host, animator) = Person();
        animator.SetBool("isWalk", true);
        host.Step(3);
        // The unusual name keeps other log lines out of the count below, and setting it twice
        // shows that the warning is not repeated.
        animator.SetBool("isDancing_a41f", true);
        animator.SetBool("isDancing_a41f", true);
        Assert.False(animator.GetBool("isDancing_a41f"));
        host.Step();
        Assert.Equal("Walk", animator.CurrentStateName);
        Assert.Equal(1, capture.Lines.Count(l => l.StartsWith("Warning:", StringComparison.Ordinal) && l.Contains("isDancing_a41f", StringComparison.Ordinal)));
    }

    [Fact]
    public void WalkingSwingsTheLegsInOppositionAndTheStateClockRestartsOnChange()
    {
        var (host, animator) = Person();
        animator.SetBool("isWalk", true);
        host.StepSeconds(0.5f);
        Assert.True(animator.StateTime > 0.4f);
        host.StepSeconds(0.12f);
        // Read 0.62 seconds into the walk, where the swing is clearly off centre; near a zero
        // crossing, opposite angles would prove nothing.
        var left = PitchOf(animator, "LeftLeg");
        var right = PitchOf(animator, "RightLeg");
        Assert.True(MathF.Abs(left) > 5f, $"left leg at {left}");
        Assert.Equal(-left, right, 1);

        animator.SetBool("isWalk", false);
        host.Step();
        Assert.Equal("Idle", animator.CurrentStateName);
        // The clock stood at about 0.62 before the change, so a value under three frames means it
        // started again with Idle.
        Assert.True(animator.StateTime < 0.05f);
        host.StepSeconds(0.5f);
        Assert.Equal(0f, PitchOf(animator, "LeftLeg"), 1);
    }

    [Fact]
    public void SittingLowersTheFigureAndLiftsTheThighs()
    {
        var (host, animator) = Person();
        animator.SetBool("isRest", true);
        host.StepSeconds(0.5f);
        Assert.Equal(-Poses.SitDrop, animator.Transform.LocalPosition.Y, 3);
        // A negative pitch lifts the thigh forward, and close to -90 it lies level, as on a seat.
        Assert.InRange(PitchOf(animator, "LeftLeg"), -95f, -80f);
    }

    [Fact]
    public void FlagsSetWhileInactiveAreAppliedTheMomentTheObjectIsActiveAgain()
    {
        var (host, animator) = Person();
        host.Step();
        animator.GameObject.SetActive(false);
        animator.SetBool("isRest", true);
        animator.GameObject.SetActive(true);
        // No step comes between activation and this check, so a figure taken back into use never
        // shows a frame of its old pose.
        Assert.Equal("Sit", animator.CurrentStateName);
        Assert.True(animator.GetBool("isRest"));
        Assert.InRange(PitchOf(animator, "LeftLeg"), -95f, -80f);
    }
}
