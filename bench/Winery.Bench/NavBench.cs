/*
 * Times single path searches and local graph updates on a grid with random boxes, then puts the
 * same graph into a headless world and times whole frames while 30 agents walk on it. One seeded
 * Random supplies the boxes, the starting places and the targets in that order, so an extra draw
 * anywhere changes everything drawn after it. The local Frame steps the world and sends arrived
 * agents on, and its counters run on through both the timing and the allocation figures.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Navigation;
using Winery.Engine.Scene;

namespace Winery.Bench;

/// <summary>
/// Path requests on a ground grid the size of the winery's (32 x 28 units, half-unit cells, 20 boxes) and
/// 30 agents walking between random points at once.
/// </summary>
public sealed class NavBench : IBenchmark
{
    public string Name => "nav";

    public void Run(BenchReport report)
    {
        var random = new Random(7);
        var boxes = new BoxObstacleSet();
        var origin = new Vector3(-47f, 0f, -18f);
        for (var i = 0; i < 20; i++)
        {
            // Centres lie 3 to 29 units along X and 3 to 25 along Z. The sizes below reach at most
            // 2, so even as half sizes they leave a border of 1 unit free, and the two path ends,
            // 0.6 in from the grid's edges, are clear of the boxes.
            var c = new Vector3(origin.X + 3f + (float)random.NextDouble() * 26f, 1f, origin.Z + 3f + (float)random.NextDouble() * 22f);
            var h = new Vector3(0.5f + (float)random.NextDouble() * 1.5f, 1f, 0.5f + (float)random.NextDouble() * 1.5f);
            boxes.Add(c, h);
        }
        var graph = new GridGraph(origin, 64, 56, 0.5f, boxes);
        graph.Scan();

        // The one list serves all the searches, so the bytes figure holds no new list per call.
        var corners = new List<Vector3>(64);
        var from = origin + new Vector3(0.6f, 0f, 0.6f);
        var to = origin + new Vector3(31.4f, 0f, 27.4f);
        // Checked before timing, because otherwise the figures could describe searches that fail.
        if (!graph.FindPath(from, to, corners)) throw new InvalidOperationException("no path across the grid");
        report.Figure("nav.path-across-grid", BenchReport.Median(7, () => BenchReport.MeanMs(50, 500, () => graph.FindPath(from, to, corners))) * 1000.0, "us");
        report.Figure("nav.path-expanded-nodes", graph.LastSearchExpanded, "nodes");
        report.Figure("nav.path-corners", corners.Count, "points");
        report.Figure("nav.path-bytes", BenchReport.BytesPerCall(50, 500, () => graph.FindPath(from, to, corners)), "B/call");
        report.Figure("nav.graph-update-4x4", BenchReport.MeanMs(10, 200, () => graph.UpdateGraphs(new Vector3(-30f, 1f, -4f), new Vector3(4f, 2f, 4f))) * 1000.0, "us");

        var host = new HeadlessHost();
        host.World.Service<NavigationWorld>().Graph = graph;
        var agents = new List<PathAgent>();
        for (var i = 0; i < 30; i++)
        {
            var go = new GameObject("walker" + i);
            go.Transform.Position = RandomWalkable(graph, random);
            var agent = go.AddComponent<PathAgent>();
            agent.MaxSpeed = 3f;
            agent.Radius = 0.35f;
            agent.Destination = RandomWalkable(graph, random);
            agents.Add(agent);
        }
        // Drawn in advance so that the retry loop of RandomWalkable stays out of the measured
        // frames. The length must remain a power of two for the mask in Frame.
        var targets = new Vector3[64];
        for (var i = 0; i < targets.Length; i++) targets[i] = RandomWalkable(graph, random);
        var next = 0;
        var walks = new int[agents.Count];
        void Frame()
        {
            host.Step();
            for (var i = 0; i < agents.Count; i++)
            {
                var a = agents[i];
                // An agent whose path is still pending is passed over too; otherwise it could get
                // a second target, and a second walk counted, before the first was answered.
                if (!a.ReachedEndOfPath || a.PathPending) continue;
                // The mask wraps the index, so 63 is followed by 0. The agents share this counter,
                // which therefore also gives the total of targets handed out.
                a.Destination = targets[next++ & 63];
                walks[i]++;
                a.SearchPath();
            }
        }
        report.Figure("nav.30-agents-frame", BenchReport.Median(5, () => BenchReport.MeanMs(120, 600, Frame)), "ms");
        report.Figure("nav.30-agents-bytes", BenchReport.BytesPerCall(120, 600, Frame), "B/frame");
        report.Figure("nav.paths-answered", host.World.Service<NavigationWorld>().PathsAnswered, "paths");
        // Walks finished over all the frames above (60 per second): agents stuck on a corner would drag this down.
        var minutes = host.World.Clock.FrameCount / 3600.0;
        // 3600 frames make one minute, so 600 targets handed to 30 agents in 7200 frames come to
        // 10 walks per agent and minute.
        report.Figure("nav.walks-finished-per-agent-minute", next / (double)agents.Count / minutes, "walks");
        // The minimum shows a single stuck agent that the average would hide.
        report.Figure("nav.walks-finished-slowest-agent-minute", walks.Min() / minutes, "walks");
    }

    /// <summary>
    /// Draws cells until one fits, so it returns only if the graph has a walkable cell in area 1.
    /// Starts and targets both come from here, which keeps an agent from being sent to a different
    /// area.
    /// </summary>
    private static Vector3 RandomWalkable(GridGraph graph, Random random)
    {
        while (true)
        {
            var x = random.Next(graph.Width);
            var z = random.Next(graph.Depth);
            if (graph.IsWalkable(x, z) && graph.AreaOf(x, z) == 1) return graph.NodePosition(x, z);
        }
    }
}
