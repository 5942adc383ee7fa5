/*
 * Checks the scalar, vector and angle forms of MathUtil.SmoothDamp against worked numbers. Each
 * call returns the new value and updates the velocity through ref, so a caller has to keep that
 * velocity and pass it to the next call. Single steps are compared with expected values and
 * velocities, and one test runs many steps to see that the value arrives without passing its
 * target.
 */
using System.Numerics;
using Winery.Engine.Mathematics;

namespace Winery.Engine.Tests.Mathematics;

public sealed class SmoothDampTests
{
    // Expected values worked out by hand from the critically damped spring steps (in double precision).
    [Theory]
    [InlineData(0f, 10f, 0f, 1f, float.PositiveInfinity, 0.1f, 0.172634f, 3.275789f)]
    [InlineData(0f, 10f, 0f, 1f, 2f, 0.1f, 0.034527f, 0.655158f)]
    [InlineData(5f, -5f, -1f, 0.5f, float.PositiveInfinity, 0.02f, 4.952065f, -3.803572f)]
    [InlineData(-2f, 4f, 3f, 0.2f, 5f, 0.05f, -1.818492f, 3.940887f)]
    [InlineData(0f, 1f, 0f, 0f, float.PositiveInfinity, 0.016f, 0.999959f, 0.825811f)]
    [InlineData(9.99f, 10f, 50f, 0.3f, float.PositiveInfinity, 0.1f, 10f, 0f)]
    [InlineData(3f, 3f, 0f, 1f, float.PositiveInfinity, 0.1f, 3f, 0f)]
    public void FloatStepMatchesTheSpring(float current, float target, float velocity, float smoothTime, float maxSpeed, float dt,
        float expected, float expectedVelocity)
    {
        // The second row caps the change at 2 (speed 2 times smooth time 1) instead of 10, so both
        // results are a fifth of the first row's. A smooth time of 0 still gives finite numbers,
        // and the row starting at 9.99 would pass 10, so it stops there with velocity 0.
        var output = MathUtil.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, dt);
        Assert.Equal(expected, output, 4);
        Assert.Equal(expectedVelocity, velocity, 4);
    }

    [Fact]
    public void ArrivesWithoutOvershootAndAZeroStepChangesNothing()
    {
        float value = 0f, velocity = 0f, highest = 0f;
        // 200 steps of 0.02 make 4 seconds, over 13 times the smooth time of 0.3.
        for (var i = 0; i < 200; i++)
        {
            value = MathUtil.SmoothDamp(value, 1f, ref velocity, 0.3f, float.PositiveInfinity, 0.02f);
            highest = MathF.Max(highest, value);
        }
        Assert.Equal(1f, value, 3);
        Assert.True(highest <= 1f);

        // With a step of 0, working out a velocity by dividing by the time would give NaN; it has
        // to stay 0.
        var still = 0f;
        Assert.Equal(1f, MathUtil.SmoothDamp(1f, 1f, ref still, 0.3f, float.PositiveInfinity, 0f));
        Assert.Equal(0f, still);
    }

    /// <summary>
    /// In the first row the distance 5 is cut to 1, so the step is that of a change of (0.6, 0.8,
    /// 0). In the last row the whole vector takes the target's value and the velocity becomes zero.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, float, float, float, Vector3, Vector3> VectorSteps => new()
    {
        // The speed limit shortens the change vector, keeping its direction (3-4-5).
        { Vector3.Zero, new(3, 4, 0), Vector3.Zero, 1f, 1f, 0.1f, new(0.010358f, 0.013811f, 0f), new(0.196547f, 0.262063f, 0f) },
        { Vector3.Zero, new(-4, 0, 2), new(1, 1, 0), 0.5f, float.PositiveInfinity, 0.05f, new(-0.028106f, 0.040947f, 0.034527f), new(-1.965473f, 0.655158f, 1.310315f) },
        // Passing the target snaps onto it.
        { new(1, 2, 3), new(1.001f, 2, 3), new(5, 0, 0), 0.3f, float.PositiveInfinity, 0.1f, new(1.001f, 2, 3), Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(VectorSteps))]
    public void VectorStepMatchesTheSpring(Vector3 current, Vector3 target, Vector3 velocity, float smoothTime, float maxSpeed, float dt,
        Vector3 expected, Vector3 expectedVelocity)
    {
        var output = MathUtil.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, dt);
        // Measured as a distance, because the expected numbers are rounded to six decimals.
        Assert.True(Vector3.Distance(expected, output) < 1e-4f, $"output {output}");
        Assert.True(Vector3.Distance(expectedVelocity, velocity) < 1e-4f, $"velocity {velocity}");
    }

    /// <summary>
    /// From 350 to 10 the way is +20, so the value rises past 351. The targets -20 and 340 are the
    /// same direction, 30 degrees back from 10, and must give the same result.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 351.231231f, 21.450021f)]
    [InlineData(10f, -20f, 8.153153f, -32.175032f)]
    [InlineData(10f, 340f, 8.153153f, -32.175032f)]
    public void AngleGoesTheShorterWayRound(float current, float target, float expected, float expectedVelocity)
    {
        var velocity = 0f;
        Assert.Equal(expected, MathUtil.SmoothDampAngle(current, target, ref velocity, 0.5f, float.PositiveInfinity, 0.1f), 3);
        Assert.Equal(expectedVelocity, velocity, 3);
    }
}
