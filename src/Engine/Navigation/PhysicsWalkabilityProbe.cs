using System.Numerics;
using Winery.Engine.Physics;

namespace Winery.Engine.Navigation;

/// <summary>
/// Obstacles are the box colliders of the physics world on the layers of <see cref="LayerMask"/>; triggers
/// never block walking.
/// </summary>
public sealed class PhysicsWalkabilityProbe : IWalkabilityProbe
{
    private readonly PhysicsWorld _physics;
    private readonly List<BoxCollider> _hits = new();

    public PhysicsWalkabilityProbe(PhysicsWorld physics, int layerMask = ~(1 << Physics.LayerMask.IgnoreRaycastLayer))
    {
        _physics = physics;
        LayerMask = layerMask;
    }

    /// <summary>Layers whose colliders block walking.</summary>
    public int LayerMask { get; set; }

    public bool IsBlocked(Vector3 center, Vector3 halfExtents) =>
        _physics.OverlapBox(center, halfExtents, _hits, LayerMask, null, QueryTriggers.Ignore) > 0;
}
