/*
 * Checks 2D queries against flat rectangles, both as point tests and as casts along a direction. A
 * zero direction turns Raycast2D into a point test, which is how most cases here use it. The hit
 * converts to bool, so it can be asserted directly as hit or miss.
 */
using System.Numerics;
using Winery.Engine.Physics;

namespace Winery.Engine.Tests.Physics;

public sealed class Raycast2DTests
{
    private readonly PhysicsScene _scene = new();

    [Fact]
    public void PointTestPrefersTheNearestDepthThenTheLatestEnabled()
    {
        var back = _scene.Rect("back", new Vector3(0, 0, 0), new Vector2(4, 4));
        var front = _scene.Rect("front", new Vector3(1, 0, -1), new Vector2(2, 2));
        var later = _scene.Rect("later", new Vector3(-1, 0, 0), new Vector2(2, 2));

        // Lower z is nearer: front at -1 wins over back at 0. Where back and later share a depth,
        // the one enabled last wins.
        Assert.Same(front, _scene.Physics.Raycast2D(new Vector2(1, 0), Vector2.Zero).Collider);
        Assert.Same(later, _scene.Physics.Raycast2D(new Vector2(-1, 0), Vector2.Zero).Collider);
        // At y = 1.9 only back, reaching 2 up, covers the point; the others end at 1.
        Assert.Same(back, _scene.Physics.OverlapPoint2D(new Vector2(0, 1.9f)));
        Assert.False(_scene.Physics.Raycast2D(new Vector2(0, 2.1f), Vector2.Zero));

        // Switching it off and on makes back the latest enabled, which reverses the earlier tie
        // with later.
        back.Enabled = false;
        back.Enabled = true;
        Assert.Same(back, _scene.Physics.OverlapPoint2D(new Vector2(-1, 0)));

        var hit = _scene.Physics.Raycast2D(new Vector2(1, 0), Vector2.Zero);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(1, 0), hit.Point);
        Assert.Same(front.Transform, hit.Transform);
    }

    /// <summary>
    /// Turned 45°, the square reaches √2 ≈ 1.414 along the axes but only 1 along the diagonals, so
    /// (1.2, 0) moves inside while (0.8, 0.8), about 1.13 out, drops outside.
    /// </summary>
    [Theory]
    [InlineData(0f, 1.2f, 0f, false)]
    [InlineData(45f, 1.2f, 0f, true)]
    [InlineData(45f, 0.8f, 0.8f, false)]
    [InlineData(0f, 0.8f, 0.8f, true)]
    public void PointTestFollowsTheTurnedRectangle(float roll, float x, float y, bool inside)
    {
        _scene.Rect("r", new Vector3(0, 0, 5), new Vector2(2, 2), roll);
        Assert.Equal(inside, (bool)_scene.Physics.Raycast2D(new Vector2(x, y), Vector2.Zero));
    }

    [Fact]
    public void LayerMaskAppliesToPointTests()
    {
        _scene.Rect("ui", Vector3.Zero, new Vector2(2, 2), layer: 5);
        Assert.True(_scene.Physics.Raycast2D(Vector2.Zero, Vector2.Zero, 0f, LayerMask.GetMask(5)));
        Assert.False(_scene.Physics.Raycast2D(Vector2.Zero, Vector2.Zero, 0f, LayerMask.GetMask(0, 4)));
    }

    [Fact]
    public void DirectedCastHitsTheNearestEdgeOrStartsInside()
    {
        _scene.Rect("far", new Vector3(10, 0, 0), new Vector2(2, 2));
        _scene.Rect("near", new Vector3(5, 0, 0), new Vector2(2, 2));

        // The direction has length 3, yet the distance is in world units: the near edge is at x =
        // 4, and the fraction is 4 / 20 = 0.2.
        var hit = _scene.Physics.Raycast2D(Vector2.Zero, new Vector2(3, 0), 20f);
        Assert.Equal("near", hit.Collider!.Name);
        Assert.Equal(4f, hit.Distance, 5);
        Assert.Equal(0.2f, hit.Fraction, 5);
        Assert.Equal(new Vector2(4, 0), hit.Point);
        Assert.Equal(-Vector2.UnitX, hit.Normal);

        Assert.False(_scene.Physics.Raycast2D(Vector2.Zero, Vector2.UnitX, 3.9f));
        Assert.False(_scene.Physics.Raycast2D(new Vector2(0, 1.5f), Vector2.UnitX, 20f));

        // Starting inside counts as a hit at distance 0, with the normal pointing back against the
        // direction since no edge was crossed.
        var inside = _scene.Physics.Raycast2D(new Vector2(5.5f, 0), Vector2.UnitX, 20f);
        Assert.Equal("near", inside.Collider!.Name);
        Assert.Equal(0f, inside.Distance);
        Assert.Equal(-Vector2.UnitX, inside.Normal);
    }
}
