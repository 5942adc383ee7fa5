using Winery.Engine.Scene;

namespace Winery.Engine.Cameras;

/// <summary>
/// The world's enabled virtual cameras and camera brains. After the late ticks of every frame it updates
/// every camera's state once, then lets each brain pick its live camera and drive its real camera.
/// </summary>
public sealed class VirtualCameraRegistry : IWorldAttached, IFrameStage
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private long _stamp;

    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    void IWorldAttached.Attach(World world) => world.AddStage(FramePhase.PostLate, this);

    internal long NextStamp() => ++_stamp;

    internal void Add(VirtualCamera camera)
    {
        camera.ActivationStamp = NextStamp();
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void Remove(VirtualCamera camera) => _cameras.Remove(camera);

    internal void Add(CameraBrain brain)
    {
        if (!_brains.Contains(brain)) _brains.Add(brain);
    }

    internal void Remove(CameraBrain brain) => _brains.Remove(brain);

    void IFrameStage.Advance(World world)
    {
        var frame = world.Clock.FrameCount;
        for (var b = 0; b < _brains.Count; b++)
        {
            var brain = _brains[b];
            var dt = brain.DeltaTime;
            for (var i = 0; i < _cameras.Count; i++) _cameras[i].UpdateState(dt, frame);
            brain.Advance(_cameras);
        }
    }
}
