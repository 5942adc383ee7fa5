using System.Numerics;

namespace Winery.Engine.Navigation;

public sealed partial class GridGraph
{
    /// <summary>
    /// Whether the straight ground segment from <paramref name="from"/> to <paramref name="to"/> crosses only
    /// walkable cells. The cell holding <paramref name="from"/> is not tested, so an agent standing in a
    /// blocked cell can still see out of it. A segment through a cell corner needs both cells beside it free.
    /// </summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        var u0 = (from.X - Origin.X) / CellSize;
        var v0 = (from.Z - Origin.Z) / CellSize;
        var u1 = (to.X - Origin.X) / CellSize;
        var v1 = (to.Z - Origin.Z) / CellSize;
        var x = (int)MathF.Floor(u0);
        var z = (int)MathF.Floor(v0);
        var endX = (int)MathF.Floor(u1);
        var endZ = (int)MathF.Floor(v1);
        var du = u1 - u0;
        var dv = v1 - v0;
        var stepX = du > 0 ? 1 : du < 0 ? -1 : 0;
        var stepZ = dv > 0 ? 1 : dv < 0 ? -1 : 0;
        var tDeltaX = stepX != 0 ? MathF.Abs(1f / du) : float.PositiveInfinity;
        var tDeltaZ = stepZ != 0 ? MathF.Abs(1f / dv) : float.PositiveInfinity;
        var tMaxX = stepX > 0 ? (x + 1 - u0) * tDeltaX : stepX < 0 ? (u0 - x) * tDeltaX : float.PositiveInfinity;
        var tMaxZ = stepZ > 0 ? (z + 1 - v0) * tDeltaZ : stepZ < 0 ? (v0 - z) * tDeltaZ : float.PositiveInfinity;
        var steps = Math.Abs(endX - x) + Math.Abs(endZ - z);
        const float cornerEps = 1e-5f;

        for (var i = 0; i < steps && (x != endX || z != endZ); i++)
        {
            if (MathF.Abs(tMaxX - tMaxZ) < cornerEps)
            {
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX;
                z += stepZ;
                tMaxX += tDeltaX;
                tMaxZ += tDeltaZ;
                i++;
            }
            else if (tMaxX < tMaxZ)
            {
                x += stepX;
                tMaxX += tDeltaX;
            }
            else
            {
                z += stepZ;
                tMaxZ += tDeltaZ;
            }
            if (!IsWalkable(x, z)) return false;
        }
        return true;
    }
}
