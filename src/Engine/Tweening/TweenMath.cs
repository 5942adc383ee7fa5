using System.Numerics;

namespace Winery.Engine.Tweening;

/// <summary>Rotation helpers for the per-frame work of tweens, written out so no matrix is built.</summary>
internal static class TweenMath
{
    /// <summary>The rotated +Y axis.</summary>
    public static Vector3 Up(Quaternion q) => new(
        2f * (q.X * q.Y - q.W * q.Z),
        1f - 2f * (q.X * q.X + q.Z * q.Z),
        2f * (q.Y * q.Z + q.W * q.X));

    /// <summary>
    /// The rotation of <see cref="Scene.EulerMath.LookRotation"/> (+Z along <paramref name="forward"/>, +Y leaning
    /// to <paramref name="up"/>) as a quaternion of some positive length: only for the transform's rotation
    /// setters, which normalise. That leaves two square roots per frame instead of five.
    /// </summary>
    public static Quaternion LookRotationUnnormalized(Vector3 forward, Vector3 up)
    {
        var r = Vector3.Cross(up, forward);
        var ff = forward.LengthSquared();
        var rr = r.LengthSquared();
        if (rr < 1e-10f * ff)
        {
            r = Vector3.Cross(Vector3.UnitX, forward);
            rr = r.LengthSquared();
        }
        // The two roots do not depend on each other, so they run side by side.
        var f = forward * (1f / MathF.Sqrt(ff));
        r *= 1f / MathF.Sqrt(rr);
        var u = Vector3.Cross(f, r);
        // The quaternion of the rotation whose basis rows are r, u, f, taken from its largest component for
        // precision; each branch is the usual formula scaled by 4 × that component, which spares its root.
        var trace = r.X + u.Y + f.Z;
        if (trace > 0f) return new Quaternion(u.Z - f.Y, f.X - r.Z, r.Y - u.X, 1f + trace);
        if (r.X >= u.Y && r.X >= f.Z) return new Quaternion(1f + r.X - u.Y - f.Z, r.Y + u.X, r.Z + f.X, u.Z - f.Y);
        if (u.Y > f.Z) return new Quaternion(u.X + r.Y, 1f + u.Y - r.X - f.Z, f.Y + u.Z, f.X - r.Z);
        return new Quaternion(f.X + r.Z, f.Y + u.Z, 1f + f.Z - r.X - u.Y, r.Y - u.X);
    }
}
