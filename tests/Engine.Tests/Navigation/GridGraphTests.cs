using System.Numerics;
using Winery.Engine.Navigation;

namespace Winery.Engine.Tests.Navigation;

public sealed class GridGraphTests
{
    // A 10 x 10 unit yard of half-unit cells from (0, 0, 0); a wall along x = 5 from z = 0 to z = 8 leaves a gap at the top.
    private static (GridGraph Graph, BoxObstacleSet Boxes) Yard(bool wall = true)
    {
        var boxes = new BoxObstacleSet();
        if (wall) boxes.Add(new Vector3(5f, 1f, 4f), new Vector3(0.25f, 1f, 4f));
        var graph = new GridGraph(Vector3.Zero, 20, 20, 0.5f, boxes);
        graph.Scan();
        return (graph, boxes);
    }

    private static float Length(List<Vector3> corners)
    {
        var sum = 0f;
        for (var i = 1; i < corners.Count; i++) sum += Vector3.Distance(corners[i - 1], corners[i]);
        return sum;
    }

    private static void AssertWalkable(GridGraph graph, List<Vector3> corners)
    {
        for (var i = 1; i < corners.Count; i++)
            Assert.True(graph.HasLineOfSight(corners[i - 1], corners[i]), $"segment {i} crosses blocked ground");
    }

    [Fact]
    public void PathGoesRoundTheWallInAFewStraightLegs()
    {
        var (graph, _) = Yard();
        var corners = new List<Vector3>();
        var start = new Vector3(2f, 0f, 2f);
        var end = new Vector3(8f, 0f, 2f);

        Assert.True(graph.FindPath(start, end, corners));

        Assert.Equal(start, corners[0]);
        Assert.Equal(end, corners[^1]);
        AssertWalkable(graph, corners);
        // Round the wall's end (about z = 8 plus the clearance): two straight legs meet near it.
        Assert.InRange(corners.Count, 3, 4);
        Assert.Contains(corners, c => c.Z > 8f);
        var shortest = 2f * MathF.Sqrt(3f * 3f + 6.5f * 6.5f);
        Assert.InRange(Length(corners), shortest, shortest * 1.1f);
        Assert.False(graph.HasLineOfSight(start, end));
    }

    [Fact]
    public void UnreachableDestinationEndsAtTheNearestReachablePoint()
    {
        var (graph, boxes) = Yard(wall: false);
        // A closed pen of four walls round (7, 7): its inside is a separate area.
        boxes.Add(new Vector3(7f, 1f, 5.5f), new Vector3(1.75f, 1f, 0.25f));
        boxes.Add(new Vector3(7f, 1f, 8.5f), new Vector3(1.75f, 1f, 0.25f));
        boxes.Add(new Vector3(5.5f, 1f, 7f), new Vector3(0.25f, 1f, 1.75f));
        boxes.Add(new Vector3(8.5f, 1f, 7f), new Vector3(0.25f, 1f, 1.75f));
        graph.Scan();
        var corners = new List<Vector3>();
        Assert.NotEqual(graph.AreaOf(new Vector3(7f, 0f, 7f)), graph.AreaOf(new Vector3(1f, 0f, 1f)));

        Assert.True(graph.FindPath(new Vector3(1f, 0f, 7f), new Vector3(6.5f, 0f, 7f), corners));

        var end = corners[^1];
        Assert.Equal(graph.AreaOf(new Vector3(1f, 0f, 1f)), graph.AreaOf(end));
        // Just outside the west wall (its face at x = 5.25 less the clearance), level with the destination.
        Assert.InRange(end.X, 4.9f, 5.0f);
        Assert.InRange(end.Z, 6.9f, 7.1f);
        AssertWalkable(graph, corners);
    }

    [Fact]
    public void UpdatingTheGraphOverABoxClosesAndReopensAPassage()
    {
        var (graph, boxes) = Yard();
        var gate = boxes.Add(new Vector3(5f, 1f, 9f), new Vector3(0.25f, 1f, 1f));
        graph.Scan();
        var west = new Vector3(2f, 0f, 2f);
        var east = new Vector3(8f, 0f, 2f);
        var corners = new List<Vector3>();
        Assert.NotEqual(graph.AreaOf(west), graph.AreaOf(east)); // the scan saw the gate shut

        boxes.Set(gate, Vector3.Zero, Vector3.Zero);
        graph.UpdateGraphs(new Vector3(5f, 1f, 9f), new Vector3(0.5f, 2f, 2f));
        Assert.Equal(graph.AreaOf(west), graph.AreaOf(east));
        Assert.True(graph.FindPath(west, east, corners));
        Assert.Equal(east, corners[^1]);

        boxes.Set(gate, new Vector3(5f, 1f, 9f), new Vector3(0.25f, 1f, 1f));
        graph.UpdateGraphs(new Vector3(5f, 1f, 9f), new Vector3(0.5f, 2f, 2f));
        Assert.NotEqual(graph.AreaOf(west), graph.AreaOf(east));
        Assert.True(graph.FindPath(west, east, corners));
        Assert.True(corners[^1].X < 5f, "with the gate shut the walk ends on the west side");
    }

    [Theory]
    [InlineData(4.26f, 0f, true)]      // the cell west of the wall's cells
    [InlineData(4.26f, 0.25f, true)]   // its grown box only touches the wall's face
    [InlineData(4.26f, 0.3f, false)]   // the wall lies within the clearance
    [InlineData(4.76f, 0f, false)]     // on the wall
    public void ClearanceKeepsNodesOffWalls(float x, float clearance, bool walkable)
    {
        var boxes = new BoxObstacleSet();
        boxes.Add(new Vector3(5f, 1f, 4f), new Vector3(0.25f, 1f, 4f));
        var graph = new GridGraph(Vector3.Zero, 20, 20, 0.5f, boxes) { Clearance = clearance };
        graph.Scan();
        Assert.Equal(walkable, graph.IsWalkable(new Vector3(x, 0f, 3.1f)));
    }

    [Fact]
    public void NoDiagonalStepSqueezesBetweenTwoBlockedCorners()
    {
        var graph = new GridGraph(Vector3.Zero, 4, 4, 1f);
        graph.SetWalkable(1, 0, false);
        graph.SetWalkable(0, 1, false);
        var corners = new List<Vector3>();

        Assert.NotEqual(graph.AreaOf(0, 0), graph.AreaOf(1, 1));
        Assert.False(graph.HasLineOfSight(new Vector3(0.5f, 0f, 0.5f), new Vector3(1.5f, 0f, 1.5f)));
        Assert.True(graph.FindPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(3.5f, 0f, 3.5f), corners));
        // The walk cannot leave the corner cell: it ends at that cell's point nearest the destination.
        Assert.Equal(graph.AreaOf(0, 0), graph.AreaOf(corners[^1]));
        Assert.Equal(2, corners.Count);
    }
}
