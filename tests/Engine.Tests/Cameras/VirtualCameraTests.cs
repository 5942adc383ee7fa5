/*
 * Checks how a VirtualCamera follows and aims at a target, and that its position, direction and
 * lens reach the real camera through the brain. The constructor builds the camera, the brain and a
 * target at the origin, and Rig adds a follower with the offset, damping and binding under test.
 * The first step places the follower without damping, so tests of damping step once before they
 * move the target.
 */
using System.Numerics;
using Winery.Engine.Cameras;
using Winery.Engine.Hosting;
using Winery.Engine.Scene;

namespace Winery.Engine.Tests.Cameras;

public sealed class VirtualCameraTests
{
    private readonly HeadlessHost _host = new();
    private readonly Camera _camera;
    private readonly Transform _target;

    public VirtualCameraTests()
    {
        var go = new GameObject("Main Camera");
        _camera = go.AddComponent<Camera>();
        go.AddComponent<CameraBrain>();
        _target = new GameObject("target").Transform;
    }

    private VirtualCamera Rig(Vector3 offset, Vector3 damping, FollowBinding binding)
    {
        var cam = new GameObject("rig").AddComponent<VirtualCamera>();
        cam.Follow = _target;
        cam.FollowOffset = offset;
        cam.Damping = damping;
        cam.Binding = binding;
        return cam;
    }

    [Fact]
    public void DampingClosesTheGapPerAxisByTheExponentialRule()
    {
        var rig = Rig(new Vector3(0, 5, -10), new Vector3(1, 0, 2), FollowBinding.WorldSpace);
        _host.Step();
        Assert.Equal(new Vector3(0, 5, -10), _camera.Transform.Position); // the first frame snaps

        _target.Position = new Vector3(10, 10, 10);
        _host.Step();
        var dt = _host.FrameDelta;
        var p = rig.Transform.Position;
        // A damping time of d seconds leaves 1 % of the gap after d, as exp(-ln 100) = 0.01. With
        // d = 1 and a frame of 1/60 s, about 7.4 % of the 10 units is covered, so X is near 0.74.
        Assert.Equal(10f * (1f - MathF.Exp(-MathF.Log(100f) * dt / 1f)), p.X, 4);
        // Zero damping on Y closes the gap at once: 10 + 5 = 15.
        Assert.Equal(15f, p.Y, 4);
        Assert.Equal(-10f + 10f * (1f - MathF.Exp(-MathF.Log(100f) * dt / 2f)), p.Z, 4);

        // With the frame above this makes 60 frames, one second, which is the X damping time.
        _host.Step(59);
        // After the damping time, 99 % of the gap is covered.
        Assert.Equal(9.9f, rig.Transform.Position.X, 3);
        Assert.Equal(rig.Transform.Position, _camera.Transform.Position);
    }

    [Fact]
    public void LockedOffsetTurnsWithTheTargetsHeadingOnly()
    {
        // With no damping, the one step below reaches the final place.
        Rig(new Vector3(0, 5, -10), Vector3.Zero, FollowBinding.LockToTargetWithWorldUp);
        _target.Position = new Vector3(1, 0, 1);
        // Heading 90° (facing +x) and pitched down 30°: the pitch does not tilt the offset.
        _target.Rotation = EulerMath.FromEuler(30f, 90f, 0f);
        _host.Step();
        var p = _camera.Transform.Position;
        // Turning the offset by 90° makes "10 behind" point along -x, so (1, 0, 1) + (-10, 5, 0) =
        // (-9, 5, 1).
        Assert.Equal(-9f, p.X, 3);
        Assert.Equal(5f, p.Y, 3);
        Assert.Equal(1f, p.Z, 3);
    }

    [Fact]
    public void LookAtAimsAndLensReachesTheCamera()
    {
        var cam = new GameObject("aim").AddComponent<VirtualCamera>();
        cam.Transform.Position = new Vector3(0, 10, -10);
        cam.LookAt = _target;
        cam.FieldOfView = 25f;
        _host.Step();
        var forward = _camera.Transform.Forward;
        // The target is at the origin, so the view drops as much as it goes forward and Y is about
        // -0.707.
        Assert.Equal(Vector3.Normalize(new Vector3(0, -10, 10)).Y, forward.Y, 4);
        Assert.Equal(25f, _camera.FieldOfView);
        // The test never sets the near clip, so this is a default value.
        Assert.Equal(0.1f, _camera.NearClip);
    }

    [Fact]
    public void TimeScaleZeroHoldsADampedCamera()
    {
        var rig = Rig(Vector3.Zero, Vector3.One, FollowBinding.WorldSpace);
        _host.Step();
        _host.World.Clock.TimeScale = 0f;
        _target.Position = new Vector3(5, 0, 0);
        // Zero scaled time makes the covered share 1 - exp(0) = 0, however many frames run.
        _host.Step(10);
        Assert.Equal(Vector3.Zero, rig.Transform.Position);
    }
}
