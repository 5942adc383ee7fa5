using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Physics;

/// <summary>The result of a 2-D cast; <see cref="Collider"/> is null (and the hit converts to false) when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    public RaycastHit2D(Vector2 point, Vector2 normal, float distance, float fraction, RectCollider2D collider)
    {
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Collider = collider;
    }

    public Vector2 Point { get; }

    /// <summary>The surface normal; the reverse of the cast direction when the cast started inside the collider.</summary>
    public Vector2 Normal { get; }

    /// <summary>0 when the cast started inside the collider.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a fraction of the cast's length (0 for an infinite or point cast).</summary>
    public float Fraction { get; }

    public RectCollider2D? Collider { get; }

    public Transform? Transform => Collider?.Transform;

    public bool HasHit => Collider != null;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;
}
