namespace Winery.Engine.Mathematics;

public static partial class MathUtil
{
    /// <summary>Shortest signed difference from one angle to another in degrees, in (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        var delta = Repeat(target - current, 360f);
        return delta > 180f ? delta - 360f : delta;
    }

    /// <summary>Lerp between angles in degrees along the shorter way round; t clamped to [0, 1].</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Like <see cref="MoveTowards(float, float, float)"/> for degrees, taking the shorter way round.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        var delta = DeltaAngle(current, target);
        return -maxDelta < delta && delta < maxDelta ? current + delta : MoveTowards(current, current + delta, maxDelta);
    }
}
