using System.Numerics;

namespace Winery.Engine.Physics;

/// <summary>
/// A collider whose shape its subclass works out at the moment of each ray cast (the drawn meshes of an object,
/// say). It takes part in ray casts only; overlap queries (and so walking) never see it.
/// </summary>
public abstract class ShapeCollider : Collider
{
    /// <summary>The nearest point within <paramref name="maxDistance"/> where the ray (unit direction) meets the shape.</summary>
    protected abstract bool Cast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal);

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!Cast(origin, direction, maxDistance, out var distance, out var normal)) return false;
        hit = new RaycastHit(origin + direction * distance, normal, distance, this);
        return true;
    }
}
