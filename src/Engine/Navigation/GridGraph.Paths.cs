using System.Numerics;

namespace Winery.Engine.Navigation;

public sealed partial class GridGraph
{
    /// <summary>Nodes expanded by the last <see cref="FindPath"/> (for measurements).</summary>
    public int LastSearchExpanded => _search.Expanded;

    /// <summary>
    /// Finds a walk from <paramref name="start"/> towards <paramref name="destination"/> and writes its corners
    /// to <paramref name="corners"/> (cleared first): the start point, the turning points, the end point, all
    /// on the ground. The walk starts from the nearest walkable node to the start and ends at the destination
    /// when it is reachable, otherwise at the point of the nearest walkable node in the start's connected area
    /// closest to the destination. The grid route is straightened wherever the ground between two points is
    /// clear, so the walk has no zig-zag. False (and no corners) when no start or end node exists.
    /// </summary>
    public bool FindPath(Vector3 start, Vector3 destination, List<Vector3> corners)
    {
        corners.Clear();
        CellOf(start, out var sx, out var sz);
        var startNode = IsWalkable(sx, sz) ? sz * Width + sx : NearestNode(start, 0);
        if (startNode < 0) return false;
        var area = _area[startNode];

        CellOf(destination, out var ex, out var ez);
        int endNode;
        Vector3 endPoint;
        if (IsWalkable(ex, ez) && _area[ez * Width + ex] == area)
        {
            endNode = ez * Width + ex;
            endPoint = new Vector3(destination.X, Origin.Y, destination.Z);
        }
        else
        {
            endNode = NearestNode(destination, area);
            if (endNode < 0) return false;
            endPoint = ClosestPointOnNode(endNode, destination);
        }

        if (!_search.Run(startNode, endNode)) return false;
        var startPoint = new Vector3(start.X, Origin.Y, start.Z);
        StringPull(startPoint, endPoint, _search.Nodes, corners);
        return true;
    }

    // Walks the node chain keeping an anchor; whenever the next point cannot be seen from the anchor, the
    // current point becomes a corner. With clearance baked into walkability, the straight segments keep
    // their distance from walls.
    private void StringPull(Vector3 startPoint, Vector3 endPoint, List<int> nodes, List<Vector3> corners)
    {
        corners.Add(startPoint);
        var anchor = startPoint;
        var count = nodes.Count;
        for (var i = 1; i < count; i++)
        {
            var next = i + 1 < count ? NodePosition(nodes[i + 1]) : endPoint;
            if (HasLineOfSight(anchor, next)) continue;
            anchor = NodePosition(nodes[i]);
            corners.Add(anchor);
        }
        if (Vector3.DistanceSquared(corners[^1], endPoint) > 1e-8f || corners.Count == 1) corners.Add(endPoint);
    }
}
