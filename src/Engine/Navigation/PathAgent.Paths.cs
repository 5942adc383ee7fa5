using System.Numerics;
using Winery.Engine.Diagnostics;

namespace Winery.Engine.Navigation;

public sealed partial class PathAgent
{
    private double _lastRepath = double.NegativeInfinity;
    private Vector3 _requestStart;
    private Vector3 _requestEnd;
    private bool _warnedNoGraph;

    /// <summary>
    /// Asks for a path from here to <see cref="Destination"/> now (answered after this frame's late ticks).
    /// Does nothing while the destination is unset or the agent is disabled.
    /// </summary>
    public void SearchPath()
    {
        if (float.IsInfinity(_destination.X) || !IsActiveAndEnabled) return;
        _requestStart = Transform.Position;
        _requestEnd = _destination;
        _lastRepath = GameObject.World.Clock.TimeAsDouble;
        PathPending = true;
        Nav.Request(this);
    }

    private void AutoRepath()
    {
        if (!CanSearch || float.IsInfinity(_destination.X)) return;
        if (GameObject.World.Clock.TimeAsDouble - _lastRepath >= RepathRate) SearchPath();
    }

    internal void ReceivePath(GridGraph? graph)
    {
        PathPending = false;
        if (graph == null)
        {
            if (!_warnedNoGraph) Log.Warning($"path agent '{Name}' asked for a path but the world has no walkable graph");
            _warnedNoGraph = true;
            ClearPath();
            return;
        }
        if (!graph.FindPath(_requestStart, _requestEnd, _corners))
        {
            ClearPath();
            return;
        }
        HasPath = true;
        _nextCorner = 1;
        // The agent may have walked on since the request: skip corners it has already passed.
        var p = Transform.Position;
        while (_nextCorner < _corners.Count - 1 && Planar(p, _corners[_nextCorner]) < 1e-3f) _nextCorner++;
        ReachedEndOfPath = RemainingDistance <= EndReachedDistance;
    }
}
