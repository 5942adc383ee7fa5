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
    private long _stamp;

    /// <summary>The physics world of <see cref="World.Current"/>.</summary>
    public static PhysicsWorld Current => World.Current.Service<PhysicsWorld>();

    /// <summary>Whether queries report trigger colliders when they do not say (on by default).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    public int BoxColliderCount => _boxes.Count;
    public int RectColliderCount => _rects.Count;

    internal void Register(BoxCollider box)
    {
        if (box.Registry != null) return;
        box.Registry = this;
        box.RegistryIndex = _boxes.Count;
        box.RegistrationStamp = ++_stamp;
        _boxes.Add(box);
    }

    internal void Unregister(BoxCollider box)
    {
        if (box.Registry != this) return;
        var last = _boxes[^1];
        _boxes[box.RegistryIndex] = last;
        last.RegistryIndex = box.RegistryIndex;
        _boxes.RemoveAt(_boxes.Count - 1);
        box.Registry = null;
        box.RegistryIndex = -1;
    }

    internal void Register(RectCollider2D rect)
    {
        if (rect.Registry != null) return;
        rect.Registry = this;
        rect.RegistryIndex = _rects.Count;
        rect.RegistrationStamp = ++_stamp;
        _rects.Add(rect);
    }

    internal void Unregister(RectCollider2D rect)
    {
        if (rect.Registry != this) return;
        var last = _rects[^1];
        _rects[rect.RegistryIndex] = last;
        last.RegistryIndex = rect.RegistryIndex;
        _rects.RemoveAt(_rects.Count - 1);
        rect.Registry = null;
        rect.RegistryIndex = -1;
    }

    private bool Accepts(GameObject obj, bool isTrigger, int layerMask, QueryTriggers triggers)
    {
        if ((layerMask & (1 << obj.Layer)) == 0) return false;
        if (!isTrigger) return true;
        return triggers == QueryTriggers.Collide || (triggers == QueryTriggers.UseGlobal && QueriesHitTriggers);
    }

    /// <summary>The nearest box on a layer of the mask that the ray enters within <paramref name="maxDistance"/>.</summary>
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
        return found;
    }

    /// <summary>Every box the ray enters within <paramref name="maxDistance"/>, nearest first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Ray ray, List<RaycastHit> results, float maxDistance = float.PositiveInfinity,
        int layerMask = ~(1 << LayerMask.IgnoreRaycastLayer), QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        results.Clear();
        if (!Normalise(ray.Direction, out var direction)) return 0;
        for (var i = 0; i < _boxes.Count; i++)
        {
            var box = _boxes[i];
            if (!Accepts(box.GameObject, box.IsTrigger, layerMask, triggers)) continue;
            if (!box.Raycast(ray.Origin, direction, maxDistance, out var hit)) continue;
            // Insertion keeps the list sorted without a comparer; hit counts are small.
            var at = results.Count;
            while (at > 0 && results[at - 1].Distance > hit.Distance) at--;
            results.Insert(at, hit);
        }
        return results.Count;
    }

    private static bool Normalise(Vector3 v, out Vector3 unit)
    {
        var length = v.Length();
        unit = length > 0f && float.IsFinite(length) ? v / length : Vector3.Zero;
        return length > 0f && float.IsFinite(length);
    }
}
