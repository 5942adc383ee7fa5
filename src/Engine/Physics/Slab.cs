using System.Numerics;

namespace Winery.Engine.Physics;

/// <summary>Ray against an axis-aligned box by slabs; the direction need not be normalised.</summary>
internal static class Slab
{
    /// <summary>
    /// The parameter interval [enter, exit] where origin + t·direction is inside [min, max], and the face the
    /// ray enters through (axis 0..2, sign ±1 of the outward normal; axis −1 when the line starts inside).
    /// </summary>
    public static bool Intersect(Vector3 min, Vector3 max, Vector3 origin, Vector3 direction,
        out float enter, out float exit, out (int Axis, float Sign) face)
    {
        enter = float.NegativeInfinity;
        exit = float.PositiveInfinity;
        face = (-1, 0f);
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var lo = min[axis];
            var hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            var inv = 1f / d;
            var t1 = (lo - o) * inv;
            var t2 = (hi - o) * inv;
            var sign = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                sign = 1f;
            }
            if (t1 > enter)
            {
                enter = t1;
                face = (axis, sign);
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        return true;
    }
}
