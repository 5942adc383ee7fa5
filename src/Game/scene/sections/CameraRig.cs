using System.Numerics;
using Winery.Engine.Scene;

namespace Main.Scripts.Scene;

/// <summary>How one camera rig looks at what it frames: from pitch degrees above the ground, turned by yaw, from a distance, with a lens.</summary>
public readonly record struct CameraRig(float Pitch, float Yaw, float Distance, float FieldOfView)
{
    public Quaternion Rotation => EulerMath.FromEuler(Pitch, Yaw, 0f);

    /// <summary>Where the rig stands relative to the point it frames, which then sits in the middle of the view.</summary>
    public Vector3 Offset => -Vector3.Transform(Vector3.UnitZ, Rotation) * Distance;
}
