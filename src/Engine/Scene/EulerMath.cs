using System.Numerics;

namespace Winery.Engine.Scene;

/// <summary>
/// Euler angles in degrees applied Z, then X, then Y (roll, pitch, yaw), the usual convention of a
/// left-handed Y-up scene where +Z is forward.
/// </summary>
public static class EulerMath
{
    private const float Deg = MathF.PI / 180f;

    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion FromEuler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg);
        // Applied to a vector: Z first, then X, then Y.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Euler angles in [0, 360) for each axis.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        double qx = q.X, qy = q.Y, qz = q.Z, qw = q.W;
        // Entries of R = Ry * Rx * Rz; row 1 is (cos x sin z, cos x cos z, -sin x), so cos x comes from its first
        // two entries, which keeps the pitch exact up to the pole. Double precision keeps yaw and roll apart
        // near the pole, where they are taken from small entries.
        var sinX = 2.0 * (qw * qx - qy * qz);
        var m10 = 2.0 * (qx * qy + qw * qz);
        var m11 = 1.0 - 2.0 * (qx * qx + qz * qz);
        var cosX = Math.Sqrt(m10 * m10 + m11 * m11);
        var x = Math.Atan2(sinX, cosX);
        double y, z;
        if (cosX > 5e-6)
        {
            y = Math.Atan2(2.0 * (qx * qz + qw * qy), 1.0 - 2.0 * (qx * qx + qy * qy));
            z = Math.Atan2(m10, m11);
        }
        else
        {
            // Looking straight up or down: roll and yaw turn about the same axis; put it all in yaw.
            y = Math.Atan2(-2.0 * (qx * qz - qw * qy), 1.0 - 2.0 * (qy * qy + qz * qz));
            z = 0.0;
        }
        return new Vector3(Wrap(x), Wrap(y), Wrap(z));
    }

    /// <summary>A rotation whose +Z axis points along <paramref name="forward"/> and whose +Y leans to <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-10f) r = Vector3.Cross(Vector3.UnitX, f);
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0,
            u.X, u.Y, u.Z, 0,
            f.X, f.Y, f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    private static float Wrap(double radians)
    {
        var a = (float)(radians * (180.0 / Math.PI)) % 360f;
        if (a < 0) a += 360f;
        if (a >= 359.9999f) a = 0f;
        return a;
    }
}
