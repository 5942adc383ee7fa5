/*
 * Drives walking agents over a scanned grid in a headless world and checks their status flags,
 * motion and final positions. The constructor builds the yard, scans it and hands the graph to the
 * world's navigation service, which has to happen before an agent asks for a path. Tests then
 * create walkers through the Agent helper, set a destination and advance time by stepping the
 * host, since searches and movement progress in steps. Sixty steps make one second of unscaled
 * time, so limits such as 60 * 20 read as twenty seconds.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Navigation;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Navigation;

public sealed class PathAgentTests
{
    private readonly HeadlessHost _host = new();
    private readonly BoxObstacleSet _boxes = new();
    private readonly GridGraph _graph;

    public PathAgentTests()
    {
        // A 20 x 20 unit yard from (0, 0, 0) with a wall along x = 10 from z = 0 to z = 14.
        _boxes.Add(new Vector3(10f, 1f, 7f), new Vector3(0.25f, 1f, 7f));
        // 40 cells of 0.5 give the 20 unit side. The wall's second vector holds half extents, so
        // it fills x 9.75 to 10.25 and leaves z above 14 open as the way round.
        _graph = new GridGraph(Vector3.Zero, 40, 40, 0.5f, _boxes);
        _graph.Scan();
        _host.World.Service<NavigationWorld>().Graph = _graph;
    }

    private PathAgent Agent(Vector3 at, float speed = 2f)
    {
        // No world is passed, so the walker joins the current one; the host field is initialised
        // before any test body runs.
        var go = new GameObject("walker");
        go.Transform.Position = at;
        var agent = go.AddComponent<PathAgent>();
        agent.MaxSpeed = speed;
        return agent;
    }

    /// <summary>
    /// Height is dropped, so a difference in Y between an agent and its goal cannot affect a
    /// distance check.
    /// </summary>
    private static float Planar(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    [Fact]
    public void FlagsFollowARequestFromPendingToArrival()
    {
        var agent = Agent(new Vector3(8f, 0f, 2f));
        // With automatic searches off, the one request comes from SearchPath below, which lets
        // each flag be checked before and after a known step.
        agent.CanSearch = false;
        // Positive infinity in X marks a destination that has not been set.
        Assert.True(float.IsPositiveInfinity(agent.Destination.X));
        var goal = new Vector3(12f, 0f, 2f);

        agent.Destination = goal;
        Assert.False(agent.PathPending); // setting the destination does not search
        _host.Step();
        Assert.False(agent.HasPath);

        agent.SearchPath();
        Assert.True(agent.PathPending);
        Assert.False(agent.HasPath);
        _host.Step();
        Assert.False(agent.PathPending);
        Assert.True(agent.HasPath);
        Assert.False(agent.ReachedEndOfPath);
        Assert.False(agent.ReachedDestination);
        // Straight lines from (8, 2) to the wall's end at (10, 14) and on to (12, 2) add up to
        // about 24.3; keeping clear of the wall makes the real route a little longer.
        Assert.InRange(agent.RemainingDistance, 25f, 28f); // round the wall's end at z = 14

        Assert.True(_host.StepUntil(() => agent.ReachedDestination, 60 * 30));
        Assert.True(agent.ReachedEndOfPath);
        Assert.True(agent.HasPath);
        Assert.InRange(Planar(agent.Transform.Position, goal), 0f, agent.EndReachedDistance);
        var rest = agent.Transform.Position;
        _host.StepSeconds(1f);
        Assert.Equal(rest, agent.Transform.Position); // arrived agents stop

        // A new destination is judged at once against the old path; the end-of-path flag waits for a new path.
        agent.Destination = new Vector3(14f, 0f, 2f);
        Assert.False(agent.ReachedDestination);
        Assert.True(agent.ReachedEndOfPath);
        agent.Destination = goal;
        Assert.True(agent.ReachedDestination);
    }

    [Fact]
    public void AutomaticRepathsPickUpANewDestinationWithinHalfASecond()
    {
        var agent = Agent(new Vector3(2f, 0f, 2f));
        agent.Destination = new Vector3(2f, 0f, 6f);
        _host.Step(2);
        Assert.True(agent.HasPath); // the first request goes out on enable

        agent.Destination = new Vector3(6f, 0f, 2f);
        // Half a second for the repath interval plus 0.05, three steps, as a margin.
        _host.StepSeconds(0.55f);
        // Coordinates 6 and 2 fall on borders between 0.5 unit cells, so exact equality shows that
        // the path ends at the requested point and not at a cell centre.
        Assert.Equal(new Vector3(6f, 0f, 2f), agent.PathCorners[^1]);
    }

    [Fact]
    public void UnreachableDestinationIsWalkedAsCloseAsPossible()
    {
        var agent = Agent(new Vector3(2f, 0f, 2f));
        // A destination inside the wall, nearer its west face: the walk ends beside that face.
        var goal = new Vector3(9.9f, 0f, 5f);
        agent.Destination = goal;

        Assert.True(_host.StepUntil(() => agent.ReachedEndOfPath, 60 * 20));
        _host.StepSeconds(1f); // and it stays that way over later repaths
        Assert.True(agent.ReachedEndOfPath);
        Assert.False(agent.ReachedDestination);
        Assert.True(agent.HasPath);
        // The goal lies 0.15 inside the west face at x = 9.75, so a walker held outside the wall
        // cannot come much nearer than 0.4. The next check rules out the east side.
        Assert.InRange(Planar(agent.Transform.Position, goal), 0.4f, 1.2f);
        Assert.True(agent.Transform.Position.X < 10f);
    }

    [Fact]
    public void StoppingBrakesButKeepsThePath()
    {
        var agent = Agent(new Vector3(2f, 0f, 2f));
        var goal = new Vector3(2f, 0f, 12f);
        agent.Destination = goal;
        _host.StepSeconds(1f);
        var walked = Planar(agent.Transform.Position, new Vector3(2f, 0f, 2f));
        Assert.True(walked > 0.5f);

        agent.IsStopped = true;
        // Half a second is allowed for braking; from then on the position must not change at all.
        _host.StepSeconds(0.5f);
        var halted = agent.Transform.Position;
        _host.StepSeconds(1f);
        Assert.Equal(halted, agent.Transform.Position);
        Assert.True(agent.HasPath);
        Assert.False(agent.ReachedDestination);
        Assert.True(Planar(halted, new Vector3(2f, 0f, 2f)) > walked, "it brakes rather than freezing on the spot");

        agent.IsStopped = false;
        Assert.True(_host.StepUntil(() => agent.ReachedDestination, 60 * 20));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(1f)]
    [InlineData(3f)]
    public void WalkingSpeedFollowsTheGameSpeed(float timeScale)
    {
        var agent = Agent(new Vector3(2f, 0f, 1f), speed: 1.5f);
        // Top speed is reached within a single step, so the distance covered depends on the time
        // scale alone.
        agent.Acceleration = 1000f;
        agent.Destination = new Vector3(2f, 0f, 19f);
        // The path is obtained at normal speed first, because a scale of 0 would otherwise mix the
        // search with the measurement.
        _host.Step(3);
        var from = agent.Transform.Position;

        _host.World.Clock.TimeScale = timeScale;
        // Sixty steps are one unscaled second: at scale 3 the agent covers 4.5 units, well short
        // of the 18 unit route, so arrival never cuts the measurement short.
        _host.Step(60);

        Assert.Equal(1.5f * timeScale, Planar(agent.Transform.Position, from), 1);
    }

    [Fact]
    public void CannotMoveMeansNoMotionWhileSearchingGoesOn()
    {
        var agent = Agent(new Vector3(2f, 0f, 2f));
        agent.CanMove = false;
        agent.Destination = new Vector3(6f, 0f, 2f);
        _host.StepSeconds(1f);
        Assert.True(agent.HasPath);
        Assert.Equal(new Vector3(2f, 0f, 2f), agent.Transform.Position);
    }

    /// <summary>
    /// Both routes run along z = 16, beyond the wall's end, so the agents share one straight line
    /// and have to give way.
    /// </summary>
    [Fact]
    public void AgentsMeetingHeadOnPassWithoutOverlapping()
    {
        var a = Agent(new Vector3(3f, 0f, 16f));
        var b = Agent(new Vector3(17f, 0f, 16f));
        a.Radius = b.Radius = 0.4f;
        a.Destination = new Vector3(17f, 0f, 16f);
        b.Destination = new Vector3(3f, 0f, 16f);
        var closest = float.MaxValue;

        var arrived = _host.StepUntil(() =>
        {
            // The condition runs as the host steps, so it also records the smallest gap seen
            // during the whole walk.
            closest = MathF.Min(closest, Planar(a.Transform.Position, b.Transform.Position));
            return a.ReachedDestination && b.ReachedDestination;
        }, 60 * 20);

        Assert.True(arrived);
        Assert.True(closest > 0.5f, $"closest approach {closest}");
    }

    [Fact]
    public void SeveralAgentsHeadingForOneSpotAllArrive()
    {
        // Pickers all deliver to the same drop point: giving way must not hold any of them off it for ever.
        var spot = new Vector3(5f, 0f, 16f);
        var agents = new List<PathAgent>();
        for (var i = 0; i < 5; i++)
        {
            // Starts alternate between z = 12 and z = 18, so the agents close in on the spot from
            // both sides.
            var a = Agent(new Vector3(2f + i * 1.5f, 0f, 12f + (i % 2) * 6f));
            a.Radius = 0.3f;
            a.Destination = spot;
            agents.Add(a);
        }

        Assert.True(_host.StepUntil(() => agents.TrueForAll(a => a.ReachedDestination), 60 * 20),
            string.Join("; ", agents.ConvertAll(a => $"{Planar(a.Transform.Position, spot):0.00} from the spot")));
    }

    [Fact]
    public void DisablingDropsThePathAndTeleportStartsAfresh()
    {
        var agent = Agent(new Vector3(2f, 0f, 2f));
        agent.Destination = new Vector3(2f, 0f, 10f);
        _host.Step(2);
        Assert.True(agent.HasPath);

        agent.Enabled = false;
        // No step lies between, so disabling itself must clear the path and the pending request.
        Assert.False(agent.HasPath);
        Assert.False(agent.PathPending);
        agent.Enabled = true;
        agent.Teleport(new Vector3(5f, 0f, 10f));
        Assert.Equal(new Vector3(5f, 0f, 10f), agent.Transform.Position);
        Assert.True(agent.PathPending);
        _host.Step();
        // The new path begins exactly at the teleport target, so nothing of the earlier position
        // survives.
        Assert.Equal(new Vector3(5f, 0f, 10f), agent.PathCorners[0]);
    }
}
