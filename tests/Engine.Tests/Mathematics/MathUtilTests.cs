/*
 * Checks the scalar, vector and angle helpers of MathUtil with small tables of inputs and results.
 * The rows are picked at the edges: values just inside and outside a tolerance, steps that would
 * pass the target, empty ranges, negative input and angles across the 0/360 seam. Exact equality
 * is used where floats hold the result exactly, and a number of decimals where rounding may enter.
 */
using System.Numerics;
using Winery.Engine.Mathematics;

namespace Winery.Engine.Tests.Mathematics;

public sealed class MathUtilTests
{
    /// <summary>
    /// The allowed difference grows with the values: 0.5 is accepted at a million, while 0.00001 is
    /// refused at 1. Near zero a tiny absolute margin remains, which lets 1e-45 pass but not 1e-40.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-40f, false)]
    [InlineData(1e6f, 1000000.5f, true)]
    [InlineData(1e6f, 1000002f, false)]
    [InlineData(-1f, 1f, false)]
    [InlineData(1e-10f, 2e-10f, false)]
    public void ApproximatelyIsRelative(float a, float b, bool expected)
    {
        Assert.Equal(expected, MathUtil.Approximately(a, b));
        // Swapping the arguments must not change the answer.
        Assert.Equal(expected, MathUtil.Approximately(b, a));
    }

    /// <summary>
    /// The limit for a difference along one axis lies between these two rows.
    /// </summary>
    [Theory]
    [InlineData(0.000009f, true)]
    [InlineData(0.00002f, false)]
    public void VectorsAreEqualWithinATenThousandthOfAMillimetre(float dx, bool expected) =>
        Assert.Equal(expected, MathUtil.Approximately(new Vector3(1, 2, 3), new Vector3(1 + dx, 2, 3)));

    /// <summary>
    /// Negative input wraps upwards: -1 with length 3 repeats to 2. PingPong runs back after the
    /// length, so 4.5 gives 3 - 1.5 = 1.5, and at exactly 3 it gives 3 where Repeat gives 0.
    /// </summary>
    [Theory]
    [InlineData(7f, 3f, 1f, 1f)]
    [InlineData(-1f, 3f, 2f, 1f)]
    [InlineData(3f, 3f, 0f, 3f)]
    [InlineData(4.5f, 3f, 1.5f, 1.5f)]
    [InlineData(0.5f, 1f, 0.5f, 0.5f)]
    [InlineData(1.25f, 1f, 0.25f, 0.75f)]
    public void RepeatAndPingPong(float t, float length, float repeat, float pingPong)
    {
        Assert.Equal(repeat, MathUtil.Repeat(t, length), 5);
        Assert.Equal(pingPong, MathUtil.PingPong(t, length), 5);
    }

    [Theory]
    [InlineData(2f, 4f, 0.5f, 3f, 3f)]
    [InlineData(2f, 4f, 2f, 4f, 6f)]
    [InlineData(2f, 4f, -1f, 2f, 0f)]
    public void LerpClampsUnclampedDoesNot(float a, float b, float t, float lerp, float unclamped)
    {
        Assert.Equal(lerp, MathUtil.Lerp(a, b, t));
        Assert.Equal(unclamped, MathUtil.LerpUnclamped(a, b, t));
    }

    /// <summary>
    /// The range may run downwards: from 4 to 2, the value 3.5 is a quarter of the way. An empty
    /// range gives 0 and not a division by zero.
    /// </summary>
    [Theory]
    [InlineData(2f, 4f, 3f, 0.5f)]
    [InlineData(4f, 2f, 3.5f, 0.25f)]
    [InlineData(2f, 4f, 9f, 1f)]
    [InlineData(2f, 2f, 2f, 0f)]
    public void InverseLerp(float a, float b, float value, float expected) =>
        Assert.Equal(expected, MathUtil.InverseLerp(a, b, value));

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)]
    [InlineData(5f, -5f, 2f, 3f)]
    [InlineData(1f, 1f, 2f, 1f)]
    public void MoveTowardsNeverPasses(float current, float target, float step, float expected)
    {
        Assert.Equal(expected, MathUtil.MoveTowards(current, target, step));
        // The vector form must agree along one axis, also when the distance is zero and there is
        // no direction to normalise.
        Assert.Equal(new Vector3(expected, 0, 0), MathUtil.MoveTowards(new Vector3(current, 0, 0), new Vector3(target, 0, 0), step));
    }

    /// <summary>
    /// Results lie above -180 and up to 180, so a half turn is positive whichever way it is given.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, -180f, 180f)]
    [InlineData(720f, 45f, 45f)]
    public void DeltaAngleIsShortestSigned(float current, float target, float expected) =>
        Assert.Equal(expected, MathUtil.DeltaAngle(current, target), 4);

    /// <summary>
    /// The result is not wrapped back: from 350 the way to 10 is +20, so a large step ends at 370.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 5f, 355f)]
    [InlineData(350f, 10f, 50f, 370f)]
    public void MoveTowardsAngleWrapsRound(float current, float target, float step, float expected) =>
        Assert.Equal(expected, MathUtil.MoveTowardsAngle(current, target, step), 4);
}
