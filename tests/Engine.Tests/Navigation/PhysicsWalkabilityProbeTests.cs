/*
 * Checks that a grid graph fed by a physics probe treats solid colliders on the chosen layers as
 * blocked. One box of each kind, solid, trigger and masked out, stands in an 8 x 8 unit area that
 * is scanned once. The solid box is then moved, and the graph learns of it through bounds passed
 * to the navigation service.
 */
using System.Numerics;
using Winery.Engine.Hosting;
using Winery.Engine.Navigation;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Navigation;

public sealed class PhysicsWalkabilityProbeTests
{
    [Fact]
    public void SolidCollidersOnTheMaskBlockAndUpdatesFollowThemAround()
    {
        var host = new HeadlessHost();
        var physics = host.World.Service<PhysicsWorld>();
        BoxCollider Box(string name, Vector3 at, int layer, bool trigger = false)
        {
            var go = new GameObject(name) { Layer = layer };
            go.Transform.Position = at;
            var box = go.AddComponent<BoxCollider>();
            box.Size = new Vector3(1f, 2f, 1f);
            box.IsTrigger = trigger;
            return box;
        }
        var wall = Box("wall", new Vector3(2f, 1f, 2f), layer: 0);
        Box("sensor", new Vector3(6f, 1f, 2f), layer: 0, trigger: true);
        Box("decor", new Vector3(2f, 1f, 6f), layer: 5);
        // The mask has every bit set but bit 5, so the decor box on layer 5 is left out.
        var graph = new GridGraph(Vector3.Zero, 16, 16, 0.5f, new PhysicsWalkabilityProbe(physics, ~(1 << 5)));
        var nav = host.World.Service<NavigationWorld>();
        nav.Graph = graph;
        graph.Scan();

        Assert.False(graph.IsWalkable(new Vector3(2f, 0f, 2f)));
        Assert.True(graph.IsWalkable(new Vector3(6f, 0f, 2f)));
        Assert.True(graph.IsWalkable(new Vector3(2f, 0f, 6f)));

        // Taken before the move, because the collider's bounds follow its transform. Both areas
        // need an update: the old one to open its cells again, the new one to close them.
        var before = wall.Bounds;
        wall.Transform.Position = new Vector3(5f, 1f, 5f);
        nav.UpdateGraphs(before);
        nav.UpdateGraphs(wall.Bounds);
        Assert.True(graph.IsWalkable(new Vector3(2f, 0f, 2f)));
        Assert.False(graph.IsWalkable(new Vector3(5f, 0f, 5f)));
    }
}
