/*
 * Moves a sphere's centre into camera space, where +Z is forward, and tests it against the near
 * and far planes, then the mirrored side planes. Depth is set even for a rejected sphere.
 */
using System.Numerics;
using Winery.Engine.Cameras;

namespace Winery.Engine.Rendering;

/// <summary>A camera's view frustum for sphere tests, computed once per frame.</summary>
internal readonly struct ViewVolume
{
    private readonly Vector3 _position;
    private readonly Quaternion _inverse;
    private readonly float _tanX, _tanY, _padX, _padY, _near, _far;

    public ViewVolume(Camera camera)
    {
        _position = camera.Transform.Position;
        _inverse = Quaternion.Inverse(camera.Transform.Rotation);
        _tanY = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        _tanX = _tanY * camera.Aspect;
        // Turns a radius into sideways slack along the slanted plane: with a half-angle tangent of
        // 1 it is 1.414, so at depth 10 a sphere of radius 1 passes up to x = 11.41.
        _padX = MathF.Sqrt(1 + _tanX * _tanX);
        _padY = MathF.Sqrt(1 + _tanY * _tanY);
        _near = camera.NearClip;
        _far = camera.FarClip;
    }

    public bool Sees(Vector3 center, float radius, out float depth)
    {
        var p = Vector3.Transform(center - _position, _inverse);
        depth = p.Z;
        if (p.Z + radius < _near || p.Z - radius > _far) return false;
        if (MathF.Abs(p.X) - radius * _padX > p.Z * _tanX) return false;
        return MathF.Abs(p.Y) - radius * _padY <= p.Z * _tanY;
    }
}
