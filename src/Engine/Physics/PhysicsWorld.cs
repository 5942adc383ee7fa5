using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Physics;

/// <summary>
/// The colliders of a world and the queries on them (<c>world.Service&lt;PhysicsWorld&gt;()</c>). Colliders
/// join when enabled and leave when disabled or destroyed. Queries allocate nothing.
/// 3-D casts report the nearest hit and skip colliders that contain the ray's origin. 2-D casts report
/// colliders containing the start point at distance 0; among hits at the same distance the collider with the
/// smallest world Z (nearest a camera looking along +Z) wins, then the one enabled most recently.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly List<BoxCollider> _boxes = new();
    private readonly List<RectCollider2D> _rects = new();
    private readonly List<ShapeCollider> _shapes = new();
    private long _stamp;

    /// <summary>The physics world of <see cref="World.Current"/>.</summary>
    public static PhysicsWorld Current => World.Current.Service<PhysicsWorld>();

    /// <summary>Whether queries report trigger colliders when they do not say (on by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int BoxColliderCount => _boxes.Count;
    public int RectColliderCount => _rects.Count;
    public int ShapeColliderCount => _shapes.Count;

    internal void Register(Collider collider)
    {
        if (collider is BoxCollider box) Add(_boxes, box);
        else if (collider is RectCollider2D rect) Add(_rects, rect);
        else if (collider is ShapeCollider shape) Add(_shapes, shape);
    }

    internal void Unregister(Collider collider)
    {
        if (collider is BoxCollider box) Remove(_boxes, box);
        else if (collider is RectCollider2D rect) Remove(_rects, rect);
        else if (collider is ShapeCollider shape) Remove(_shapes, shape);
    }

    private void Add<T>(List<T> list, T collider) where T : Collider
    {
        if (collider.Registry != null) return;
        collider.Registry = this;
        collider.RegistryIndex = list.Count;
        collider.RegistrationStamp = ++_stamp;
        list.Add(collider);
    }

    // Swap-remove: the last collider takes the leaving one's place.
    private void Remove<T>(List<T> list, T collider) where T : Collider
    {
        if (collider.Registry != this) return;
        var last = list[^1];
        list[collider.RegistryIndex] = last;
        last.RegistryIndex = collider.RegistryIndex;
        list.RemoveAt(list.Count - 1);
        collider.Registry = null;
        collider.RegistryIndex = -1;
    }

    private bool Accepts(GameObject obj, bool isTrigger, int layerMask, QueryTriggers triggers)
    {
        if ((layerMask & (1 << obj.Layer)) == 0) return false;
        if (!isTrigger) return true;
        return triggers == QueryTriggers.Collide || (triggers == QueryTriggers.UseGlobal && QueriesHitTriggers);
    }

    /// <summary>
    /// The nearest collider on a layer of the mask that the ray enters within <paramref name="maxDistance"/>: a
    /// box, or a shape collider where the ray meets its shape.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = ~(1 << LayerMask.IgnoreRaycastLayer), QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        hit = default;
        if (!Normalise(ray.Direction, out var direction)) return false;
        var found = false;
        var nearest = maxDistance;
        for (var i = 0; i < _boxes.Count; i++)
        {
            var box = _boxes[i];
            if (!Accepts(box.GameObject, box.IsTrigger, layerMask, triggers)) continue;
            if (box.Raycast(ray.Origin, direction, nearest, out var candidate))
            {
                hit = candidate;
                nearest = candidate.Distance;
                found = true;
            }
        }
        for (var i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            if (!Accepts(shape.GameObject, shape.IsTrigger, layerMask, triggers)) continue;
            if (shape.Raycast(ray.Origin, direction, nearest, out var candidate))
            {
                hit = candidate;
                nearest = candidate.Distance;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every collider the ray enters within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~(1 << LayerMask.IgnoreRaycastLayer), QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        if (!Normalise(ray.Direction, out var direction)) return 0;
        for (var i = 0; i < _boxes.Count; i++)
        {
            var box = _boxes[i];
            if (!Accepts(box.GameObject, box.IsTrigger, layerMask, triggers)) continue;
            if (box.Raycast(ray.Origin, direction, maxDistance, out var hit)) InsertByDistance(results, hit);
        }
        for (var i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            if (!Accepts(shape.GameObject, shape.IsTrigger, layerMask, triggers)) continue;
            if (shape.Raycast(ray.Origin, direction, maxDistance, out var hit)) InsertByDistance(results, hit);
        }
        return results.Count;
    }

    // Insertion keeps the list sorted without a comparer; hit counts are small.
    private static void InsertByDistance(List<RaycastHit> results, in RaycastHit hit)
    {
        var at = results.Count;
        while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
        results.Insert(at, hit);
    }

    private static bool Normalise(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        unit = length > 0f && float.IsFinite(length) ? v / length : Vector3.Zero;
        return length > 0f && float.IsFinite(length);
    }
}
