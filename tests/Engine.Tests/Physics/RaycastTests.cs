/*
 * Checks 3D raycasts against box colliders: which one is reported, where it is struck, and which
 * are skipped. Each test places boxes along +Z through the shared scene helper and casts from the
 * plane z = 0, so for an unturned unit box the expected distance is its centre minus 0.5. Queries
 * see new, moved, enabled and disabled colliders without a step in between; the one step here
 * follows a Destroy.
 */
using System.Numerics;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Physics;

public sealed class RaycastTests
{
    private readonly PhysicsScene _scene = new();

    /// <summary>
    /// Compares by distance, because computed points and normals can carry small float errors.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void ReportsTheNearestHitWhateverTheOrderOfColliders()
    {
        // The farthest box is created first, so returning the first collider found would fail.
        _scene.Box("far", new Vector3(0, 0, 15));
        var near = _scene.Box("near", new Vector3(0, 0, 5));
        _scene.Box("middle", new Vector3(0, 0, 10));

        Assert.True(_scene.Physics.Raycast(PhysicsScene.Forward(), out var hit));
        Assert.Same(near, hit.Collider);
        Assert.Same(near.Transform, hit.Transform);
        Assert.Equal(4.5f, hit.Distance, 5);
        Near(new Vector3(0, 0, 4.5f), hit.Point);
        Near(-Vector3.UnitZ, hit.Normal);

        // The face is at 4.5, just beyond the limit; the sideways ray at x = 0.6 passes the half
        // width of 0.5.
        Assert.False(_scene.Physics.Raycast(PhysicsScene.Forward(), out _, maxDistance: 4.4f));
        Assert.False(_scene.Physics.Raycast(PhysicsScene.Forward(x: 0.6f), out _));

        var all = new List<RaycastHit>();
        // The direction has length 3, and the boxes are still all found, listed from near to far.
        // Their faces lie at 4.5, 9.5 and 14.5, so a limit of 12 leaves two.
        Assert.Equal(3, _scene.Physics.RaycastAll(new Ray(Vector3.Zero, new Vector3(0, 0, 3)), all));
        Assert.Equal(["near", "middle", "far"], all.Select(h => h.Collider.Name));
        Assert.Equal(2, _scene.Physics.RaycastAll(PhysicsScene.Forward(), all, maxDistance: 12f));
    }

    /// <summary>
    /// Layer 8 holds the near box and layer 0 the far one, so a mask without 8 must let the ray
    /// pass through the near box.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, "far")]
    [InlineData(new[] { 8 }, "near")]
    [InlineData(new[] { 0, 8 }, "near")]
    [InlineData(new[] { 5 }, null)]
    public void OnlyLayersInTheMaskAreHit(int[] layers, string? expected)
    {
        _scene.Box("near", new Vector3(0, 0, 5), layer: 8);
        _scene.Box("far", new Vector3(0, 0, 10), layer: 0);
        var found = _scene.Physics.Raycast(PhysicsScene.Forward(), out var hit, layerMask: LayerMask.GetMask(layers));
        Assert.Equal(expected, found ? hit.Collider.Name : null);
    }

    [Fact]
    public void DefaultMaskSkipsTheIgnoreRaycastLayer()
    {
        _scene.Box("ignored", new Vector3(0, 0, 5), layer: LayerMask.IgnoreRaycastLayer);
        _scene.Box("seen", new Vector3(0, 0, 10));
        Assert.True(_scene.Physics.Raycast(PhysicsScene.Forward(), out var hit));
        Assert.Equal("seen", hit.Collider.Name);
        // An explicit mask of everything brings the ignored layer back, and the nearer box wins
        // again.
        Assert.True(_scene.Physics.Raycast(PhysicsScene.Forward(), out hit, layerMask: LayerMask.Everything));
        Assert.Equal("ignored", hit.Collider.Name);
    }

    [Fact]
    public void TurnedBoxIsHitOnItsTurnedFace()
    {
        // A 2 m cube turned 45° is a diamond reaching √2 from its centre; x = 1.2 misses the unturned cube.
        _scene.Box("diamond", new Vector3(0, 0, 10), new Vector3(2, 2, 2), yawDegrees: 45f);
        Assert.True(_scene.Physics.Raycast(PhysicsScene.Forward(x: 1.2f), out var hit));
        // At x = 1.2 the slanted face lies √2 - 1.2 ≈ 0.214 in front of the centre, which gives a
        // distance of about 9.786.
        Assert.Equal(10f - (MathF.Sqrt(2f) - 1.2f), hit.Distance, 4);
        Near(Vector3.Normalize(new Vector3(1, 0, -1)), hit.Normal);
        Assert.False(_scene.Physics.Raycast(PhysicsScene.Forward(x: 1.5f), out _));
    }

