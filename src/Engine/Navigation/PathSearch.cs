using System.Numerics;

namespace Winery.Engine.Navigation;

/// <summary>
/// A* over a grid graph with a binary heap (stale entries skipped rather than decreased) and per-node
/// buffers reused from search to search: a search stamp marks what belongs to the current search, so
/// nothing is cleared or allocated per request.
/// </summary>
internal sealed class PathSearch
{
    private const float Diagonal = 1.41421356f;

    private readonly GridGraph _graph;
    private readonly float[] _g;
    private readonly int[] _parent;
    private readonly int[] _seen;
    private readonly int[] _closed;
    private readonly List<int> _nodes = new();
    private int[] _heapNode = new int[256];
    private float[] _heapKey = new float[256];
    private int _heapCount;
    private int _stamp;

    public PathSearch(GridGraph graph)
    {
        _graph = graph;
        var n = graph.NodeCount;
        _g = new float[n];
        _parent = new int[n];
        _seen = new int[n];
        _closed = new int[n];
    }

    /// <summary>Nodes expanded by the last search.</summary>
    public int Expanded { get; private set; }

    /// <summary>Runs A* from start to goal (both walkable, same area); the node chain goes to <see cref="Nodes"/>.</summary>
    public bool Run(int start, int goal)
    {
        _nodes.Clear();
        Expanded = 0;
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }
        var w = _graph.Width;
        var d = _graph.Depth;
        var gx = goal % w;
        var gz = goal / w;
        _heapCount = 0;
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _stamp;
        Push(start, Heuristic(start % w, start / w, gx, gz));

        while (_heapCount > 0)
        {
            var n = Pop();
            if (_closed[n] == _stamp) continue;
            _closed[n] = _stamp;
            Expanded++;
            if (n == goal)
            {
                for (var c = goal; c >= 0; c = _parent[c]) _nodes.Add(c);
                _nodes.Reverse();
                return true;
            }
            var x = n % w;
            var z = n / w;
            var gn = _g[n];
            var left = x > 0 && _graph.WalkableNode(n - 1);
            var right = x < w - 1 && _graph.WalkableNode(n + 1);
            var down = z > 0 && _graph.WalkableNode(n - w);
            var up = z < d - 1 && _graph.WalkableNode(n + w);
            if (left) Relax(n, n - 1, x - 1, z, gn + 1f, gx, gz);
            if (right) Relax(n, n + 1, x + 1, z, gn + 1f, gx, gz);
            if (down) Relax(n, n - w, x, z - 1, gn + 1f, gx, gz);
            if (up) Relax(n, n + w, x, z + 1, gn + 1f, gx, gz);
            if (left && down && _graph.WalkableNode(n - w - 1)) Relax(n, n - w - 1, x - 1, z - 1, gn + Diagonal, gx, gz);
            if (right && down && _graph.WalkableNode(n - w + 1)) Relax(n, n - w + 1, x + 1, z - 1, gn + Diagonal, gx, gz);
            if (left && up && _graph.WalkableNode(n + w - 1)) Relax(n, n + w - 1, x - 1, z + 1, gn + Diagonal, gx, gz);
            if (right && up && _graph.WalkableNode(n + w + 1)) Relax(n, n + w + 1, x + 1, z + 1, gn + Diagonal, gx, gz);
        }
        return false;
    }

    public List<int> Nodes => _nodes;

    private void Relax(int from, int to, int x, int z, float g, int gx, int gz)
    {
        if (_closed[to] == _stamp) return;
        if (_seen[to] == _stamp && _g[to] <= g) return;
        _seen[to] = _stamp;
        _g[to] = g;
        _parent[to] = from;
        Push(to, g + Heuristic(x, z, gx, gz));
    }

    // Octile distance in cells, nudged up a hair so that among equal totals the node nearer the goal wins;
    // that keeps open ground from being flooded by ties.
    private static float Heuristic(int x, int z, int gx, int gz)
    {
        var dx = Math.Abs(x - gx);
        var dz = Math.Abs(z - gz);
        var h = dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
        return h * 1.001f;
    }

    private void Push(int node, float key)
    {
        if (_heapCount == _heapNode.Length)
        {
            Array.Resize(ref _heapNode, _heapCount * 2);
            Array.Resize(ref _heapKey, _heapCount * 2);
        }
        var i = _heapCount++;
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            if (_heapKey[p] <= key) break;
            _heapNode[i] = _heapNode[p];
            _heapKey[i] = _heapKey[p];
            i = p;
        }
        _heapNode[i] = node;
        _heapKey[i] = key;
    }

    private int Pop()
    {
        var top = _heapNode[0];
        var count = --_heapCount;
        if (count == 0) return top;
        var node = _heapNode[count];
        var key = _heapKey[count];
        var i = 0;
        while (true)
        {
            var c = 2 * i + 1;
            if (c >= count) break;
            if (c + 1 < count && _heapKey[c + 1] < _heapKey[c]) c++;
            if (_heapKey[c] >= key) break;
            _heapNode[i] = _heapNode[c];
            _heapKey[i] = _heapKey[c];
            i = c;
        }
        _heapNode[i] = node;
        _heapKey[i] = key;
        return top;
    }
}
