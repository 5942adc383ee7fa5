using System.Numerics;
using Winery.Engine.Physics;

namespace Winery.Engine.Navigation;

/// <summary>
/// A walkable grid over flat ground: <see cref="Width"/> × <see cref="Depth"/> square cells of
/// <see cref="CellSize"/> from <see cref="Origin"/> (the corner with the smallest x and z). A node is
/// blocked when the probe reports an obstacle in its cell grown by <see cref="Clearance"/> on every side,
/// from <see cref="StepHeight"/> to <see cref="ProbeHeight"/> above the ground, so agent centres keep that
/// far from walls. Nodes are 8-connected; a diagonal move needs both cells beside it free (no corner cutting).
/// Connected areas are numbered from 1 (0 = blocked) and kept current by <see cref="Scan"/> and
/// <see cref="UpdateGraphs(Vector3, Vector3)"/>.
/// </summary>
public sealed partial class GridGraph
{
    private readonly bool[] _walkable;
    private readonly int[] _area;
    private readonly int[] _floodQueue;
    private readonly PathSearch _search;

    public GridGraph(Vector3 origin, int width, int depth, float cellSize, IWalkabilityProbe? probe = null)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "the grid needs at least one cell");
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), "cells need a positive size");
        Origin = origin;
        Width = width;
        Depth = depth;
        CellSize = cellSize;
        Probe = probe;
        _walkable = new bool[width * depth];
        _area = new int[width * depth];
        _floodQueue = new int[width * depth];
        Array.Fill(_walkable, true);
        _search = new PathSearch(this);
        RecomputeAreas();
    }

    /// <summary>World position of the grid corner with the smallest x and z; its y is the ground height.</summary>
    public Vector3 Origin { get; }
    public int Width { get; }
    public int Depth { get; }
    public float CellSize { get; }
    public int NodeCount => _walkable.Length;

    /// <summary>Margin added around every cell when probing for obstacles (about an agent's radius).</summary>
    public float Clearance { get; set; } = 0.25f;

    /// <summary>Obstacles lower than this above the ground (the ground itself, kerbs) do not block.</summary>
    public float StepHeight { get; set; } = 0.1f;

    /// <summary>Obstacles higher than this above the ground (roofs, signs) do not block.</summary>
    public float ProbeHeight { get; set; } = 2f;

    /// <summary>Nearest-node searches look no farther than this from the query point.</summary>
    public float MaxNearestNodeDistance { get; set; } = 100f;

    public IWalkabilityProbe? Probe { get; set; }

    /// <summary>Number of connected walkable areas.</summary>
    public int AreaCount { get; private set; }

    /// <summary>Bumps whenever walkability changes (a scan or an update).</summary>
    public int Version { get; private set; }

    public bool InBounds(int x, int z) => (uint)x < (uint)Width && (uint)z < (uint)Depth;

    public bool IsWalkable(int x, int z) => InBounds(x, z) && _walkable[z * Width + x];

    /// <summary>Whether the cell under a world point is walkable (false off the grid).</summary>
    public bool IsWalkable(Vector3 world)
    {
        CellOf(world, out var x, out var z);
        return IsWalkable(x, z);
    }

    /// <summary>Connected-area id of a cell: 0 when blocked or off the grid.</summary>
    public int AreaOf(int x, int z) => InBounds(x, z) ? _area[z * Width + x] : 0;

    public int AreaOf(Vector3 world)
    {
        CellOf(world, out var x, out var z);
        return AreaOf(x, z);
    }

    /// <summary>Cell coordinates under a world point (may lie outside the grid).</summary>
    public void CellOf(Vector3 world, out int x, out int z)
    {
        x = (int)MathF.Floor((world.X - Origin.X) / CellSize);
        z = (int)MathF.Floor((world.Z - Origin.Z) / CellSize);
    }

    /// <summary>World position of a cell centre on the ground.</summary>
    public Vector3 NodePosition(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y, Origin.Z + (z + 0.5f) * CellSize);

    internal Vector3 NodePosition(int node) => NodePosition(node % Width, node / Width);

    internal bool WalkableNode(int node) => _walkable[node];

    internal int AreaOfNode(int node) => _area[node];

    /// <summary>Forces a cell's walkability (until the next probe of it), e.g. for tools and tests.</summary>
    public void SetWalkable(int x, int z, bool walkable)
    {
        if (!InBounds(x, z)) return;
        _walkable[z * Width + x] = walkable;
        RecomputeAreas();
        Version++;
    }

    /// <summary>Probes every node, then renumbers the areas.</summary>
    public void Scan() => ProbeRange(0, 0, Width - 1, Depth - 1);

    /// <summary>
    /// Re-probes every node whose centre lies in the box (grown by half a cell and the clearance, since an
    /// obstacle there can reach those cells), then renumbers the areas. Call it after a collider appeared,
    /// moved or went away; agents see the change on their next path request.
    /// </summary>
    public void UpdateGraphs(Vector3 center, Vector3 size)
    {
        var margin = CellSize * 0.5f + Clearance;
        var half = size * 0.5f;
        var minX = (int)MathF.Ceiling((center.X - half.X - margin - Origin.X) / CellSize - 0.5f);
        var maxX = (int)MathF.Floor((center.X + half.X + margin - Origin.X) / CellSize - 0.5f);
        var minZ = (int)MathF.Ceiling((center.Z - half.Z - margin - Origin.Z) / CellSize - 0.5f);
        var maxZ = (int)MathF.Floor((center.Z + half.Z + margin - Origin.Z) / CellSize - 0.5f);
        ProbeRange(Math.Max(0, minX), Math.Max(0, minZ), Math.Min(Width - 1, maxX), Math.Min(Depth - 1, maxZ));
    }

    /// <summary>Re-probes the nodes under a world box (for example a collider's bounds).</summary>
    public void UpdateGraphs(Bounds bounds) => UpdateGraphs(bounds.Center, bounds.Size);

    private void ProbeRange(int minX, int minZ, int maxX, int maxZ)
    {
        if (minX > maxX || minZ > maxZ) return;
        var probe = Probe;
        var halfY = (ProbeHeight - StepHeight) * 0.5f;
        var half = new Vector3(CellSize * 0.5f + Clearance, halfY, CellSize * 0.5f + Clearance);
        for (var z = minZ; z <= maxZ; z++)
        for (var x = minX; x <= maxX; x++)
        {
            var c = NodePosition(x, z);
            c.Y += StepHeight + halfY;
            _walkable[z * Width + x] = probe == null || !probe.IsBlocked(c, half);
        }
        RecomputeAreas();
        Version++;
    }

    // Areas are 4-connected components: a diagonal step is only allowed when both cells beside it are free,
    // and then those cells already join the two ends.
    private void RecomputeAreas()
    {
        Array.Clear(_area);
        var next = 0;
        for (var start = 0; start < _area.Length; start++)
        {
            if (!_walkable[start] || _area[start] != 0) continue;
            next++;
            var head = 0;
            var tail = 0;
            _floodQueue[tail++] = start;
            _area[start] = next;
            while (head < tail)
            {
                var n = _floodQueue[head++];
                var x = n % Width;
                var z = n / Width;
                if (x > 0) Visit(n - 1);
                if (x < Width - 1) Visit(n + 1);
                if (z > 0) Visit(n - Width);
                if (z < Depth - 1) Visit(n + Width);
            }

            void Visit(int m)
            {
                if (!_walkable[m] || _area[m] != 0) return;
                _area[m] = next;
                _floodQueue[tail++] = m;
            }
        }
        AreaCount = next;
    }
}