    [Fact]
    public void ScaledParentAndLaterMovesAreFollowed()
    {
        var parent = new GameObject(_scene.World, "parent");
        parent.Transform.LocalScale = new Vector3(4, 1, 1);
        var box = _scene.Box("wide", new Vector3(0, 0, 10), parent: parent.Transform);

        // The parent stretches the unit box to a width of 4, so x = 1.5 falls within its half
        // width of 2.
        Assert.True(_scene.Physics.Raycast(PhysicsScene.Forward(x: 1.5f), out var hit));
        Assert.Equal(9.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 10), box.Bounds.Center);
        Assert.Equal(new Vector3(2, 0.5f, 0.5f), box.Bounds.Extents);

        // Moving the parent puts the centre at 15 and the face at 14.5; the collider's own offset
        // of -2 then brings the face to 12.5.
        parent.Transform.LocalPosition = new Vector3(0, 0, 5);
        Assert.True(_scene.Physics.Raycast(PhysicsScene.Forward(x: 1.5f), out hit));
        Assert.Equal(14.5f, hit.Distance, 4);
        box.Center = new Vector3(0, 0, -2);
        Assert.True(_scene.Physics.Raycast(PhysicsScene.Forward(x: 1.5f), out hit));
        Assert.Equal(12.5f, hit.Distance, 4);
    }

    /// <summary>
    /// A collider that contains the ray's origin is skipped, and it does not stop the ray from
    /// reaching the next one. The 2D cast differs: it reports a start inside as a hit at 0.
    /// </summary>
    [Fact]
    public void ColliderAroundTheOriginIsNotHit()
    {
        _scene.Box("around", Vector3.Zero, new Vector3(4, 4, 4));
        Assert.False(_scene.Physics.Raycast(PhysicsScene.Forward(), out _));
        _scene.Box("ahead", new Vector3(0, 0, 10));
        Assert.True(_scene.Physics.Raycast(PhysicsScene.Forward(), out var hit));
        Assert.Equal("ahead", hit.Collider.Name);
    }

    [Fact]
    public void DisabledInactiveDestroyedAndTriggerCollidersFollowTheRules()
    {
        var disabled = _scene.Box("disabled", new Vector3(0, 0, 2));
        var inactive = _scene.Box("inactive", new Vector3(0, 0, 4));
        var destroyed = _scene.Box("destroyed", new Vector3(0, 0, 6));
        var trigger = _scene.Box("trigger", new Vector3(0, 0, 8));
        _scene.Box("solid", new Vector3(0, 0, 10));
        disabled.Enabled = false;
        inactive.GameObject.SetActive(false);
        GameObject.Destroy(destroyed.GameObject);
        // The step comes between Destroy and the queries, so the box is expected to be gone from
        // here on, not at the call itself.
        _scene.Host.Step();
        trigger.IsTrigger = true;

        // With UseGlobal the world's QueriesHitTriggers decides; Ignore and Collide override it
        // for a single query.
        string? Nearest(QueryTriggers triggers = QueryTriggers.UseGlobal) =>
            _scene.Physics.Raycast(PhysicsScene.Forward(), out var hit, triggers: triggers) ? hit.Collider.Name : null;

        Assert.Equal("trigger", Nearest());
        Assert.Equal("solid", Nearest(QueryTriggers.Ignore));
        _scene.Physics.QueriesHitTriggers = false;
        Assert.Equal("solid", Nearest());
        Assert.Equal("trigger", Nearest(QueryTriggers.Collide));

        inactive.GameObject.SetActive(true);
        Assert.Equal("inactive", Nearest());
        disabled.Enabled = true;
        Assert.Equal("disabled", Nearest());
        // Disabled, inactive, trigger and solid are all active again by now; the destroyed box is
        // no longer counted.
        Assert.Equal(4, _scene.Physics.BoxColliderCount);
    }
}
