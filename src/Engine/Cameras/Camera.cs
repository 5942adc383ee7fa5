using System.Numerics;
using Winery.Engine.Display;
using Winery.Engine.Mathematics;
using Winery.Engine.Physics;
using Winery.Engine.Scene;

namespace Winery.Engine.Cameras;

/// <summary>
/// A perspective camera looking along its transform's +Z with +Y up (a left-handed, Y-up world).
/// Screen points are pixels with the origin bottom-left and y up. The main camera is the enabled camera
/// with <see cref="IsMain"/> set (the first enabled one when several are) in its world's <see cref="CameraRegistry"/>.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;
    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 1000f;
    public Color ClearColor { get; set; } = new(0.55f, 0.75f, 0.9f);

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    public bool IsMain { get; set; } = true;

    /// <summary>The main camera of the current world.</summary>
    public static Camera? Main => World.HasCurrent ? World.Current.Service<CameraRegistry>().Main : null;

    protected internal override void OnEnable() => GameObject.World.Service<CameraRegistry>().Add(this);
    protected internal override void OnDisable() => GameObject.World.Service<CameraRegistry>().Remove(this);

    private Screen Screen => GameObject.World.Screen;

    public float Aspect => Screen.Height == 0 ? 1f : Screen.Width / (float)Screen.Height;

    /// <summary>World to camera space: x right, y up, z forward (distance in front of the camera).</summary>
    public Vector3 WorldToCameraSpace(Vector3 world)
    {
        var inv = Quaternion.Inverse(Transform.Rotation);
        return Vector3.Transform(world - Transform.Position, inv);
    }

    /// <summary>Screen pixels (origin bottom-left) and, in z, the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = WorldToCameraSpace(world);
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var z = MathF.Abs(p.Z) < 1e-6f ? 1e-6f : p.Z;
        var nx = p.X / (z * tan * Aspect);
        var ny = p.Y / (z * tan);
        return new Vector3((nx * 0.5f + 0.5f) * Screen.Width, (ny * 0.5f + 0.5f) * Screen.Height, p.Z);
    }

    /// <summary>A ray from the camera through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 screen)
    {
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var nx = (screen.X / Math.Max(1, Screen.Width)) * 2f - 1f;
        var ny = (screen.Y / Math.Max(1, Screen.Height)) * 2f - 1f;
        var local = Vector3.Normalize(new Vector3(nx * tan * Aspect, ny * tan, 1f));
        var dir = Vector3.Transform(local, Transform.Rotation);
        return new Ray(Transform.Position, dir);
    }

    /// <summary>The world point at a screen point, <paramref name="distance"/> in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 screen, float distance)
    {
        var ray = ScreenPointToRay(screen);
        var forward = Transform.Forward;
        var cos = Vector3.Dot(ray.Direction, forward);
        return ray.Origin + ray.Direction * (distance / MathF.Max(cos, 1e-6f));
    }
}
