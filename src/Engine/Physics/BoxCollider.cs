using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Physics;

/// <summary>
/// A box for ray casts and overlap queries: <see cref="Center"/> and <see cref="Size"/> are in the local space
/// of the transform, so the box turns and scales with it. It takes part in queries while the component is
/// enabled and its object active, on the object's layer.
/// </summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Matrix4x4 _worldToLocal;
    private Bounds _bounds;
    private bool _degenerate;

    public Vector3 Center
    {
        get => _center;
        set { _center = value; Invalidate(); }
    }

    /// <summary>Full size along the local axes (negative components count as positive).</summary>
    public Vector3 Size
    {
        get => _size;
        set { _size = Vector3.Abs(value); Invalidate(); }
    }

    /// <summary>The world-axis-aligned box around the turned box.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return _bounds;
        }
    }

    internal Vector3 LocalMin => _center - _size * 0.5f;
    internal Vector3 LocalMax => _center + _size * 0.5f;

    internal bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        Refresh();
        if (_degenerate) return false;
        if (!Slab.Intersect(_bounds.Min, _bounds.Max, origin, direction, out var enter, out var exit, out _) ||
            exit < 0f || enter > maxDistance) return false;

        // The box is axis-aligned in local space; an affine map keeps the ray parameter, so t is a world distance.
        var localOrigin = Vector3.Transform(origin, _worldToLocal);
        var localDirection = Vector3.TransformNormal(direction, _worldToLocal);
        if (!Slab.Intersect(LocalMin, LocalMax, localOrigin, localDirection, out enter, out exit, out var face) ||
            face.Axis < 0 || enter < 0f || enter > maxDistance) return false;

        var localNormal = Vector3.Zero;
        localNormal[face.Axis] = face.Sign;
        var normal = Vector3.Normalize(Vector3.TransformNormal(localNormal, Matrix4x4.Transpose(_worldToLocal)));
        hit = new RaycastHit(origin + direction * enter, normal, enter, this);
        return true;
    }

    /// <summary>The turned box in world space: centre, unit axes and half sizes along them.</summary>
    internal void GetOrientedBox(out Vector3 center, out Vector3 axisX, out Vector3 axisY, out Vector3 axisZ, out Vector3 half)
    {
        Refresh();
        center = Vector3.Transform(_center, _localToWorld);
        var rx = new Vector3(_localToWorld.M11, _localToWorld.M12, _localToWorld.M13);
        var ry = new Vector3(_localToWorld.M21, _localToWorld.M22, _localToWorld.M23);
        var rz = new Vector3(_localToWorld.M31, _localToWorld.M32, _localToWorld.M33);
        var lx = rx.Length();
        var ly = ry.Length();
        var lz = rz.Length();
        axisX = lx > 0f ? rx / lx : Vector3.UnitX;
        axisY = ly > 0f ? ry / ly : Vector3.UnitY;
        axisZ = lz > 0f ? rz / lz : Vector3.UnitZ;
        half = _size * 0.5f * new Vector3(lx, ly, lz);
    }

    private void Refresh()
    {
        if (!ShapeIsStale()) return;
        _localToWorld = Transform.LocalToWorld;
        _degenerate = !Matrix4x4.Invert(_localToWorld, out _worldToLocal);

        var m = _localToWorld;
        var half = _size * 0.5f;
        var extents = new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
        _bounds = new Bounds { Center = Vector3.Transform(_center, m), Extents = extents };
    }
}
