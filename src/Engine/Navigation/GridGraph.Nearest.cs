using System.Numerics;

namespace Winery.Engine.Navigation;

public sealed partial class GridGraph
{
    /// <summary>
    /// The walkable node nearest to a point by straight distance on the ground, optionally only in one
    /// connected area (<paramref name="area"/> &gt; 0), within <see cref="MaxNearestNodeDistance"/>.
    /// </summary>
    public bool TryGetNearestNode(Vector3 world, int area, out int x, out int z)
    {
        var node = NearestNode(world, area);
        x = node < 0 ? -1 : node % Width;
        z = node < 0 ? -1 : node / Width;
        return node >= 0;
    }

    internal int NearestNode(Vector3 world, int area)
    {
        CellOf(world, out var cx, out var cz);
        cx = Math.Clamp(cx, 0, Width - 1);
        cz = Math.Clamp(cz, 0, Depth - 1);
        var best = -1;
        var bestSq = MaxNearestNodeDistance * MaxNearestNodeDistance;
        var maxRing = Math.Max(Width, Depth);
        for (var r = 0; r <= maxRing; r++)
        {
            // Every cell of ring r is at least (r − 1) cells from the point, even for points off the grid.
            var bound = (r - 1) * CellSize;
            if (bound > 0f && bound * bound > bestSq) break;
            for (var dz = -r; dz <= r; dz++)
            {
                var z = cz + dz;
                if ((uint)z >= (uint)Depth) continue;
                var edge = dz == -r || dz == r;
                for (var dx = -r; dx <= r; dx += edge ? 1 : 2 * r)
                {
                    var x = cx + dx;
                    if ((uint)x < (uint)Width) Consider(z * Width + x, x, z);
                    if (r == 0) break;
                }
            }
        }
        return best;

        void Consider(int node, int x, int z)
        {
            if (!_walkable[node] || (area > 0 && _area[node] != area)) return;
            var p = NodePosition(x, z);
            var ddx = p.X - world.X;
            var ddz = p.Z - world.Z;
            var d = ddx * ddx + ddz * ddz;
            if (d <= bestSq && (best < 0 || d < bestSq))
            {
                bestSq = d;
                best = node;
            }
        }
    }

    /// <summary>The point of a node's cell closest to <paramref name="world"/> (on the ground), kept a hair inside the cell.</summary>
    internal Vector3 ClosestPointOnNode(int node, Vector3 world)
    {
        var c = NodePosition(node);
        var h = CellSize * 0.49f;
        return new Vector3(Math.Clamp(world.X, c.X - h, c.X + h), Origin.Y, Math.Clamp(world.Z, c.Z - h, c.Z + h));
    }
}
