using System.Numerics;

namespace Main.Scripts.Utils;

public static partial class BaseUtils
{
    public const int BallPathPoints = 20;

    /// <summary>20 points of the arc from start to end raised by <paramref name="height"/>; the start itself is not among them, the last is the end.</summary>
    public static Vector3[] CreateBallPath(Vector3 startTrans, Vector3 endTrans, float height) =>
        CreateBallPath(startTrans, endTrans, height, new Vector3[BallPathPoints]);

    /// <summary>As <see cref="CreateBallPath(Vector3, Vector3, float)"/> into a reused array of at least 20 points.</summary>
    public static Vector3[] CreateBallPath(Vector3 startTrans, Vector3 endTrans, float height, Vector3[] into)
    {
        var center = (startTrans + endTrans) * 0.5f + Vector3.UnitY * height;
        for (var i = 0; i < BallPathPoints; i++)
            into[i] = GetBezierPoint((i + 1) / (float)BallPathPoints, startTrans, center, endTrans);
        return into;
    }

    /// <summary>The quadratic Bézier point at <paramref name="t"/>.</summary>
    public static Vector3 GetBezierPoint(float t, Vector3 start, Vector3 center, Vector3 end)
    {
        var u = 1f - t;
        return u * u * start + 2f * t * u * center + t * t * end;
    }
}
