using System.Numerics;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Engine.Navigation;

/// <summary>
/// The world's walkable graph and its path agents (<c>world.Service&lt;NavigationWorld&gt;()</c>).
/// Path requests made during a frame are answered together after the late ticks of that frame, so an
/// agent sees its new path from its next frame tick on; a request made between frames is answered at the
/// end of the next frame. Graph updates take effect at once.
/// </summary>
public sealed partial class NavigationWorld : IWorldAttached, IFrameStage
{
    private readonly List<PathAgent> _requests = new();
    private readonly List<PathAgent> _agents = new();
    private World? _world;

    /// <summary>The graph agents walk on; without one every path request fails.</summary>
    public GridGraph? Graph { get; set; }

    /// <summary>Agents enabled in this world.</summary>
    public int AgentCount => _agents.Count;

    /// <summary>Path requests answered since the world started.</summary>
    public long PathsAnswered { get; private set; }

    void IWorldAttached.Attach(World world)
    {
        _world = world;
        world.AddStage(FramePhase.PostLate, this);
    }

    /// <summary>Re-probes the graph over a world box (a collider's bounds: centre and size).</summary>
    public void UpdateGraphs(Vector3 center, Vector3 size) => Graph?.UpdateGraphs(center, size);

    /// <summary>Re-probes the graph under a world box, such as a collider's <see cref="BoxCollider.Bounds"/>.</summary>
    public void UpdateGraphs(Bounds bounds) => Graph?.UpdateGraphs(bounds);

    void IFrameStage.Advance(World world) => AnswerRequests();

    /// <summary>Answers every pending path request now.</summary>
    public void AnswerRequests()
    {
        for (var i = 0; i < _requests.Count; i++)
        {
            var agent = _requests[i];
            if (!agent.RequestQueued) continue;
            agent.RequestQueued = false;
            agent.ReceivePath(Graph);
            PathsAnswered++;
        }
        _requests.Clear();
    }

    internal void Register(PathAgent agent)
    {
        if (!_agents.Contains(agent)) _agents.Add(agent);
    }

    internal void Unregister(PathAgent agent)
    {
        _agents.Remove(agent);
        agent.RequestQueued = false;
    }

    internal void Request(PathAgent agent)
    {
        if (agent.RequestQueued) return;
        agent.RequestQueued = true;
        _requests.Add(agent);
    }

    internal long FrameCount => _world?.Clock.FrameCount ?? 0;
}
