using System.Numerics;

namespace Winery.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Casts from <paramref name="origin"/> along <paramref name="direction"/> for <paramref name="distance"/>
    /// against the rectangles on a layer of the mask. A rectangle containing the origin is hit at distance 0 with
    /// the reverse direction as normal; a zero direction or distance makes this a point test. Ties go to the
    /// smallest world Z, then the most recently enabled collider.
    /// </summary>
    public RaycastHit2D Raycast2D(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity,
        int layerMask = ~(1 << LayerMask.IgnoreRaycastLayer), QueryTriggers triggers = QueryTriggers.UseGlobal)
    {
        var length = direction.Length();
        var isPoint = length == 0f || distance <= 0f || !float.IsFinite(length);
        var unit = isPoint ? Vector2.Zero : direction / length;

        RectCollider2D? best = null;
        float bestDistance = float.PositiveInfinity, bestDepth = 0f;
        var bestNormal = Vector2.Zero;
        for (var i = 0; i < _rects.Count; i++)
        {
            var rect = _rects[i];
            if (!Accepts(rect.GameObject, rect.IsTrigger, layerMask, triggers)) continue;
            float at;
            Vector2 normal;
            if (isPoint)
            {
                if (!rect.OverlapPoint(origin)) continue;
                at = 0f;
                normal = Vector2.Zero;
            }
            else if (!rect.Raycast(origin, unit, distance, out at, out normal))
            {
                continue;
            }

            var depth = rect.Depth;
            var better = best == null || at < bestDistance ||
                         (at == bestDistance && (depth < bestDepth || (depth == bestDepth && rect.RegistrationStamp > best.RegistrationStamp)));
            if (!better) continue;
            best = rect;
            bestDistance = at;
            bestDepth = depth;
            bestNormal = normal;
        }

        if (best == null) return default;
        var fraction = float.IsPositiveInfinity(distance) || isPoint ? 0f : bestDistance / distance;
        return new RaycastHit2D(origin + unit * bestDistance, bestNormal, bestDistance, fraction, best);
    }

    /// <summary>The rectangle under a point, in the order of <see cref="Raycast2D"/>; null when there is none.</summary>
    public RectCollider2D? OverlapPoint2D(Vector2 point, int layerMask = ~(1 << LayerMask.IgnoreRaycastLayer),
        QueryTriggers triggers = QueryTriggers.UseGlobal) =>
        Raycast2D(point, Vector2.Zero, 0f, layerMask, triggers).Collider;
}
