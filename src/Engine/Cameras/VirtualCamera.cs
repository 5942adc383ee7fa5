using System.Numerics;
using Winery.Engine.Scene;

namespace Winery.Engine.Cameras;

/// <summary>
/// A candidate view for the <see cref="CameraBrain"/>: while enabled and active it competes by
/// <see cref="Priority"/> (ties go to the one enabled most recently). With a <see cref="Follow"/> target it
/// stands at the target plus <see cref="FollowOffset"/> (in the frame <see cref="Binding"/> names), closing
/// the gap per axis so that <see cref="Damping"/> seconds cover 99 % of it; without one it stands where its
/// own transform is. With a <see cref="LookAt"/> target it faces it (world up); otherwise it keeps its
/// transform's rotation. Its transform is moved to the computed position, so the rig can be read like any
/// object. The lens (<see cref="FieldOfView"/>, clip planes) is copied to the real camera while it is live.
/// </summary>
public sealed class VirtualCamera : Component
{
    private static readonly float Ln100 = MathF.Log(100f);
    private bool _stateValid;
    private long _updatedFrame = -1;

    /// <summary>Higher wins. Shown cameras of the game use 11, hidden ones 9.</summary>
    public int Priority { get; set; } = 10;

    public Transform? Follow { get; set; }
    public Transform? LookAt { get; set; }

    /// <summary>Offset from the follow target.</summary>
    public Vector3 FollowOffset { get; set; } = new(0f, 0f, -10f);

    public FollowBinding Binding { get; set; } = FollowBinding.LockToTargetWithWorldUp;

    /// <summary>Per-axis seconds to cover 99 % of the gap to the follow position; 0 is instant.</summary>
    public Vector3 Damping { get; set; } = Vector3.One;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 5000f;

    /// <summary>The state computed in the last camera update.</summary>
    public CameraState State { get; private set; }

    internal long ActivationStamp;

    private VirtualCameraRegistry Registry => GameObject.World.Service<VirtualCameraRegistry>();

    protected internal override void OnEnable()
    {
        _stateValid = false;
        Registry.Add(this);
    }

    protected internal override void OnDisable() => Registry.Remove(this);

    /// <summary>Puts this camera first among the cameras of the same priority.</summary>
    public void Prioritize() => ActivationStamp = Registry.NextStamp();

    /// <summary>Forgets the damping history: the next update jumps straight to the follow position.</summary>
    public void SnapToTarget() => _stateValid = false;

    /// <summary>Computes <see cref="State"/> for a step of <paramref name="deltaTime"/> seconds (once per frame).</summary>
    internal void UpdateState(float deltaTime, long frame)
    {
        if (_updatedFrame == frame) return;
        _updatedFrame = frame;
        var position = Transform.Position;
        if (Follow != null)
        {
            var frameRotation = Binding == FollowBinding.WorldSpace ? Quaternion.Identity : Heading(Follow.Rotation);
            var desired = Follow.Position + Vector3.Transform(FollowOffset, frameRotation);
            if (_stateValid) position = Damp(State.Position, desired, frameRotation, deltaTime);
            else position = desired;
            Transform.Position = position;
        }

        var rotation = Transform.Rotation;
        if (LookAt != null)
        {
            var dir = LookAt.Position - position;
            if (dir.LengthSquared() > 1e-12f)
            {
                rotation = EulerMath.LookRotation(dir, Vector3.UnitY);
                Transform.Rotation = rotation;
            }
        }
        State = new CameraState(position, rotation, FieldOfView, NearClip, FarClip);
        _stateValid = true;
    }

    private Vector3 Damp(Vector3 from, Vector3 to, Quaternion frame, float dt)
    {
        var local = Vector3.Transform(to - from, Quaternion.Conjugate(frame));
        local = new Vector3(local.X * Fraction(Damping.X, dt), local.Y * Fraction(Damping.Y, dt), local.Z * Fraction(Damping.Z, dt));
        return from + Vector3.Transform(local, frame);
    }

    /// <summary>Share of the gap closed in a step: 1 − e^(−ln 100 · dt / damping), all of it without damping.</summary>
    public static float Fraction(float damping, float deltaTime) =>
        damping <= 0f ? 1f : 1f - MathF.Exp(-Ln100 * deltaTime / damping);

    private static Quaternion Heading(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var yaw = MathF.Atan2(forward.X, forward.Z);
        return Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
    }
}
