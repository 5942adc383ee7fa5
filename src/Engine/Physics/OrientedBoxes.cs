using System.Numerics;

namespace Winery.Engine.Physics;

/// <summary>Overlap of two turned boxes by the separating axis test (3 + 3 face axes, 9 edge cross axes).</summary>
internal static class OrientedBoxes
{
    public static bool Overlap(Vector3 ca, Vector3 ax, Vector3 ay, Vector3 az, Vector3 ha,
        Vector3 cb, Vector3 bx, Vector3 by, Vector3 bz, Vector3 hb)
    {
        var t = cb - ca;
        return !Separates(ax, t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(ay, t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(az, t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(bx, t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(by, t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(bz, t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(Vector3.Cross(ax, bx), t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(Vector3.Cross(ax, by), t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(Vector3.Cross(ax, bz), t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(Vector3.Cross(ay, bx), t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(Vector3.Cross(ay, by), t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(Vector3.Cross(ay, bz), t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(Vector3.Cross(az, bx), t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(Vector3.Cross(az, by), t, ax, ay, az, ha, bx, by, bz, hb)
            && !Separates(Vector3.Cross(az, bz), t, ax, ay, az, ha, bx, by, bz, hb);
    }

    private static bool Separates(Vector3 axis, Vector3 t, Vector3 ax, Vector3 ay, Vector3 az, Vector3 ha,
        Vector3 bx, Vector3 by, Vector3 bz, Vector3 hb)
    {
        // Parallel edges give a zero cross product; the face axes already cover that case.
        if (axis.LengthSquared() < 1e-10f) return false;
        var ra = ha.X * MathF.Abs(Vector3.Dot(ax, axis)) + ha.Y * MathF.Abs(Vector3.Dot(ay, axis)) + ha.Z * MathF.Abs(Vector3.Dot(az, axis));
        var rb = hb.X * MathF.Abs(Vector3.Dot(bx, axis)) + hb.Y * MathF.Abs(Vector3.Dot(by, axis)) + hb.Z * MathF.Abs(Vector3.Dot(bz, axis));
        // A small margin so boxes that only touch (as grid cells next to an obstacle do) count as overlapping.
        return MathF.Abs(Vector3.Dot(t, axis)) > ra + rb + 1e-5f * (ra + rb);
    }
}
