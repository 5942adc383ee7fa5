/*
 * Checks box overlap queries against box colliders, with either the obstacle or the query turned
 * about Y. Results come back twice, as a returned count and in a list supplied by the caller, and
 * the two must agree. Touching faces count as an overlap.
 */
using System.Numerics;
using Winery.Engine.Physics;

namespace Winery.Engine.Tests.Physics;

public sealed class OverlapBoxTests
{
    private readonly PhysicsScene _scene = new();
    private readonly List<BoxCollider> _found = new();

    /// <summary>
    /// The unturned obstacle reaches 0.5, so a cell of half size 0.5 still touches at x = 1.0. For
    /// the turned one, a cell at (0.6, 0.6) has its nearest corner at (0.5, 0.5), sum 1.0, and
    /// misses; at (0.4, 0.4) the corner sum is 0.6 and it overlaps.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, 0f, 0.5f, true)]
    [InlineData(0f, 1.0f, 0f, 0.5f, true)]
    [InlineData(0f, 1.6f, 0f, 0.5f, false)]
    // Turned 45°, the unit obstacle reaches 0.707 along x, and only |x| + |z| ≤ 0.707 is inside it.
    [InlineData(45f, 0.9f, 0f, 0.25f, true)]
    [InlineData(45f, 1.2f, 0f, 0.25f, false)]
    [InlineData(45f, 0.6f, 0.6f, 0.1f, false)]
    [InlineData(45f, 0.4f, 0.4f, 0.1f, true)]
    public void GridCellAgainstAnObstacle(float yaw, float x, float z, float halfCell, bool overlaps)
    {
        _scene.Box("obstacle", Vector3.Zero, yawDegrees: yaw);
        var count = _scene.Physics.OverlapBox(new Vector3(x, 0, z), new Vector3(halfCell), _found);
        Assert.Equal(overlaps ? 1 : 0, count);
        Assert.Equal(count, _found.Count);
    }

    [Fact]
    public void TurnedQueryLayersAndTheResultListIsReused()
    {
        _scene.Box("a", new Vector3(1.3f, 0, 0));
        _scene.Box("b", new Vector3(-1.3f, 0, 0), layer: 9);
        _scene.Box("c", new Vector3(0, 0, 5));

        // A long thin query turned to lie along x reaches both side boxes, not the one ahead.
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        // A stale entry shows that the query empties the list first; if it stayed, reading Name
        // below would throw.
        _found.Add(null!);
        // The side boxes begin at |x| = 0.8, within the turned query's reach of 1. Unturned, it
        // reaches just 0.1 along x and finds nothing.
        Assert.Equal(2, _scene.Physics.OverlapBox(Vector3.Zero, new Vector3(0.1f, 0.1f, 1f), _found, orientation: turned));
        Assert.Equal(["a", "b"], _found.Select(b => b.Name).Order());
        Assert.Equal(0, _scene.Physics.OverlapBox(Vector3.Zero, new Vector3(0.1f, 0.1f, 1f), _found));
        Assert.Equal(1, _scene.Physics.OverlapBox(Vector3.Zero, new Vector3(0.1f, 0.1f, 1f), _found, LayerMask.GetMask(9), turned));
        Assert.Equal("b", _found[0].Name);
    }
}
