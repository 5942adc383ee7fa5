using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Physics;

/// <summary>
/// A rectangle for 2-D casts, in the XY plane of its transform: <see cref="Offset"/> and <see cref="Size"/> are
/// local, so it moves, turns about Z and scales with the transform (the world Z of points is ignored, as in
/// all 2-D queries). It takes part in queries while enabled and active, on the object's layer.
/// </summary>
public sealed class RectCollider2D : Collider
{
    private Vector2 _offset;
    private Vector2 _size = Vector2.One;
    private Matrix3x2 _localToWorld;
    private Matrix3x2 _worldToLocal;
    private float _depth;
    private bool _degenerate;

    public Vector2 Offset
    {
        get => _offset;
        set { _offset = value; Invalidate(); }
    }

    /// <summary>Full size along the local X and Y axes (negative components count as positive).</summary>
    public Vector2 Size
    {
        get => _size;
        set { _size = Vector2.Abs(value); Invalidate(); }
    }

    /// <summary>World Z of the transform: among colliders hit at the same distance the smallest Z (nearest the camera) wins.</summary>
    public float Depth
    {
        get
        {
            Refresh();
            return _depth;
        }
    }

    /// <summary>Inside or on the edge of the rectangle.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        Refresh();
        if (_degenerate) return false;
        var local = Vector2.Transform(point, _worldToLocal) - _offset;
        var half = _size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    internal bool Raycast(Vector2 origin, Vector2 direction, float distance, out float enter, out Vector2 normal)
    {
        enter = 0f;
        normal = -direction;
        if (OverlapPoint(origin)) return true;
        if (_degenerate) return false;

        var half = new Vector3(_size * 0.5f, 0f);
        var centre = new Vector3(_offset, 0f);
        var o = Vector2.Transform(origin, _worldToLocal);
        var d = Vector2.TransformNormal(direction, _worldToLocal);
        if (!Slab.Intersect(centre - half, centre + half, new Vector3(o, 0f), new Vector3(d, 0f), out enter, out _, out var face) ||
            enter < 0f || enter > distance || face.Axis < 0) return false;

        var localNormal = face.Axis == 0 ? new Vector2(face.Sign, 0f) : new Vector2(0f, face.Sign);
        // Normals go through the inverse transpose of the linear part.
        var m = _worldToLocal;
        normal = Vector2.Normalize(new Vector2(m.M11 * localNormal.X + m.M12 * localNormal.Y, m.M21 * localNormal.X + m.M22 * localNormal.Y));
        return true;
    }

    private void Refresh()
    {
        if (!ShapeIsStale()) return;
        var m = Transform.LocalToWorld;
        _localToWorld = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        _degenerate = !Matrix3x2.Invert(_localToWorld, out _worldToLocal);
        _depth = m.M43;
    }
}
